namespace Platform;

/// <summary>
/// Named float and colour properties that clips can key: what a renderer's material offers to animation.
/// The rendering data implements it; a clip's material curves bind to the first component of the animated
/// object that does. The animation pass reads a property once when it binds (its resting value) and then
/// writes it every pass, so setters should be cheap.
/// </summary>
public interface IAnimatablePropertyBlock
{
    bool TryGetFloat(string name, out float value);
    void SetFloat(string name, float value);
    bool TryGetColor(string name, out Color value);
    void SetColor(string name, Color value);
}
