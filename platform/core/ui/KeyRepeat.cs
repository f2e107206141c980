namespace Platform.UI;

/// <summary>A held key acts once when pressed, then again and again after a short wait, as text editors do.</summary>
internal struct KeyRepeat
{
    public const float Delay = 0.5f, Interval = 1f / 30f;

    KeyCode key;
    float nextAt;

    /// <summary>Whether <paramref name="k"/> acts this frame.</summary>
    public bool Fires(KeyCode k, float now)
    {
        if (Input.GetKeyDown(k))
        {
            key = k;
            nextAt = now + Delay;
            return true;
        }
        if (key != k || !Input.GetKey(k)) return false;
        if (now < nextAt) return false;
        nextAt = now + Interval;
        return true;
    }
}
