/*
 * Runs one TargetModel through its playback calls and compares the journaled callbacks, in order,
 * with expected strings. Content instantiates a template, steps one frame and empties the journal,
 * so each test starts from a model that has had its first frame. Take clears as it reads, so each
 * comparison covers the calls since the one before. Flags are checked beside the callbacks because
 * some calls set state for a later call or frame to act on.
 */
using Lumiframe;
using Platform;

/// <summary>Play, pause, stop and reset of one content, with its flags.</summary>
public class PlaybackTests : ArSceneTest
{
    TargetModel Content(Action<TargetModel>? setup = null)
    {
        var model = EngineObject.Instantiate(ContentTemplate("c", setup)).GetComponent<TargetModel>()!;
        world.Step(1, 1f / 60f);
        Take();
        return model;
    }

    /// <summary>
    /// With resetOnPlayAgain false, Stop raises the two reset callbacks itself; with true it raises
    /// onStop alone, and the next Play raises them before onPlay.
    /// </summary>
    [Theory]
    [InlineData(false, "c.onStop c.onReset c.onResetRotation", "c.onPlay")]
    [InlineData(true, "c.onStop", "c.onReset c.onResetRotation c.onPlay")]
    public void Stop_resets_at_once_or_at_the_next_play(bool resetOnPlayAgain, string onStop, string onNextPlay)
    {
        var m = Content(x => x.resetOnPlayAgain = resetOnPlayAgain);
        m.Play();
        Take();
        m.Stop();
        Assert.Equal(onStop, string.Join(" ", Take()));
        Assert.False(m.isPlaying);
        m.Play();
        Assert.Equal(onNextPlay, string.Join(" ", Take()));
        Assert.False(m.needReset);
    }

    [Theory]
    [InlineData(true, "c.onPlay c.onContinue")]
    [InlineData(false, "c.onContinue")]
    public void Playing_after_a_pause_resumes(bool alwayPlayBeforeContinue, string expected)
    {
        var m = Content(x => x.alwayPlayBeforeContinue = alwayPlayBeforeContinue);
        m.Play();
        m.Pause();
        Assert.Equal("c.onPlay c.onPause", string.Join(" ", Take()));
        // A pause leaves isPlaying true, and the next Play then raises onContinue.
        Assert.True(m.isPlaying);
        m.Play();
        Assert.Equal(expected, string.Join(" ", Take()));
    }

    [Fact]
    public void A_deferred_pause_is_raised_once_after_all_updates_of_that_frame()
    {
        var m = Content(x => x.deferPause = true);
        Assert.False(m.Enabled); // it disabled itself after its first frame
        m.Pause();
        Assert.Empty(Take());
        // Pause has raised nothing yet: it set needPause and enabled the model, so that the next
        // frame raises the callback.
        Assert.True(m.Enabled && m.needPause);
        world.Step(1, 1f / 60f);
        Assert.Equal(new[] { "c.onPause" }, Take());
        Assert.False(m.Enabled || m.needPause);
        world.Step(2, 1f / 60f);
        Assert.Empty(Take());
    }

    [Fact]
    public void StopAndReset_and_StopAndNotReset_change_the_flag_for_good()
    {
        var m = Content(x => x.resetOnPlayAgain = true);
        m.StopAndReset();
        Assert.Equal("c.onStop c.onReset c.onResetRotation", string.Join(" ", Take()));
        m.Stop();
        Assert.Equal("c.onStop c.onReset c.onResetRotation", string.Join(" ", Take()));

        // StopAndReset had turned the flag off, which is why the plain Stop above reset too; this
        // call turns it back on and leaves a reset pending.
        m.StopAndNotReset();
        Assert.Equal("c.onStop", string.Join(" ", Take()));
        Assert.True(m.resetOnPlayAgain && m.needReset);
        m.Stop();
        Assert.Equal("c.onStop", string.Join(" ", Take()));
    }

    [Fact]
    public void Direct_operations_raise_callbacks_without_the_manager_or_the_bus()
    {
        var m = Content(x => x.doFoundBeforePlay = true);
        m.TargetFound();
        Assert.Equal("c.onFound c.onPlay camera:ARCamera", string.Join(" ", Take()));
        m.TargetClose();
        Assert.Equal("c.onClose c.onReset c.onResetRotation", string.Join(" ", Take()));
        // Closing raises the resets without ending playback.
        Assert.True(m.isPlaying);
        m.TargetReset();
        m.TargetResetRotation();
        Assert.Equal("c.onReset c.onResetRotation", string.Join(" ", Take()));
        m.TargetLocked();
        Assert.Equal("c.onLock Target.IsLock:True", string.Join(" ", Take()));
        Assert.Null(ARManager.InstanceOrNull);
    }

    [Fact]
    public void While_locked_and_enabled_the_content_moves_toward_its_lock_position()
    {
        var m = Content(x => x.lockPositionChangeSpeed = 6f);
        m.OnLock();
        m.SetLockPositionX(1f);
        m.Enabled = true;
        world.Step(1, 0.1f);
        // Speed 6 over a 0.1 s frame covers 0.6 of the way from 0.1 to 1, which gives 0.1 + 0.9 ×
        // 0.6 = 0.64.
        Assert.Equal(0.1f + (1f - 0.1f) * 0.6f, m.Transform.LocalPosition.X, 4);
        Assert.False(m.Enabled);

        // Speed 0 means a jump straight to the lock position, not standing still.
        m.lockPositionChangeSpeed = 0f;
        m.Enabled = true;
        world.Step(1, 0.1f);
        Assert.Equal(1f, m.Transform.LocalPosition.X);
    }
}
