/*
 * Covers loading scenes through Scenes and finding objects in them. Each test creates a World and,
 * where it loads, fills the build list with Catalog; a load requested by name or index is carried
 * out at the end of a step, so the tests compare the state before and after w.Step. Probe.Journal
 * records lifecycle callbacks and is emptied before each test. The later tests cover lookups by
 * name, path, tag and type and the choice of the main camera, which pass over inactive objects
 * unless asked.
 */
using System.Collections;

namespace Platform.Tests;

public class SceneTests
{
    public SceneTests() => Probe.Journal.Clear();

    /// <summary>A build list of two scenes; "Lab" holds a bench with a probe.</summary>
    static void Catalog(World w)
    {
        // The order of the Add calls sets the build index, Menu 0 and Lab 1, which the tests that
        // load by index rely on. The callback builds the scene's contents when it is loaded.
        w.Catalog.Add("Menu", _ => new GameObject("menu"));
        w.Catalog.Add("Lab", _ => new GameObject("bench").AddComponent<Probe>());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_load_by_name_or_index_happens_at_the_end_of_the_frame_and_destroys_the_old_scene(bool byIndex)
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        Catalog(w);
        var old = new GameObject("old").AddComponent<Probe>();
        var oldChild = Probe.Spawn("oldChild", parent: old.Transform);
        bool stillThere = false;
        old.During = step =>
        {
            // The load is requested in Update, and LateUpdate of the same frame must still find
            // the old scene active: no object may lose its scene in the middle of a frame.
            if (step == "Update") { if (byIndex) Scenes.Load(1); else Scenes.Load("Lab"); }
            if (step == "LateUpdate") stillThere = Scenes.ActiveScene.Name == "Untitled";
        };

        w.Step(0.01f);

        Assert.True(stillThere);
        Assert.Equal("Lab", Scenes.ActiveScene.Name);
        Assert.Equal(1, Scenes.ActiveScene.BuildIndex);
        // The variable still holds a reference. It is the == of engine objects that reports a
        // destroyed one as null, so Assert.Null would not do here.
        Assert.True(old == null);
        Assert.True(oldChild == null);
        Assert.Contains("old.OnDestroy", Probe.Journal);
        Assert.Contains("oldChild.OnDestroy", Probe.Journal);
        Assert.NotNull(GameObject.Find("bench"));
        // Nothing of the old scene is journalled after these two, so it was torn down before the
        // new scene woke. Start is not among them, as the new probe has not yet had a frame.
        Assert.Equal(new[] { "bench.Awake", "bench.OnEnable" }, Probe.Journal.TakeLast(2));
    }

    [Fact]
    public void A_load_requested_between_frames_waits_for_the_end_of_the_next_frame()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        Catalog(w);
        Scene? loaded = null;
        Scenes.Loaded += s => loaded = s;

        Scenes.Load("Menu");
        Assert.Equal("Untitled", Scenes.ActiveScene.Name);
        w.Step(0.1f);

        Assert.Same(Scenes.ActiveScene, loaded);
        Assert.Equal("Menu", loaded!.Name);
        // Zero although the step lasted 0.1 s, because the load comes at the end of the frame and
        // the count starts there.
        Assert.Equal(0f, Time.TimeSinceSceneLoad);
    }

    [Fact]
    public void Objects_kept_with_DontDestroyOnLoad_survive_loads_with_their_children()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        Catalog(w);
        var keeper = new GameObject("keeper").AddComponent<Probe>();
        var child = Probe.Spawn("keptChild", parent: keeper.Transform);
        // Two loads follow, so being kept must last beyond the first one. The journal shows that
        // the objects were moved, not disabled or rebuilt.
        EngineObject.DontDestroyOnLoad(child);   // the root of the object is what is kept

        Scenes.Load("Menu");
        w.Step(0.1f);
        Scenes.Load("Lab");
        w.Step(0.1f);

        Assert.True(keeper != null && child != null);
        Assert.Same(w.PersistentScene, keeper.GameObject.Scene);
        Assert.Same(child.GameObject, GameObject.Find("keeper/keptChild"));
        Assert.DoesNotContain("keeper.OnDestroy", Probe.Journal);
        Assert.DoesNotContain("keptChild.OnDisable", Probe.Journal);
    }

    [Fact]
    public void LoadAsync_without_activation_waits_at_0_9_until_it_is_allowed()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        Catalog(w);
        int resumedAt = -1;
        // LoadAsync returns null for a scene outside the build list, hence the assertion operator;
        // Lab is in the list.
        var op = Scenes.LoadAsync("Lab")!;
        op.AllowSceneActivation = false;
        IEnumerator Wait() { yield return op; resumedAt = Time.FrameCount; }
        new GameObject("waiter").AddComponent<Host>();
        var survivor = new GameObject("survivor").AddComponent<Host>();
        // The routine needs a host that outlives the load. On an object of the old scene it would
        // be stopped when that scene is destroyed, and resumedAt would stay at -1.
        EngineObject.DontDestroyOnLoad(survivor);
        survivor.StartRoutine(Wait());

        w.Step(3, 0.1f);
        Assert.Equal(0.9f, op.Progress);
        Assert.False(op.IsDone);
        Assert.Equal("Untitled", Scenes.ActiveScene.Name);
        Assert.NotNull(GameObject.Find("waiter"));

        op.AllowSceneActivation = true;
        // This is frame 4: the scene is switched at its end and the operation finishes there, too
        // late for routines of that frame. The waiting routine therefore resumes in frame 5.
        w.Step(0.1f);
        Assert.True(op.IsDone);
        Assert.Equal("Lab", Scenes.ActiveScene.Name);
        Assert.Null(GameObject.Find("waiter"));

        w.Step(0.1f);
        Assert.Equal(5, resumedAt);
    }

    [Fact]
    public void Loading_a_scene_outside_the_build_list_logs_an_error_and_keeps_the_scene()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        using var log = new LogCapture();
        Catalog(w);
        var here = new GameObject("here");

        // The list holds the indices 0 and 1, so 2 is the first one past its end and -1 lies
        // before its start. Each bad request logs one error and returns null instead of throwing,
        // and the step shows that none was left pending.
        Assert.Null(Scenes.LoadAsync("Nowhere"));
        Assert.Null(Scenes.LoadAsync(2));
        Assert.Null(Scenes.LoadAsync(-1));
        w.Step(0.1f);

        Assert.Equal(3, log.Errors.Length);
        Assert.Contains("Nowhere", log.Errors[0]);
        Assert.Equal("Untitled", Scenes.ActiveScene.Name);
        Assert.True(here != null);
    }

    /// <summary>
    /// A query without a slash matches a name at any depth. One with a slash must begin at a root,
    /// and a leading slash changes nothing. The expected value is the full path of the object
    /// found, or null.
    /// </summary>
    [Theory]
    [InlineData("Next", "Canvas/Menu/Next")]
    [InlineData("Canvas/Menu/Next", "Canvas/Menu/Next")]
    [InlineData("/Canvas/Menu/Next", "Canvas/Menu/Next")]
    [InlineData("Menu", "Canvas/Menu")]
    [InlineData("Kept", "Kept")]                 // in the kept scene
    [InlineData("Menu/Next", null)]              // a path starts at a root
    [InlineData("Hidden", null)]                 // inactive
    [InlineData("Canvas/Hidden", null)]
    [InlineData("Canvas/Hidden/Inner", null)]    // under an inactive parent
    [InlineData("Gone", null)]
    public void GameObject_Find_looks_up_active_objects_by_name_or_by_path_from_a_root(string query, string? expectedPath)
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        GameObject Add(string name, GameObject? parent)
        {
            var go = new GameObject(name);
            if (parent is not null) go.Transform.SetParent(parent.Transform);
            return go;
        }
        var canvas = Add("Canvas", null);
        Add("Next", Add("Menu", canvas));
        var hidden = Add("Hidden", canvas);
        Add("Inner", hidden);
        hidden.SetActive(false);
        EngineObject.DontDestroyOnLoad(Add("Kept", null));
        // Destroyed at once, so no step is needed before the lookup.
        EngineObject.DestroyImmediate(Add("Gone", null));

        Assert.Equal(expectedPath, GameObject.Find(query)?.Transform.GetPath());
    }

    /// <summary>
    /// Results come in the order the objects were created: a, then b, with sleeping in between only
    /// where inactive ones are asked for.
    /// </summary>
    [Fact]
    public void Finding_by_tag_and_by_type_sees_active_objects_unless_told_otherwise()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var a = new GameObject("a") { Tag = "Player" };
        var sleeping = new GameObject("sleeping") { Tag = "Player" };
        sleeping.SetActive(false);
        var b = new GameObject("b") { Tag = "Player" };
        new GameObject("c") { Tag = "Enemy" };
        var hosts = new[] { a, sleeping, b }.Select(g => g.AddComponent<Host>()).ToArray();

        Assert.Same(a, GameObject.FindWithTag("Player"));
        Assert.Equal(new[] { a, b }, GameObject.FindGameObjectsWithTag("Player"));
        Assert.Null(GameObject.FindWithTag("Nobody"));
        Assert.Equal(new[] { hosts[0], hosts[2] }, EngineObject.FindObjectsOfType<Host>());
        Assert.Equal(hosts, EngineObject.FindObjectsOfType<Host>(includeInactive: true));
        Assert.Same(hosts[0], EngineObject.FindObjectOfType<Host>());
    }

    /// <summary>
    /// Camera.Main follows the current state at each read. Disabling the component, deactivating
    /// its object or destroying it takes a camera out of the choice; tagging it later or enabling
    /// it again brings it in.
    /// </summary>
    [Fact]
    public void The_main_camera_is_the_first_enabled_camera_tagged_MainCamera()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var untagged = new GameObject("plain").AddComponent<Camera>();
        Assert.Null(Camera.Main);

        var first = new GameObject("first") { Tag = Tags.MainCamera }.AddComponent<Camera>();
        var second = new GameObject("second") { Tag = Tags.MainCamera }.AddComponent<Camera>();
        // Both tagged cameras qualify here, and the one created first wins.
        Assert.Same(first, Camera.Main);

        first.Enabled = false;
        Assert.Same(second, Camera.Main);

        second.GameObject.SetActive(false);
        Assert.Null(Camera.Main);

        untagged.Tag = Tags.MainCamera;
        Assert.Same(untagged, Camera.Main);

        EngineObject.DestroyImmediate(untagged.GameObject);
        first.Enabled = true;
        Assert.Same(first, Camera.Main);
    }
}
