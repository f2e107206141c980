/*
 * Drives ARManager through a simulated tracker: it loads datasets, shows a page, locks the content
 * to the camera, plays it and tears it all down. The tests compare three records: the events Take
 * returns, the log lines, and the calls the engine received. Take also empties its record, so a
 * bare Take() drops the events of the setup before the step under test. World.Step runs frames
 * where a result is only expected after the scene has moved on.
 */
using System.Numerics;
using Lumiframe;
using Platform;
using Platform.Tracking;

/// <summary>The manager's datasets, its lock to the camera, and its playback for the shared buttons.</summary>
public class ARManagerTests : ArSceneTest
{
    [Fact]
    public void Closing_with_no_current_target_logs_False_dispatches_nothing_and_enables_all()
    {
        ARManager.Instance.CreateTrackable(Bundle("p1", "p2"));
        // Switched off by hand, so that finding it enabled at the end proves that closing did it.
        Target("p1").Enabled = false;
        Take();
        ARManager.Instance.CloseCurrentTargetModel();
        Assert.Contains("CloseCurrentTargetModel currentTargetModel:False", logs);
        Assert.Empty(Take());
        Assert.True(Target("p1").Enabled);
    }

    [Fact]
    public void Lock_to_camera_play_on_it_and_unlock()
    {
        var m = ARManager.Instance;
        // With nothing loaded there is neither a lock to release nor a target to lock, and both
        // calls answer false.
        Assert.False(m.UnlockTargetModel());
        Assert.False(m.LockTargetModel());
        m.CreateTrackable(Bundle("p1", "p2"));
        See("p1");
        var content = ContentOf("p1");
        // Kept to show that locking changes the parent but not the place in the world.
        var world0 = content.Transform.Position;
        Take();

        Assert.True(m.LockTargetModel());
        Assert.Equal(new[] { "Target.IsLock:True" }, Take());
        Assert.Same(camera.Transform, content.Transform.Parent);
        Assert.True(Vector3.Distance(world0, content.Transform.Position) < 1e-4f);
        Assert.True(m.isTargetLock);
        // While the lock holds, the image targets are switched off; unlocking must switch them on
        // again.
        Assert.All(m.imageTargets, t => Assert.False(t.Enabled));

        m.Pause();
        m.Play();
        m.Stop();
        // The order matters here: the content's own events come first and the shared IsPlay state
        // last. Play raises both onPlay and onContinue, and Stop also resets the content and its
        // rotation.
        Assert.Equal(new[]
        {
            "p1.onPause", "Target.IsPlay:False", "p1.onPlay", "p1.onContinue", "Target.IsPlay:True",
            "p1.onStop", "p1.onReset", "p1.onResetRotation", "Target.IsPlay:False",
        }, Take());

        Assert.True(m.UnlockTargetModel());
        // Unlocking pauses the content and reports it as lost before it reports the lock as
        // released.
        Assert.Equal(new[] { "p1.onPause", "Target.IsFound:False", "Target.IsPlay:False", "Target.IsLock:False" }, Take());
        Assert.Same(Target("p1").Transform, content.Transform.Parent);
        // The content goes back to the origin of its page, whatever offset it had under the
        // camera.
        Assert.Equal(Vector3.Zero, content.Transform.LocalPosition);
        Assert.False(content.visibilityControl!.GameObject.ActiveSelf);
        Assert.Null(m.currentTargetModel);
        Assert.All(m.imageTargets, t => Assert.True(t.Enabled));

        // The page still in view is found again: the next detection shows its content.
        world.Step(3, 1f / 60f);
        Assert.Same(content, m.currentTargetModel);
        Assert.True(content.visibilityControl.GameObject.ActiveSelf);
    }

    [Fact]
    public void Playback_without_a_target_does_nothing()
    {
        ARManager.Instance.Play();
        ARManager.Instance.Pause();
        ARManager.Instance.Stop();
        ARManager.Instance.ResetRotation();
        Assert.Empty(Take());
    }

    [Fact]
    public void A_missing_dataset_logs_the_error_and_leaves_no_image_targets()
    {
        var bundle = Bundle("p1");
        bundle.dataSetName = "NoSuchBook";
        ARManager.Instance.CreateTrackable(bundle);
        // The failure shows up in the log, not as an exception, and no half-made targets remain in
        // the scene.
        Assert.Contains("<color=yellow>Failed to load dataset: 'NoSuchBook'</color>", logs);
        Assert.Empty(ARManager.Instance.imageTargets);
        Assert.Empty(tracker.StateManager.GetTrackableBehaviours());
    }

    [Fact]
    public void Activation_and_start_failures_are_logged_and_loading_goes_on()
    {
        engine.FailActivation = true;
        engine.FailStart = true;
        ARManager.Instance.CreateTrackable(Bundle("p1"));
        Assert.Contains("<color=yellow>Failed to Activate DataSet: BiologyAR</color>", logs);
        Assert.Contains("<color=yellow>Tracker Failed to Start.</color>", logs);
        Assert.Single(ARManager.Instance.imageTargets);
        // The tracker is stopped before activation, and Start is still tried after activation has
        // failed.
        Assert.Equal(new[] { "Load BiologyAR", "Stop", "Activate BiologyAR", "Start" }, engine.Calls);
    }

    [Fact]
    public void Only_listed_pages_get_content_and_a_duplicate_name_fails_before_loading()
    {
        ARManager.Instance.CreateTrackable(Bundle("p2"));
        Assert.Equal(new[] { "p2" }, ARManager.Instance.imageTargets.Select(t => t.TrackableName));
        // The dataset has three pages. The one listed is renamed after its page, while the other
        // two trackables keep the default object name and get no content.
        Assert.Equal(new[] { DataSet.NewObjectName, "p2", DataSet.NewObjectName }, tracker.StateManager.GetTrackableBehaviours().Select(t => t.GameObject.Name));

        // The unchanged call count shows that the duplicate name is caught before the engine is
        // asked for anything.
        var calls = engine.Calls.Count;
        Assert.Throws<ArgumentException>(() => ARService.CreateTrackable(tracker.ObjectTracker, "BiologyAR", Bundle("p1", "p1").GetTargetInfos()));
        Assert.Equal(calls, engine.Calls.Count);
    }

    [Fact]
    public void Creating_again_replaces_the_datasets_and_destroying_removes_everything_made_for_them()
    {
        var extra = GameObject.CreateTemplate("Extra");
        extra.Transform.LocalPosition = new Vector3(1, 2, 3);
        var bundle = Bundle("p1");
        bundle.instantiateOnLoaded = new[] { extra };
        var m = ARManager.Instance;
        m.CreateTrackable(bundle);
        var first = m.imageTargets[0];
        Assert.Equal(new Vector3(1, 2, 3), m.instantiateOnLoaded[0].Transform.Position);

        m.CreateTrackable(Bundle("p1"));
        // A frame is run before the checks, so that the destruction of the old targets has taken
        // effect.
        world.Step(1, 1f / 60f);
        Assert.True(first.IsDestroyed);
        Assert.Single(tracker.ObjectTracker.GetDataSets());
        Assert.Equal(3, tracker.StateManager.GetTrackableBehaviours().Count());

        See("p1");
        var content = ContentOf("p1");
        // Locking moves the content out from under its image target to the camera, so destroying
        // the targets alone would not reach it.
        m.LockTargetModel();
        m.DestroyAllTrackable();
        world.Step(1, 1f / 60f);
        Assert.Empty(tracker.StateManager.GetTrackableBehaviours());
        Assert.Empty(m.imageTargets);
        Assert.Empty(m.instantiateOnLoaded);
        Assert.False(m.isCreated);
        Assert.True(content.visibilityControl!.IsDestroyed);
        Assert.True(m.instantiateOnLoaded.Count == 0 && GameObject.Find("Extra(Clone)") is null);
    }

    [Fact]
    public void The_manager_survives_scene_changes()
    {
        var m = ARManager.Instance;
        Assert.Same(world.PersistentScene, m.GameObject.Scene);
    }
}
