namespace Platform.Automation;

/// <summary>
/// "expect-playing PATH [SECONDS]" and "expect-held PATH [SECONDS]": the media on an object (its video
/// player, else its sound, else its animator) moves its time on, or keeps it, over SECONDS (default 0.5).
/// "expect-sound PATH [SECONDS]" looks at the object's sound alone: a clip's sound track beside its
/// picture. A state flag alone would not show a player stuck on its first frame. "wait-playing PATH [TIMEOUT]"
/// waits until the media has started moving, however long its clip takes to open on a busy machine.
/// </summary>
internal static class MediaExpectation
{
    const float DefaultSpan = 0.5f;
    const float DefaultTimeout = 10f;
    // Below any real step of a clip's clock (a frame is tens of milliseconds; an animator's normalized time
    // moves about a hundredth a frame), above rounding.
    const double Still = 1e-4;

    public static void Register()
    {
        ScriptCommands.Register(new("expect-playing", 1, 2, "expect-playing PATH [SECONDS]", (c, a) => Run(c, a, playing: true), ScriptCommands.Numbers(1)));
        ScriptCommands.Register(new("expect-sound", 1, 2, "expect-sound PATH [SECONDS]", (c, a) => Run(c, a, playing: true, soundOnly: true), ScriptCommands.Numbers(1)));
        ScriptCommands.Register(new("expect-held", 1, 2, "expect-held PATH [SECONDS]", (c, a) => Run(c, a, playing: false), ScriptCommands.Numbers(1)));
        ScriptCommands.Register(new("wait-playing", 1, 2, "wait-playing PATH [TIMEOUT]", WaitPlaying, ScriptCommands.Numbers(1)));
    }

    static IEnumerable<bool> WaitPlaying(ScriptContext c, IReadOnlyList<string> a)
    {
        double timeout = a.Count > 1 ? ScriptCommands.Number(a[1]) : DefaultTimeout, until = c.Now + timeout;
        double? first = null;
        while (true)
        {
            // The object may appear, or get its media, while we wait.
            if (BuiltInCommands.FindAny(a[0]) is { } go && ClockOf(go) is { } media)
            {
                double now = media.clock();
                if (first is null) first = now;
                else if (now > first + Still) yield break;
            }
            if (c.Now >= until) throw c.Fail($"the media of '{a[0]}' did not start playing within {timeout:0.##} s");
            yield return false;
        }
    }

    static IEnumerable<bool> Run(ScriptContext c, IReadOnlyList<string> a, bool playing, bool soundOnly = false)
    {
        var go = BuiltInCommands.FindAny(a[0]) ?? throw c.Fail($"no object at '{a[0]}'");
        var (kind, clock) = (soundOnly ? SoundClockOf(go) : ClockOf(go))
            ?? throw c.Fail(soundOnly ? $"'{a[0]}' has no sound" : $"'{a[0]}' has no video player, sound or animator");
        double span = a.Count > 1 ? ScriptCommands.Number(a[1]) : DefaultSpan;
        double from = clock(), until = c.Now + span;
        while (c.Now < until) yield return false;
        double to = clock();
        bool moved = Math.Abs(to - from) > Still;
        if (playing && !(to > from + Still)) throw c.Fail($"the {kind} of '{a[0]}' did not play: its time went from {from:0.###} to {to:0.###} in {span:0.##} s");
        if (!playing && moved) throw c.Fail($"the {kind} of '{a[0]}' did not hold: its time went from {from:0.###} to {to:0.###} in {span:0.##} s");
    }

    static (string kind, Func<double> clock)? SoundClockOf(GameObject go)
        => go.GetComponent<AudioSource>() is { } sound ? ("sound", () => sound.Time) : null;

    static (string kind, Func<double> clock)? ClockOf(GameObject go)
    {
        if (go.GetComponent<VideoPlayer>() is { } video) return ("video player", () => video.Time);
        if (go.GetComponent<AudioSource>() is { } sound) return ("sound", () => sound.Time);
        if (go.GetComponent<Animator>() is { } animator) return ("animator", () => animator.CurrentNormalizedTime);
        return null;
    }
}
