/*
 * Follows page contents from bundle to screen: detection, background load, display on the page,
 * lock on screen and return to the page. A test writes its bundles into the temporary book folder,
 * adds pages, starts the tracker, then uses See and Away to report a marker found or lost. Loaded
 * steps the world until the page has its content; showing it can take one step more. SystemLock
 * keeps the lock in static fields, so one locked content affects all pages. The page variant
 * ObjectManagerVDOBio6 also remembers its current page statically.
 */
using System.Numerics;
using Lumiframe;
using Platform;
using Platform.Tracking;

public class PageLoaderTests : BookSceneTest
{
    /// <summary>
    /// A lock moves the clickable layer 9 to 10, and closing it moves it back. Layer 1 becomes 8
    /// under the ordinary page manager but stays 1 under the variant.
    /// </summary>
    const int Clickable = 9, ContentClickable = 10, Fx = 1;
    readonly List<string> targetEvents = new();
    /// <summary>
    /// Kept in a field because Dispose has to unsubscribe the same delegate that was subscribed.
    /// </summary>
    readonly Action<string, bool> busListener;

    public PageLoaderTests()
    {
        GeneratedClips();
        // The factory is static and is set to null again in Dispose, so it does not reach into
        // other tests.
        AssetBundle.ContextFactory = AppContent.CreateBundleContext;
        busListener = (name, value) => targetEvents.Add($"{name}:{value}");
        EventManager.Subscribe("Target", busListener);
    }

    public override void Dispose()
    {
        EventManager.Unsubscribe("Target", busListener);
        AssetBundle.ContextFactory = null;
        base.Dispose();
    }

    /// <summary>
    /// A page content: a media controller with a video from the content server, the bridge to its
    /// target model, a clickable body with a part on layer 1.
    /// </summary>
    static string Template(string name, string controller = "InteractiveModel")
    {
        // VDOManager gets no media key. Interpolated text is not re-indented by the raw string, so
        // the six spaces here are the final indentation and have to match isControlWithUI above
        // it; a different count would break the YAML.
        var media = controller == "VDOManager" ? "" : $"\n      media: {name}/Video";
        return $$"""
            template: {{name}}
            root:
              name: {{name}}
              components:
                - type: {{controller}}
                  isControlWithUI: true{{media}}
                - type: TargetModel
                  visibilityControl: {{name}}/Body
                - type: ContentManager
                  targetModel: {{name}}
              children:
                - name: Body
                  layer: {{Clickable}}
                  children:
                    - name: Glow
                      layer: {{Fx}}
                    - name: Skin
                - name: Video
                  components:
                    - type: VideoPlayer
                      url: "https://cdn.example/books/{{name}}/VDO/{{name}}.mp4"
            """;
    }

    /// <summary>
    /// For Frog this gives Frog/Frog_Android.kelda3d under the book folder.
    /// </summary>
    string BundleFile(string assetName) => Path.Combine(book, assetName, assetName + "_Android.kelda3d");

    /// <summary>
    /// Writes a local video, the template and the bundle made from it. Creating the VDO folder also
    /// creates the asset folder that receives the bundle, and the template has to exist before
    /// BundleWriter is given its path. Tests call this before AddPage, which already logs the path
    /// of the local file.
    /// </summary>
    void Bundle(string assetName, string controller = "InteractiveModel")
    {
        Directory.CreateDirectory(Path.Combine(book, assetName, "VDO"));
        File.WriteAllText(Path.Combine(book, assetName, "VDO", assetName + ".mp4"), "clip");
        var source = Path.Combine(book, assetName + ".template.yaml");
        File.WriteAllText(source, Template(assetName, controller));
        BundleWriter.Write(BundleFile(assetName), assetName, [new(assetName + ".template.yaml", source)]);
    }

    /// <summary>
    /// Returns as soon as the page counts as loaded, which may be before the content is visible;
    /// tests that check the display of an ordinary page step once more.
    /// </summary>
    void Loaded(ObjectManagerVDO page) => StepUntil(() => page.isHasContent, "the content never loaded");

    /// <summary>
    /// The path is relative to the content's root, as in Body/Glow. A missing part makes the test
    /// fail with a null reference.
    /// </summary>
    static GameObject Part(ObjectManagerVDO page, string path) => page.content!.Transform.Find(path)!.GameObject;

    [Fact]
    public void First_detection_loads_the_bundle_and_shows_the_content_on_its_page_even_when_the_page_has_gone()
    {
        Bundle("Frog");
        var page = AddPage("p1", "Frog", p => { p.ar_id = 1201; p.canvasLoad = Child(p.GameObject, "Loading"); p.loadingText = p.canvasLoad.AddComponent<Platform.UI.Text>(); });
        Assert.Contains("Local File : " + BundleFile("Frog"), logs);
        StartTracker("p1");

        // One frame is enough to start the load but leaves it running, so the next reports arrive
        // in the middle of it.
        See("p1", frames: 1);
        Assert.NotNull(page.loadRoutine);
        See("p1", TrackableStatus.Limited, frames: 0); // a second report while loading only shows the indicator
        Away("p1", frames: 1);
        Loaded(page);
        world.Step(1, Dt);

        Assert.True(page.content!.ActiveSelf);
        // The page is gone by now, yet the content hangs on its marker and not on the lock anchor:
        // an ordinary page does not lock a content whose load ends after the loss.
        Assert.Same(page.onMarker, page.content.Transform.Parent);
        Assert.True(page.isLockReady);
        Assert.False(page.canvasLoad!.ActiveSelf);
        Assert.Equal(1f, page.sumProgress);
        Assert.Contains("Load VDO", logs);
        Assert.Contains("Media Count ==> 1", logs);
        Assert.Contains("LockNow ==> False", logs);
        // The template names the video by its address on the content server; the player must have
        // been given the local copy in the book folder instead.
        Assert.Equal(Path.Combine(book, "Frog", "VDO", "Frog.mp4"), page.vdoManager!.GetContentAllVideoPlayers()!.Single().url);
        Assert.Equal(1201, LikeSystem.ar_id);
        Assert.Same(page.GameObject, systemLock.imageTarget);
        Assert.True(systemLock.likeBtn!.ActiveSelf);
        Assert.Same(arCamera.GameObject, GameObject.FindWithTag(Tags.MainCamera));
        Assert.Same(page.vdoManager, SystemLock.vdoManagerNow);
        Assert.Single(logs, l => l == "Load VDO");
        // Each stage of the loading box once, however many frames it showed.
        Assert.Equal(["Frog: Preparing.", "Frog: Initializing.", "Load VDO", "Frog: Initialize."],
            logs.Where(l => l.StartsWith("Frog: ", StringComparison.Ordinal) || l == "Load VDO"));
    }

    [Fact]
    public void Losing_a_shown_page_locks_its_content_on_screen_and_closing_puts_it_back_hidden_for_the_next_detection()
    {
        Bundle("Frog");
        var page = AddPage("p1", "Frog", p => p.isAdjustUI = true);
        StartTracker("p1");
        See("p1");
        Loaded(page);
        world.Step(1, Dt);
        // Drops the events of detection and loading, so the IsLock event found below has to come
        // from losing the page.
        targetEvents.Clear();

        Away("p1");
        Assert.True(SystemLock.isLock);
        Assert.True(SystemLock.lockNow);
        Assert.Same(page.content, SystemLock.tempLock);
        Assert.Same(page, SystemLock.objManager);
        Assert.Same(systemLock.onLock, page.content!.Transform.Parent);
        Assert.Same(lockCamera.GameObject, GameObject.FindWithTag(Tags.MainCamera));
        Assert.Equal(Tags.Untagged, arCamera.GameObject.Tag);
        // Root, Body, Glow and Skin in this order: the clickable Body goes to 10 and the other
        // three go to 8, whatever layer they had.
        Assert.Equal((8, ContentClickable, 8, 8), (page.content.Layer, Part(page, "Body").Layer, Part(page, "Body/Glow").Layer, Part(page, "Body/Skin").Layer));
        // The page's own target is off while its content is locked, and ClearLock turns it on
        // again.
        Assert.False(page.GetComponent<ImageTarget>()!.Enabled);
        Assert.Equal((true, true, false, false, true), (systemLock.closebtn!.ActiveSelf, systemLock.resetBtn!.ActiveSelf, systemLock.backBtn!.ActiveSelf, systemLock.pageBtn!.ActiveSelf, systemLock.panelAdjustModel!.ActiveSelf));
        Assert.Same(lockCamera, systemLock.mainCam);
        Assert.Contains("IsLock:True", targetEvents);
        Assert.True(page.content.GetComponent<TargetModel>()!.isLock);

        systemLock.ClearLock();
        Assert.False(SystemLock.isLock);
        Assert.False(page.content.ActiveSelf);
        Assert.Same(page.onMarker, page.content.Transform.Parent);
        Assert.Equal((0, Clickable, 0), (page.content.Layer, Part(page, "Body").Layer, Part(page, "Body/Skin").Layer));
        Assert.True(page.GetComponent<ImageTarget>()!.Enabled);
        Assert.Same(arCamera, systemLock.mainCam);
        Assert.Null(systemLock.imageTarget);

        // No wait for a load here: the content was kept, hidden under its marker, and a new
        // detection just shows it.
        See("p1");
        Assert.True(page.content.ActiveSelf);
        Assert.True(page.isLockReady);
    }

    [Fact]
    public void While_a_content_is_locked_another_page_changes_nothing()
    {
        Bundle("Frog");
        Bundle("Toad");
        var frog = AddPage("p1", "Frog");
        var toad = AddPage("p2", "Toad");
        StartTracker("p1", "p2");
        // Toad is loaded, shown and closed first. When it stays hidden later, the lock is the
        // reason and not a missing content.
        See("p2");
        Loaded(toad);
        Away("p2"); // shown, then locked
        systemLock.ClearLock();

        See("p1");
        Loaded(frog);
        Away("p1");
        Assert.Same(frog.content, SystemLock.tempLock);

        See("p2");
        Assert.False(toad.content!.ActiveSelf);
        Assert.False(toad.isLockReady);
        // Besides staying hidden, the ignored page must not take over the image target or the
        // locked content.
        Assert.Same(frog.GameObject, systemLock.imageTarget);
        Assert.Same(frog.content, SystemLock.tempLock);
    }

    [Fact]
    public void A_full_screen_video_content_locks_onto_the_full_screen_canvas_instead_of_in_3d()
    {
        Bundle("Film");
        var page = AddPage("p1", "Film", p => p.isVdoContent = true);
        StartTracker("p1");
        See("p1");
        Loaded(page);
        world.Step(1, Dt);
        Away("p1");
        Assert.True(SystemLock.isLock);
        Assert.True(systemLock.canvasFull!.Enabled);
        // The 3D content is hidden and stays under its marker; the full-screen canvas takes its
        // place.
        Assert.False(page.content!.ActiveSelf);
        Assert.Same(page.onMarker, page.content.Transform.Parent);

        // Here the lock is closed through the page and not through SystemLock, and both the canvas
        // and the lock state have to follow.
        page.ClearLockingNow();
        Assert.False(systemLock.canvasFull.Enabled);
        Assert.False(SystemLock.isLock);
    }

    [Fact]
    public void A_corrupt_bundle_leaves_its_page_empty_for_good_and_another_page_still_works()
    {
        Bundle("Frog");
        Directory.CreateDirectory(Path.Combine(book, "Broken"));
        // Seven bytes that cannot be loaded as a bundle. The failure arrives as a log line, which
        // the test waits for.
        File.WriteAllBytes(BundleFile("Broken"), [0x50, 0x4b, 0x03, 0x04, 1, 2, 3]);
        var broken = AddPage("p1", "Broken", p => p.canvasLoad = Child(p.GameObject, "Loading"));
        var frog = AddPage("p2", "Frog");
        StartTracker("p1", "p2");

        See("p1");
        StepUntil(() => logs.Any(l => l.StartsWith("Error : content bundle", StringComparison.Ordinal)), "the broken bundle was not reported");
        Away("p1");
        // Hidden by hand, so that finding it active again proves the second detection showed it.
        broken.canvasLoad!.SetActive(false);
        See("p1");
        world.Step(10, Dt);
        Assert.False(broken.isHasContent);
        Assert.Null(broken.content);
        Assert.True(broken.canvasLoad.ActiveSelf);
        // Still a single error after the second detection and ten more steps: a failed load is not
        // tried again.
        Assert.Single(logs, l => l.StartsWith("Error : content bundle", StringComparison.Ordinal));

        Away("p1");
        See("p2");
        Loaded(frog);
        world.Step(1, Dt);
        Assert.True(frog.content!.ActiveSelf);
    }

    [Fact]
    public void The_hint_to_point_at_a_page_shows_only_while_no_content_is_on_screen()
    {
        Bundle("Frog");
        Bundle("Toad");
        var frog = AddPage("p1", "Frog");
        var toad = AddPage("p2", "Toad", p => p.isVdoContent = true);
        StartTracker("p1", "p2");
        var hint = systemLock.hint!;
        Assert.True(hint.ActiveSelf);
        See("p2");
        Loaded(toad);
        world.Step(1, Dt);
        Assert.False(hint.ActiveSelf);
        Away("p2");
        systemLock.ClearLock();
        Assert.True(hint.ActiveSelf);

        See("p1");
        Loaded(frog);
        world.Step(1, Dt);
        Assert.True(frog.content!.ActiveSelf);
        Assert.False(hint.ActiveSelf); // on its page

        Away("p1");
        Assert.True(SystemLock.isLock);
        Assert.False(hint.ActiveSelf); // locked
        // Toad already has its content, so without the lock this detection would show it.
        See("p2"); // ignored while locked
        Assert.False(hint.ActiveSelf);

        systemLock.ClearLock();
        Assert.True(hint.ActiveSelf);
        // Ends the detection that was ignored during the lock, so that the later See of p2 counts
        // as a new one.
        Away("p2");

        // A content hidden again without a lock (lost before it was shown for this detection).
        See("p1");
        Assert.False(hint.ActiveSelf);
        // Forces the state in which losing the page hides the content instead of locking it, the
        // one case here where the hint returns without a lock being closed.
        frog.isLockReady = false;
        Away("p1");
        Assert.False(frog.content.ActiveSelf);
        Assert.True(hint.ActiveSelf);

        // A full-screen lock covers the screen; closing it brings the hint back.
        See("p2");
        Assert.False(hint.ActiveSelf);
        Away("p2");
        Assert.True(systemLock.canvasFull!.Enabled);
        Assert.False(hint.ActiveSelf);
        systemLock.ClearLock();
        Assert.True(hint.ActiveSelf);
    }

    [Fact]
    public void Pages_sharing_one_loading_box_each_show_their_own_state_in_it()
    {
        Bundle("Frog");
        Directory.CreateDirectory(Path.Combine(book, "Broken"));
        File.WriteAllBytes(BundleFile("Broken"), [0x50, 0x4b, 0x03, 0x04, 1, 2, 3]);
        var box = Child(systemLock.GameObject, "Loading");
        box.SetActive(false);
        var text = box.AddComponent<Platform.UI.Text>();
        var broken = AddPage("p1", "Broken", p => { p.canvasLoad = box; p.loadingText = text; });
        var frog = AddPage("p2", "Frog", p => { p.canvasLoad = box; p.loadingText = text; });
        StartTracker("p1", "p2");
        // Watches the log and not the box, because the box belongs to the other page when the
        // broken load fails.
        bool Failed() => logs.Any(l => l.StartsWith("Error : content bundle", StringComparison.Ordinal));

        // The broken page fails in the background while the other page holds the box.
        See("p1", frames: 1);
        Away("p1", frames: 0);
        See("p2", frames: 1);
        Assert.True(box.ActiveSelf);
        StepUntil(Failed, "the broken bundle was not reported");
        Assert.NotEqual(ObjectManagerVDO.BrokenContentText, text.text);
        // The box must be visible exactly as long as Frog is still loading. Comparing the two
        // flags holds in either order of events: if Frog has finished by now, both are false.
        Assert.Equal(box.ActiveSelf, !frog.isHasContent);

        // Losing a page that does not hold the box leaves it alone.
        Away("p1");
        Assert.Equal(box.ActiveSelf, !frog.isHasContent);

        Loaded(frog);
        world.Step(1, Dt);
        Assert.False(box.ActiveSelf);
        // Frog is lost and its lock closed, so the broken page can be detected without a lock in
        // the way.
        Away("p2");
        systemLock.ClearLock();

        // Found again, the broken page says why it stays empty, not what the other page said last.
        See("p1");
        Assert.True(box.ActiveSelf);
        Assert.Equal(ObjectManagerVDO.BrokenContentText, text.text);
        Away("p1");
        Assert.False(box.ActiveSelf);
    }

    [Fact]
    public void A_page_whose_load_fails_in_view_says_so_at_once()
    {
        Directory.CreateDirectory(Path.Combine(book, "Broken"));
        File.WriteAllBytes(BundleFile("Broken"), [0x50, 0x4b, 0x03, 0x04, 1, 2, 3]);
        var box = Child(systemLock.GameObject, "Loading");
        box.SetActive(false);
        var text = box.AddComponent<Platform.UI.Text>();
        AddPage("p1", "Broken", p => { p.canvasLoad = box; p.loadingText = text; });
        StartTracker("p1");

        See("p1");
        // The page stays in view throughout, so the text has to change when the load fails,
        // without a second detection.
        StepUntil(() => text.text == ObjectManagerVDO.BrokenContentText, "the box never said the page is broken");
        Assert.True(box.ActiveSelf);
    }

    [Fact]
    public void A_content_whose_controller_has_no_video_list_ends_the_load_before_it_counts_as_loaded()
    {
        // With this controller the content object gets created, but its videos cannot be listed.
        // The load stops there, with the content inactive and isHasContent false.
        Bundle("Old", controller: "VDOManager");
        var page = AddPage("p1", "Old");
        StartTracker("p1");
        See("p1");
        StepUntil(() => logs.Any(l => l.Contains("no media controller with a list", StringComparison.Ordinal)), "the load did not end");
        // Gives a load that wrongly went on a few frames to show itself before the state is
        // checked.
        world.Step(5, Dt);
        Assert.False(page.isHasContent);
        Assert.False(page.content!.ActiveSelf);
        Assert.DoesNotContain(logs, l => l.StartsWith("Media Count", StringComparison.Ordinal));
    }

    [Fact]
    public void The_variant_shows_a_finished_load_only_while_no_variant_page_has_shown_content_and_locks_it_if_its_page_went_meanwhile()
    {
        Bundle("Frog");
        Bundle("Toad");
        var frog = AddPage<ObjectManagerVDOBio6, VDOTrackableEventHandlerBio6>("p1", "Frog");
        var toad = AddPage<ObjectManagerVDOBio6, VDOTrackableEventHandlerBio6>("p2", "Toad");
        StartTracker("p1", "p2");

        See("p1", frames: 1);
        // The page goes while its content is loading. Unlike the ordinary page, the variant locks
        // the content as soon as the load ends.
        Away("p1", frames: 1);
        Loaded(frog);
        Assert.Same(frog, ObjectManagerVDOBio6.currentObj);
        Assert.True(SystemLock.isLock);
        Assert.Same(systemLock.onLock, frog.content!.Transform.Parent);
        Assert.Equal(Fx, Part(frog, "Body/Glow").Layer); // layer 1 stays

        systemLock.ClearLockObject(); // unlike the close button, this keeps the variant's current page
        Assert.Equal(Fx, Part(frog, "Body/Glow").Layer);
        See("p2");
        Loaded(toad);
        world.Step(1, Dt);
        // Frog is still the current page, so the finished load stays hidden even though its own
        // page is in view. Losing the page and finding it again shows the content and makes Toad
        // current.
        Assert.False(toad.content!.ActiveSelf); // a variant page showed content before
        Away("p2");
        See("p2");
        Assert.True(toad.content.ActiveSelf);
        Assert.Same(toad, ObjectManagerVDOBio6.currentObj);
    }

    /// <summary>
    /// The number decides the kind: 26100042 begins with 2610 and makes a biology page, 1200042
    /// does not.
    /// </summary>
    [Theory]
    [InlineData(26100042, "OnMarker")]
    [InlineData(1200042, "LockAnchor")]
    public void Biology_pages_raise_the_lock_callback_before_locking_and_the_others_after(int arId, string parentAtLockCallback)
    {
        Bundle("Frog");
        var page = AddPage<ObjectManagerVDOBio6, VDOTrackableEventHandlerBio6>("p1", "Frog", p => p.ar_id = arId);
        Assert.Equal(arId.ToString().StartsWith("2610"), page.isBio);
        StartTracker("p1");
        See("p1");
        Loaded(page);
        world.Step(1, Dt);
        string? parent = null;
        // Notes the content's parent at the moment of the callback. OnMarker means the lock has
        // not moved it yet, LockAnchor that it already has.
        page.content!.GetComponent<TargetModel>()!.onLock.AddListener(() => parent = page.content.Transform.Parent.Name);

        Away("p1");
        Assert.Equal(parentAtLockCallback, parent);
        Assert.True(SystemLock.isLock);
    }
}
