/*
 * Tests the tracker's scene objects against a scripted engine: what is set on the engine reaches
 * an ImageTarget or a listener when frames are stepped. Load gives most tests a running dataset
 * whose Trackables start with p1, p2 and p3 in that order. The tests then change statuses, poses,
 * intrinsics or the Enabled switch and look at both sides, scene and engine.
 */
using System.Numerics;
using Platform;
using Platform.Tracking;

/// <summary>The scene-side tracker: status delivery on the main thread, disabling, poses, intrinsics.</summary>
public class TrackerSystemTests : ArSceneTest
{
    /// <summary>
    /// The steps go from creating through loading and activating to starting, each asserted so that
    /// a broken set-up fails here and not later in a test. Objects meant to be adopted by the
    /// dataset must exist before this call.
    /// </summary>
    DataSet Load()
    {
        var ds = tracker.ObjectTracker.CreateDataSet();
        Assert.True(ds.Load("BiologyAR"));
        Assert.True(tracker.ObjectTracker.ActivateDataSet(ds));
        Assert.True(tracker.ObjectTracker.Start());
        return ds;
    }

    [Fact]
    public void A_listener_hears_the_current_status_when_it_registers_and_every_change_after()
    {
        var ds = Load();
        var t = ds.Trackables[0];
        See("p1", TrackableStatus.Detected);
        var heard = new List<string>();
        // Registering calls the listener at once with the status reached so far, told as a change
        // from NoPose; that is the first entry in the list below.
        t.RegisterOnTrackableStatusChanged(c => heard.Add($"{c.PreviousStatus}>{c.NewStatus}"));
        See("p1", TrackableStatus.Tracked);
        See("p1", TrackableStatus.NoPose);
        Assert.Equal(new[] { "NoPose>Detected", "Detected>Tracked", "Tracked>NoPose" }, heard);
    }

    [Fact]
    public void A_page_placed_in_the_scene_becomes_the_target_of_its_dataset_and_keeps_its_switched_off_state()
    {
        var page2 = new GameObject("Page2").AddComponent<ImageTarget>();
        page2.imageTargetName = "p2";
        var page3 = new GameObject("Page3").AddComponent<ImageTarget>();
        page3.imageTargetName = "p3";
        // Switched off before loading, so the engine has to learn of it when the dataset adopts
        // the object.
        page3.Enabled = false;
        var ds = Load();
        Assert.Same(page2, ds.Trackables[1]);
        Assert.Same(page3, ds.Trackables[2]);
        // Nothing in the scene claims p1, so the dataset made an object for it under its default
        // name.
        Assert.Equal(DataSet.NewObjectName, ds.Trackables[0].GameObject.Name);
        Assert.Equal("p2", page2.TrackableName);
        Assert.False(engine.IsTargetEnabled(page3.TargetId));
        See("p2");
        Assert.Equal(TrackableStatus.Tracked, page2.CurrentStatus);
        // The switch reaches the engine at once, with no frame stepped in between.
        page3.Enabled = true;
        Assert.True(engine.IsTargetEnabled(page3.TargetId));
    }

    [Fact]
    public void A_disabled_target_drops_its_status_silently_and_is_reported_anew_when_enabled()
    {
        var t = Load().Trackables[0];
        See("p1");
        var heard = new List<TrackableStatusChange>();
        t.RegisterOnTrackableStatusChanged(heard.Add);
        // Removes the entry that registering itself delivered.
        heard.Clear();
        t.Enabled = false;
        world.Step(2, 1f / 60f);
        Assert.Equal(TrackableStatus.NoPose, t.CurrentStatus);
        Assert.Empty(heard);
        Assert.False(engine.IsTargetEnabled(t.TargetId));
        t.Enabled = true;
        world.Step(1, 1f / 60f);
        // The page never left the engine's view, yet the change starts from NoPose, because
        // disabling had reset the status without telling anyone.
        Assert.Equal(new[] { new TrackableStatusChange(TrackableStatus.NoPose, TrackableStatus.Tracked) }, heard);
    }

    [Fact]
    public void Poses_place_the_page_in_front_of_the_camera_or_the_camera_around_the_first_page()
    {
        var t = Load().Trackables[0];
        var pose = new TargetPose(new Vector3(0.05f, -0.02f, 0.4f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -1.2f));
        // In this mode the camera stays put and the page moves: the camera at x 1 plus the pose's
        // 0.05 gives 1.05.
        tracker.WorldCenter = WorldCenterMode.Camera;
        camera.Transform.Position = new Vector3(1, 0, 0);
        engine.Set("p1", TrackableStatus.Tracked, pose);
        world.Step(1, 1f / 60f);
        Assert.True(Vector3.Distance(new Vector3(1.05f, -0.02f, 0.4f), t.Transform.Position) < 1e-5f);

        // Now the page is the fixed point and the camera moves: the page keeps its place while the
        // new pose puts it 0.8 straight ahead of the camera.
        tracker.WorldCenter = WorldCenterMode.FirstTarget;
        var pageAt = t.Transform.Position;
        engine.Set("p1", TrackableStatus.Tracked, pose with { Position = new Vector3(0, 0, 0.8f) });
        world.Step(1, 1f / 60f);
        Assert.True(Vector3.Distance(pageAt, t.Transform.Position) < 1e-4f);
        var seen = camera.Transform.InverseTransformPoint(t.Transform.Position);
        Assert.True(Vector3.Distance(new Vector3(0, 0, 0.8f), seen) < 1e-4f);
    }

    [Fact]
    public void The_AR_camera_takes_its_field_of_view_from_the_source()
    {
        engine.Intrinsics = CameraIntrinsics.FromFieldOfView(640, 480, 48);
        // Adding the binding is enough to make this camera the tracker's ArCamera and to copy the
        // angle on the next frame.
        camera.GameObject.AddComponent<TrackerCameraBinding>();
        world.Step(1, 1f / 60f);
        Assert.Equal(48f, camera.fieldOfView, 3);
        Assert.Same(camera, tracker.ArCamera);
    }

    /// <summary>
    /// Load answers false and logs the reason instead of throwing, and the engine is never asked to
    /// load the file.
    /// </summary>
    [Fact]
    public void Dataset_names_that_leave_the_dataset_folder_are_refused()
    {
        var ds = tracker.ObjectTracker.CreateDataSet();
        Assert.False(ds.Load("../BiologyAR"));
        Assert.Contains(logs, l => l.Contains("not a plain file name"));
        Assert.DoesNotContain("Load BiologyAR", engine.Calls);
    }
}
