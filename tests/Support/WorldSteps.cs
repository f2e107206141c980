using Platform;

/// <summary>Steps a test world until something that happens off the main thread (a decoder, a loader) has arrived.</summary>
public static class WorldSteps
{
    /// <summary>
    /// Steps frames of <paramref name="dt"/> until <paramref name="condition"/> holds, failing with
    /// <paramref name="what"/> (and <paramref name="detail"/>, when given) after <paramref name="seconds"/> of real time.
    /// </summary>
    public static void StepUntil(this World world, Func<bool> condition, string what, float dt = 1f / 60f, double seconds = 10, Func<string>? detail = null)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, detail is null ? what : what + "; " + detail());
            world.Step(dt);
        }
    }
}
