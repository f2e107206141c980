/*
 * Puts the script actions into the ScriptCommands table and holds the steps behind them.
 * RegisterAll gives an action its argument counts, usage text, step and, where needed, a check
 * that runs before the script starts. ScriptRunner then pulls a step's iterator once a frame: a
 * yield means "not done yet", the end of the iterator lets the next step start in the same tick,
 * and an exception from c.Fail ends the run. Most steps come down to a shared helper: Once for
 * instant actions, Expect for tests, WaitFor for polling and Input for gestures.
 */
using System.Numerics;

namespace Platform.Automation;

using static ScriptCommands;

/// <summary>The actions every script has: waiting, touching, typing, expecting and capturing.</summary>
internal static class BuiltInCommands
{
    /// <summary>
    /// Seconds on the script's clock when a step gives no timeout; PoseExpectation.Wait and
    /// WindowSize use it too.
    /// </summary>
    internal const float DefaultTimeout = 10f;
    const float GestureSpread = 200f;

    /// <summary>
    /// Called from the static constructor of ScriptCommands, after its dictionary is initialised.
    /// Numbers skips places beyond the arguments given, so an optional timeout or duration can be
    /// listed in a check.
    /// </summary>
    public static void RegisterAll()
    {
        Register(new("wait", 1, 1, "wait SECONDS", Wait, Numbers(0)));
        // The third argument of WaitFor is the index of the optional timeout. The condition and
        // the message are lambdas: the first is asked again each frame, the second is built only
        // on timeout and so names the scene open by then.
        Register(new("wait-scene", 1, 2, "wait-scene NAME [TIMEOUT]",
            (c, a) => WaitFor(c, a, 1, () => Scenes.ActiveScene.Name == a[0], () => $"scene '{a[0]}' did not open (the scene is '{Scenes.ActiveScene.Name}')"), Numbers(1)));
        Register(new("wait-text", 1, 2, "wait-text TEXT [TIMEOUT]",
            (c, a) => WaitFor(c, a, 1, () => c.View.IsTextVisible(a[0]), () => $"no visible text \"{a[0]}\""), Numbers(1)));
        Register(new("wait-active", 1, 2, "wait-active PATH [TIMEOUT]",
            (c, a) => WaitFor(c, a, 1, () => GameObject.Find(a[0]) is not null, () => $"'{a[0]}' did not become active"), Numbers(1)));
        Register(new("wait-log", 1, 2, "wait-log TEXT [TIMEOUT]", WaitLog, Numbers(1)));
        // For what a step takes away: the wait ends as soon as it is gone.
        Register(new("wait-no-text", 1, 2, "wait-no-text TEXT [TIMEOUT]",
            (c, a) => WaitFor(c, a, 1, () => !c.View.IsTextVisible(a[0]), () => $"the text \"{a[0]}\" is still visible"), Numbers(1)));
        // The property pattern does not match null, so a missing object does not count as
        // inactive; the wait runs out and says that nothing is there.
        Register(new("wait-inactive", 1, 2, "wait-inactive PATH [TIMEOUT]",
            (c, a) => WaitFor(c, a, 1, () => FindAny(a[0]) is { ActiveInHierarchy: false }, () => FindAny(a[0]) is null ? $"no object at '{a[0]}'" : $"'{a[0]}' is still active"), Numbers(1)));
        // FindAny also returns inactive objects, so hiding the object does not end this wait.
        Register(new("wait-missing", 1, 2, "wait-missing PATH [TIMEOUT]",
            (c, a) => WaitFor(c, a, 1, () => FindAny(a[0]) is null, () => $"there is still an object at '{a[0]}'"), Numbers(1)));
        Register(new("wait-pose", 4, 5, PoseExpectation.WaitUsage, PoseExpectation.Wait, PoseExpectation.Check));

        Register(new("tap", 1, 1, "tap PATH", (c, a) => Tap(c, TapPointOf(c, a[0]))));
        Register(new("tap-text", 1, 1, "tap-text TEXT", (c, a) => Tap(c, c.View.PointOfLabel(a[0]) ?? throw c.Fail($"nothing to tap with the label \"{a[0]}\""))));
        Register(new("tap-at", 2, 2, "tap-at X Y", (c, a) => Tap(c, new Vector2(Number(a[0]), Number(a[1]))), Numbers(0, 1)));
        Register(new("drag", 4, 5, "drag X1 Y1 X2 Y2 [SECONDS]", Drag, Numbers(0, 1, 2, 3, 4)));
        // Six to sixteen arguments make three to eight points. The parity test comes first: seven
        // arguments pass the count limits but leave an X without its Y.
        Register(new("drag-path", 6, 16, "drag-path X1 Y1 X2 Y2 X3 Y3 ...", DragPath,
            a => a.Count % 2 != 0 ? "the points come in pairs of X and Y" : Numbers(Enumerable.Range(0, a.Count).ToArray())(a)));
        Register(new("pinch", 3, 4, "pinch X Y SCALE [SECONDS]", Pinch, Numbers(0, 1, 2, 3)));
        Register(new("twist", 3, 4, "twist X Y DEGREES [SECONDS]", Twist, Numbers(0, 1, 2, 3)));
        Register(new("type", 1, 1, "type TEXT", (c, a) => Input(c, i => i.Type(a[0]))));
        // The check and the step parse with the same case-insensitive rule, so a name that passed
        // the check does not throw here.
        Register(new("key", 1, 1, "key NAME", (c, a) => Input(c, i => i.TapKey(Enum.Parse<KeyCode>(a[0], true))),
            a => Enum.TryParse<KeyCode>(a[0], true, out _) ? null : $"unknown key '{a[0]}'"));

        Register(new("expect-scene", 1, 1, "expect-scene NAME",
            (c, a) => Expect(c, Scenes.ActiveScene.Name == a[0], $"the scene is '{Scenes.ActiveScene.Name}', not '{a[0]}'")));
        Register(new("expect-text", 1, 1, "expect-text TEXT", (c, a) => Expect(c, c.View.IsTextVisible(a[0]), $"no visible text \"{a[0]}\"")));
        Register(new("expect-no-text", 1, 1, "expect-no-text TEXT", (c, a) => Expect(c, !c.View.IsTextVisible(a[0]), $"the text \"{a[0]}\" is visible")));
        // The message is built even when the expectation holds, and is then ignored.
        Register(new("expect-active", 1, 1, "expect-active PATH", (c, a) => Expect(c, GameObject.Find(a[0]) is not null, ActiveProblem(a[0], true))));
        Register(new("expect-inactive", 1, 1, "expect-inactive PATH", ExpectInactive));
        Register(new("expect-missing", 1, 1, "expect-missing PATH",
            (c, a) => Expect(c, FindAny(a[0]) is null, $"there is an object at '{a[0]}'")));
        Register(new("expect-pose", 4, 4, PoseExpectation.Usage, PoseExpectation.Run, PoseExpectation.Check));
        MediaExpectation.Register();
        ViewExpectation.Register();

        Register(new("expect-layout", 0, 0, "expect-layout", ExpectLayout));
        // For a screen still moving (a page gliding into place): the wait ends when it lies right.
        Register(new("wait-layout", 0, 1, "wait-layout [TIMEOUT]",
            (c, a) => WaitFor(c, a, 0, () => Platform.UI.LayoutFaults.Find().Count == 0, () => LayoutProblem(Platform.UI.LayoutFaults.Find())), Numbers(0)));
        // The number check must come first, because Number throws on text that is not a number;
        // the size is compared only when that check returns null.
        Register(new("window-size", 2, 2, "window-size WIDTH HEIGHT", WindowSize,
            a => Numbers(0, 1)(a) ?? (Number(a[0]) >= 1 && Number(a[1]) >= 1 ? null : "the size must be at least 1x1")));
        Register(new("screenshot", 1, 1, "screenshot FILE", Screenshot));
        Register(new("log", 1, 1, "log TEXT", (c, a) => Once(() => Log.Info(a[0]))));
        // Only digits with an optional leading sign pass: "-5" is taken, "1e3" and "2.0" are
        // refused.
        Register(new("seed", 1, 1, "seed N", (c, a) => Once(() => GameRandom.InitState(int.Parse(a[0], System.Globalization.CultureInfo.InvariantCulture))),
            a => int.TryParse(a[0], System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out _) ? null : $"'{a[0]}' is not a whole number"));
        // The runner looks at this flag before it starts another line, so the lines after "quit"
        // do not run and the script ends as passed.
        Register(new("quit", 0, 0, "quit", (c, _) => Once(() => c.QuitRequested = true)));
    }

    static IEnumerable<bool> Once(Action a)
    {
        // As this is an iterator, the action runs on the first MoveNext, not when the step is
        // created, and it takes no frame.
        a();
        yield break;
    }

    static IEnumerable<bool> Wait(ScriptContext c, IReadOnlyList<string> a)
    {
        // Number gives a float, and "0.1" widens to about 0.1000000015. Without the small
        // tolerance in the loop, a wait begun at 0 would miss a clock at exactly 0.1 and last one
        // frame more.
        double until = c.Now + Number(a[0]);
        while (c.Now < until - 1e-6) yield return false;
    }

    static IEnumerable<bool> WaitFor(ScriptContext c, IReadOnlyList<string> a, int timeoutAt, Func<bool> done, Func<string> problem)
    {
        float timeout = a.Count > timeoutAt ? Number(a[timeoutAt]) : DefaultTimeout;
        double until = c.Now + timeout;
        // The condition is tested before the clock, so one that already holds costs no frame, a
        // timeout of 0 still gets one test, and success on the deadline frame counts.
        while (!done())
        {
            if (c.Now >= until) throw c.Fail($"{problem()} within {timeout:0.##} s");
            yield return false;
        }
    }

    static IEnumerable<bool> WaitLog(ScriptContext c, IReadOnlyList<string> a)
    {
        // Captured by the lambda, so it lives from frame to frame. It starts at 0 to include lines
        // logged before this step that no earlier wait dropped: after a wait takes B from A, B, C,
        // only C is left.
        int scanned = 0;
        return WaitFor(c, a, 1, () => c.Logged.TryTake(a[0], ref scanned), () => $"no log line with \"{a[0]}\"");
    }

    static IEnumerable<bool> Expect(ScriptContext c, bool holds, string problem)
    {
        if (!holds) throw c.Fail(problem);
        yield break;
    }

    static string ActiveProblem(string path, bool wantActive)
    {
        // Tells a wrong path from an object that is there but inactive.
        var any = FindAny(path);
        if (any is null) return $"no object at '{path}'";
        return wantActive ? $"'{path}' is inactive" : $"'{path}' is active";
    }

    static IEnumerable<bool> ExpectInactive(ScriptContext c, IReadOnlyList<string> a)
    {
        // A missing object fails with its own message instead of passing as inactive.
        var any = FindAny(a[0]) ?? throw c.Fail($"no object at '{a[0]}'");
        if (any.ActiveInHierarchy) throw c.Fail($"'{a[0]}' is active");
        yield break;
    }

    /// <summary>An object by path from a root of a loaded scene, active or not.</summary>
    internal static GameObject? FindAny(string path)
    {
        // Splits off the root's name only: "/UI/Panel/Button/" gives "UI" and "Panel/Button", and
        // the rest goes to Transform.Find.
        var parts = path.Trim('/').Split('/', 2);
        foreach (var scene in new[] { Scenes.ActiveScene, World.Current.PersistentScene })
            foreach (var root in scene.RootObjects)
            {
                // Roots may share a name. When one lacks the child the search goes on to the next,
                // and the active scene is tried before the persistent one.
                if (root.Name != parts[0]) continue;
                var t = parts.Length == 1 ? root.Transform : root.Transform.Find(parts[1]);
                if (t is not null) return t.GameObject;
            }
        return null;
    }

    /// <summary>Queues input and waits until it has all been played, plus one frame for its effects.</summary>
    static IEnumerable<bool> Input(ScriptContext c, Action<ScriptedInput> queue)
    {
        queue(c.Input);
        // A frame passes before IsIdle is first asked, so with the yield at the end a gesture
        // takes at least two frames.
        yield return false;
        while (!c.Input.IsIdle) yield return false;
        yield return false;
    }

    // A finger at the point would touch whatever lies over the object there, so a covered object is a failure, not a tap on something else.
    static Vector2 TapPointOf(ScriptContext c, string path)
    {
        // The point is worked out once, when the step is created; the tap does not follow an
        // object that moves afterwards.
        var point = c.View.PointOf(path) ?? throw c.Fail($"no active object at '{path}' on the screen (is it scrolled out of view?)");
        if (c.View.CoverOf(path) is { } cover) throw c.Fail($"'{path}' is covered by '{cover}' where it would be touched");
        return point;
    }

    static IEnumerable<bool> Tap(ScriptContext c, Vector2 window)
        => Input(c, i => i.Tap(ScriptContext.ToScreen(window)));

    /// <summary>
    /// Turns seconds into a frame count at 60 a second, with a minimum of two: 0.3 gives 18, while
    /// 0.01 rounds to 1 and is raised to 2.
    /// </summary>
    static int Frames(IReadOnlyList<string> a, int at, float fallback)
        => Math.Max(2, (int)MathF.Round((a.Count > at ? Number(a[at]) : fallback) * 60f));

    static IEnumerable<bool> Drag(ScriptContext c, IReadOnlyList<string> a)
    {
        var from = ScriptContext.ToScreen(new Vector2(Number(a[0]), Number(a[1])));
        var to = ScriptContext.ToScreen(new Vector2(Number(a[2]), Number(a[3])));
        return Input(c, i => i.Drag(from, to, Frames(a, 4, 0.3f)));
    }

    // Each leg takes a fifth of a second, slow enough for what follows the finger to keep up.
    static IEnumerable<bool> DragPath(ScriptContext c, IReadOnlyList<string> a)
    {
        var points = new Vector2[a.Count / 2];
        // Point i is made of arguments 2i and 2i + 1; the check has already refused an odd count.
        for (int i = 0; i < points.Length; i++) points[i] = ScriptContext.ToScreen(new Vector2(Number(a[2 * i]), Number(a[2 * i + 1])));
        return Input(c, i => i.DragThrough(points, 12));
    }

    static IEnumerable<bool> Pinch(ScriptContext c, IReadOnlyList<string> a)
    {
        float scale = Number(a[2]);
        // Tested when the step starts, not when the script is read, so the lines before it have
        // already run. A scale of 1.5 takes the spread from 200 to 300, and 0.5 takes it to 100.
        if (scale <= 0) throw c.Fail("the scale must be above 0");
        var centre = ScriptContext.ToScreen(new Vector2(Number(a[0]), Number(a[1])));
        return Input(c, i => i.Pinch(centre, GestureSpread, GestureSpread * scale, 0f, Frames(a, 3, 0.5f)));
    }

    static IEnumerable<bool> Twist(ScriptContext c, IReadOnlyList<string> a)
    {
        // Start and end spread are equal below, so only the angle changes: 90 degrees in the
        // script is passed on as -90.
        var centre = ScriptContext.ToScreen(new Vector2(Number(a[0]), Number(a[1])));
        // Window y runs down, screen y up: a clockwise turn on the window is negative on screen.
        return Input(c, i => i.Pinch(centre, GestureSpread, GestureSpread, -Number(a[2]), Frames(a, 3, 0.5f)));
    }

    static IEnumerable<bool> ExpectLayout(ScriptContext c, IReadOnlyList<string> a)
    {
        var faults = Platform.UI.LayoutFaults.Find();
        if (faults.Count > 0) throw c.Fail(LayoutProblem(faults));
        yield break;
    }

    /// <summary>
    /// The count covers the whole list but only the first eight faults are spelled out, which keeps
    /// the failure line readable.
    /// </summary>
    static string LayoutProblem(List<string> faults) => $"{faults.Count} layout fault(s): " + string.Join("; ", faults.Take(8));

    // The window manager may take a few frames; the layout follows on the frame after the size arrives.
    static IEnumerable<bool> WindowSize(ScriptContext c, IReadOnlyList<string> a)
    {
        // The cast drops fractions, so 800.7 asks for 800, and the loop below compares with that
        // whole number.
        int width = (int)Number(a[0]), height = (int)Number(a[1]);
        if (!c.View.ResizeWindow(width, height)) throw c.Fail("a window size needs the window");
        double until = c.Now + DefaultTimeout;
        while (Screen.Width != width || Screen.Height != height)
        {
            if (c.Now >= until) throw c.Fail($"the window is {Screen.Width}x{Screen.Height}, not {width}x{height}, after {DefaultTimeout:0} s");
            yield return false;
        }
        // These two frames pass even when the window already had the size asked for.
        yield return false;
        yield return false;
    }

    static IEnumerable<bool> Screenshot(ScriptContext c, IReadOnlyList<string> a)
    {
        var path = Path.GetFullPath(a[0]);
        // Does nothing if the folder exists; a relative path has been resolved against the current
        // directory.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        bool finished = false;
        string? problem = null;
        // The callback stores the problem before it sets finished, so the loop cannot end without
        // the message. The loop has no time limit: a view that returned true must call back on
        // failure too.
        if (!c.View.RequestScreenshot(path, p => { problem = p; finished = true; })) throw c.Fail("a screenshot needs the window");
        while (!finished) yield return false;
        if (problem is not null) throw c.Fail(problem);
    }
}
