/*
 * Takes ARManager through creating targets and then finding, losing and closing a page, checking
 * content, events and logs along the way. See reports a status for a named page, and Take hands
 * over the events raised since the previous Take, so a Take whose result is dropped keeps earlier
 * events out of the next comparison. The later tests call TargetModel or ImageTracableEventHandler
 * directly, to reach cases that the manager's disabling of targets keeps from arising through the
 * tracker. Time moves only when frames are stepped.
 */
using System.Numerics;
using Lumiframe;
using Platform;
using Platform.Tracking;

/// <summary>A page's content from dormant to shown, locked on screen and closed, through the scripted tracker.</summary>
public class TargetLifecycleTests : ArSceneTest
{
    /// <summary>
    /// Content is made lazily: until the detection the targets carry a LazyInitTarget, and
    /// afterwards p1 has lost it and DefaultTrackableEventHandler and has an
    /// ImageTracableEventHandler instead.
    /// </summary>
    [Fact]
    public void First_detection_creates_the_content_and_shows_it_with_events_in_order()
    {
        ARManager.Instance.CreateTrackable(Bundle("p1", "p2"));
        Assert.All(ARManager.Instance.imageTargets, t => Assert.NotNull(t.GetComponent<LazyInitTarget>()));
        Assert.Equal(new[] { "p1", "p2" }, ARManager.Instance.imageTargets.Select(t => t.GameObject.Name));
        world.Step(2, 1f / 60f);
        // Drops start-up events, since the list asserted below has to match in full.
        Take();

        See("p1");

        var content = ContentOf("p1");
        Assert.Same(Target("p1").Transform, content.Parent);
        Assert.Null(Target("p1").GetComponent<LazyInitTarget>());
        Assert.Null(Target("p1").GetComponent<DefaultTrackableEventHandler>());
        Assert.NotNull(Target("p1").GetComponent<ImageTracableEventHandler>());
        // The comparison is exact, so a moved, added or missing event fails here: preparing and
        // IsFound come before playing, and onFound only after IsPlay and IsActive.
        Assert.Equal(new[]
        {
            "p1.onPrepare", "Target.IsFound:True", "p1.onPlay", "Target.IsPlay:True", "Target.IsActive:True",
            "p1.onFound", "camera:ARCamera", "Target.IsLock:False",
        }, Take());
        Assert.True(content.visibilityControl!.GameObject.ActiveSelf);
        Assert.True(content.isPlaying);
        // While p1 is current the other target is off and cannot take over; p1 stays on so that
        // its loss can still be reported.
        Assert.False(Target("p2").Enabled);
        Assert.True(Target("p1").Enabled);
        Assert.Contains("OnTargetFound: p1", logs);
        Assert.Contains("Trackable p1 found", logs);
    }

    [Fact]
    public void Losing_the_current_page_locks_the_content_on_screen_and_closing_puts_it_back_hidden()
    {
        ARManager.Instance.CreateTrackable(Bundle("p1", "p2"));
        See("p1");
        var content = ContentOf("p1");
        // A rotation other than identity, so that the identity asserted after locking proves a
        // reset and not an untouched value.
        content.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.3f, 0.2f, 0.1f);
        Take();

        See("p1", TrackableStatus.NoPose);

        Assert.Equal(new[] { "p1.onLock", "Target.IsLock:True" }, Take());
        Assert.Same(lockAnchor, content.Transform.Parent);
        Assert.Equal(content.lockPosition, content.Transform.LocalPosition);
        Assert.Equal(Quaternion.Identity, content.Transform.LocalRotation);
        Assert.True(content.isLock);
        Assert.True(content.visibilityControl!.GameObject.ActiveSelf);
        // Once locked, p1's own target is off too, unlike in the found state, where only p2 is.
        Assert.All(ARManager.Instance.imageTargets, t => Assert.False(t.Enabled));
        Assert.Contains("Trackable p1 lost", logs);

        ARManager.Instance.CloseCurrentTargetModel();

        // The content's own callbacks run first; the Target flags are cleared after them, IsFound
        // last.
        Assert.Equal(new[]
        {
            "p1.onClose", "p1.onReset", "p1.onResetRotation",
            "Target.IsActive:False", "Target.IsLock:False", "Target.IsPlay:False", "Target.IsFound:False",
        }, Take());
        Assert.Same(Target("p1").Transform, content.Transform.Parent);
        Assert.Equal(Vector3.Zero, content.Transform.LocalPosition);
        Assert.False(content.visibilityControl.GameObject.ActiveSelf);
        Assert.False(content.isLock || content.isPlaying);
        Assert.All(ARManager.Instance.imageTargets, t => Assert.True(t.Enabled));
        Assert.Contains("CloseCurrentTargetModel currentTargetModel:True", logs);
    }

    [Fact]
    public void After_closing_a_page_still_in_view_is_found_again()
    {
        ARManager.Instance.CreateTrackable(Bundle("p1", "p2"));
        See("p1");
        engine.Set("p2", TrackableStatus.Tracked); // in view, but its target is disabled
        world.Step(2, 1f / 60f);
        Assert.Equal(TrackableStatus.NoPose, Target("p2").CurrentStatus);
        See("p1", TrackableStatus.NoPose);
        ARManager.Instance.CloseCurrentTargetModel();
        Take();

        // No new See is needed: the engine still holds Tracked for p2 from above, and these frames
        // let the re-enabled target deliver it and get its content made.
        world.Step(4, 1f / 60f);

        Assert.Same(ContentOf("p2"), ARManager.Instance.currentTargetModel);
        Assert.Contains("Target.IsFound:True", Take());
    }

    /// <summary>
    /// Only one content is current at a time: a found report to another one is ignored without
    /// events, and its lost report hides it while p1's content stays current.
    /// </summary>
    [Fact]
    public void A_second_found_report_is_refused_and_its_lost_hides_the_content()
    {
        ARManager.Instance.CreateTrackable(Bundle("p1", "p2"));
        See("p1");
        See("p2"); // disabled: never reported
        Assert.Null(Target("p2").GetComponentInChildren<TargetModel>(includeInactive: true));

        // Content already made for p2 (say, shown earlier) gets found and lost reports while p1 is current.
        var other = Object(ContentTemplate("x"), Target("p2").Transform);
        // Gives the new content its first frame, and the Take after it drops whatever that raised.
        world.Step(1, 1f / 60f);
        Take();
        other.OnTargetFound();
        Assert.Empty(Take());
        other.OnTargetLost();
        Assert.Empty(Take());
        Assert.False(other.visibilityControl!.GameObject.ActiveSelf);
        Assert.Same(ContentOf("p1"), ARManager.Instance.currentTargetModel);
    }

    /// <summary>
    /// Copies the template under the parent. The template must have its TargetModel on the root
    /// object, because GetComponent does not look in children.
    /// </summary>
    static TargetModel Object(GameObject template, Transform parent)
    {
        var go = EngineObject.Instantiate(template, parent);
        return go.GetComponent<TargetModel>()!;
    }

    /// <summary>
    /// ExtendedTracked counts as found as well, so this is a second found report for content
    /// already playing; it must not raise onPlay or onFound again.
    /// </summary>
    [Fact]
    public void A_found_report_for_the_current_target_changes_nothing()
    {
        ARManager.Instance.CreateTrackable(Bundle("p1"));
        See("p1");
        Take();
        See("p1", TrackableStatus.ExtendedTracked);
        Assert.Empty(Take());
    }

    /// <summary>
    /// The new status decides the call: Detected, Tracked and ExtendedTracked mean found, NoPose
    /// and Limited mean lost. The previous status only affects how often the line is logged:
    /// Tracked to NoPose logs it twice, ExtendedTracked to NoPose once.
    /// </summary>
    [Theory]
    [InlineData(TrackableStatus.NoPose, TrackableStatus.Detected, "found", true)]
    [InlineData(TrackableStatus.Detected, TrackableStatus.Tracked, "found", true)]
    [InlineData(TrackableStatus.Tracked, TrackableStatus.ExtendedTracked, "found", true)]
    [InlineData(TrackableStatus.Tracked, TrackableStatus.NoPose, "lost", true)]
    [InlineData(TrackableStatus.Tracked, TrackableStatus.Limited, "lost", false)]
    [InlineData(TrackableStatus.ExtendedTracked, TrackableStatus.NoPose, "lost", false)]
    [InlineData(TrackableStatus.NoPose, TrackableStatus.NoPose, "lost", false)]
    public void Status_changes_map_to_found_or_lost(TrackableStatus previous, TrackableStatus next, string call, bool extraLogLine)
    {
        var handler = new GameObject("page").AddComponent<ImageTracableEventHandler>();
        var content = Object(ContentTemplate("c"), handler.Transform);
        // Linked by hand, because this object has no ImageTarget and did not come through the
        // manager.
        handler.target = content;
        world.Step(1, 1f / 60f);
        var wasVisible = content.visibilityControl!.GameObject.ActiveSelf;
        logs.Clear();

        handler.OnTrackableStateChanged(previous, next);

        bool found = call == "found";
        Assert.Equal(found, ARManager.Instance.currentTargetModel == content);
        if (!found) Assert.False(content.visibilityControl.GameObject.ActiveSelf);
        // Without this, the hidden state checked above could have been there before the call.
        Assert.True(wasVisible);
        // The two spaces enclose an empty page name.
        string line = "Trackable  " + call;
        Assert.Equal(found ? 2 : extraLogLine ? 2 : 1, logs.Count(l => l == line));
    }

    /// <summary>
    /// The handler is given no target here, although content sits right beneath it. The
    /// null-conditional check also passes when no manager exists.
    /// </summary>
    [Fact]
    public void A_handler_on_an_object_without_an_image_target_never_drives_its_target()
    {
        var go = new GameObject("plain");
        var content = Object(ContentTemplate("c"), go.Transform);
        go.AddComponent<ImageTracableEventHandler>();
        world.Step(2, 1f / 60f);
        Assert.Null(ARManager.InstanceOrNull?.currentTargetModel);
        Assert.True(content.visibilityControl!.GameObject.ActiveSelf);
    }
}
