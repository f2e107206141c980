/*
 * Checks the base animation that moves a progress between 0 and its maximum, using a subclass that
 * writes down each push as text. Probe spawns it switched off and runs one frame, and Frames then
 * runs steps of 0.1 and returns the pushes they caused. Reading the text also empties it, so most
 * tests read once after the setup to drop the first push. Expected values are therefore plain
 * strings such as "0.6 0.7".
 */
using Lumiframe;
using Platform;

/// <summary>Writes every progress it is told as "progress" or "progress!" when it is the first push.</summary>
public class ProgressProbe : LinearAnimBehaviour
{
    public readonly List<string> Heard = new();

    /// <summary>
    /// Two decimals hide the float error of repeated 0.1 steps, and the invariant culture keeps the
    /// decimal point on machines that use a comma.
    /// </summary>
    public override void OnUpdateProgress(float progress, bool firstTime)
        => Heard.Add(progress.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture) + (firstTime ? "!" : ""));

    public string TakeHeard()
    {
        // Gives an empty string when nothing was pushed, which is how tests show that the
        // animation stood still.
        var s = string.Join(" ", Heard);
        Heard.Clear();
        return s;
    }
}

public class LinearAnimTests : WorldTest
{
    const float Step = 0.1f;

    ProgressProbe Probe(Action<ProgressProbe>? setup = null)
    {
        // Update is switched off before the setup runs, so the first frame does not move the
        // progress, yet a setup can still switch it on.
        var p = Spawn<ProgressProbe>(p => { p.Enabled = false; setup?.Invoke(p); });
        world.Step(Step); // the first frame runs Start, so later frames are plain steps
        return p;
    }

    string Frames(ProgressProbe p, int n)
    {
        for (int i = 0; i < n; i++) world.Step(Step);
        return p.TakeHeard();
    }

    [Fact]
    public void A_new_animation_shows_its_clamped_start_once_as_the_first_push()
    {
        // 7 lies above the maximum of 2, so it is cut to 2. The first push comes even though the
        // update is off.
        var p = Probe(p => { p.progress = 7f; p.maxProgress = 2f; });
        Assert.Equal("2!", p.TakeHeard());
        Assert.False(p.updateProgressFirstTime);
    }

    [Theory]
    // start progress, operation, pushes over the call and four frames, mode after, update on after
    [InlineData(0.0f, "SetProgressAndPlay 5", "1 1", LinearAnimMode.Play, false)]
    [InlineData(0.5f, "SetProgressAndPause -2", "0", LinearAnimMode.Pause, false)]
    [InlineData(0.75f, "Play", "0.85 0.95 1 1", LinearAnimMode.Play, false)]        // lands on the end, never past it
    [InlineData(0.25f, "PlayBack", "0.15 0.05 0 0", LinearAnimMode.PlayBack, false)]
    [InlineData(0.5f, "SetProgressAndPlayBack 0.25", "0.25 0.15 0.05 0 0", LinearAnimMode.PlayBack, false)]
    [InlineData(0.5f, "Toggle", "", LinearAnimMode.Pause, false)]
    [InlineData(0.5f, "ToggleOrStartPlay", "0.6 0.7 0.8 0.9", LinearAnimMode.Play, true)]
    [InlineData(0.5f, "ToggleOrStartPlayBack", "0.4 0.3 0.2 0.1", LinearAnimMode.PlayBack, true)]
    public void Operations_move_the_progress_within_its_range_and_stop_at_an_end(float start, string operation, string pushes, LinearAnimMode mode, bool running)
    {
        // The end is pushed twice: one frame lands on it, and the next starts there, pushes it
        // again and switches the update off. From 0.75 this gives 0.85, 0.95, 1, 1. A setter
        // pushes in the call itself, so "SetProgressAndPlay 5" gives one 1 from the call and one
        // from a frame. Toggle does nothing to an animation that is not running, unlike the two
        // ToggleOrStart methods.
        var p = Probe(p => p.progress = start);
        p.TakeHeard();
        var parts = operation.Split(' ');
        switch (parts[0])
        {
            case "SetProgressAndPlay": p.SetProgressAndPlay(float.Parse(parts[1])); break;
            case "SetProgressAndPause": p.SetProgressAndPause(float.Parse(parts[1])); break;
            case "SetProgressAndPlayBack": p.SetProgressAndPlayBack(float.Parse(parts[1])); break;
            // Operations without an argument are found by name, so a misspelled one fails here
            // with a null reference.
            default: typeof(ProgressProbe).GetMethod(parts[0])!.Invoke(p, null); break;
        }

        // Either half can be empty, and Trim removes the space left over in that case.
        Assert.Equal(pushes, (p.TakeHeard() + " " + Frames(p, 4)).Trim());
        Assert.Equal((mode, running), (p.mode, p.Enabled));
    }

    [Fact]
    public void Toggling_while_playing_reverses_from_where_it_is()
    {
        var p = Probe(p => p.progress = 0.5f);
        p.TakeHeard();
        p.ToggleOrStartPlay();
        Assert.Equal("0.6 0.7", Frames(p, 2));
        p.ToggleOrStartPlay();
        Assert.Equal("0.6 0.5", Frames(p, 2));
        // On a running animation Toggle reverses the direction too: it was going down and goes
        // from 0.5 up to 0.6.
        p.Toggle();
        Assert.Equal("0.6", Frames(p, 1));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_speed_that_cannot_reach_the_end_switches_the_update_off_instead_of_running_for_ever(float speed)
    {
        // NaN needs its own case because each ordering comparison with it is false, so a plain
        // test for speed <= 0 would let it through.
        var p = Probe(p => { p.progress = 0.5f; p.speed = speed; });
        p.TakeHeard();
        p.Play();
        Assert.Equal("", Frames(p, 3));
        Assert.False(p.Enabled);
        Assert.Equal(0.5f, p.Progress);
    }

    [Theory]
    // max progress, progress set, fraction
    [InlineData(2f, 1f, 0.5f)]
    [InlineData(0f, 5f, 1f)]
    [InlineData(-3f, 5f, 1f)]
    public void The_share_of_the_range_stays_in_0_to_1_whatever_the_range(float max, float set, float fraction)
    {
        // A maximum of 0 or below leaves no range to divide by. The progress then stays at 0 and
        // the fraction counts as complete, 1.
        var p = Probe(p => p.maxProgress = max);
        p.SetProgressAndPause(set);
        Assert.Equal(fraction, p.Fraction);
        Assert.InRange(p.Progress, 0f, Math.Max(max, 0f));
    }
}
