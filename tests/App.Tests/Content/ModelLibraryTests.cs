using System.Numerics;
using Platform;
using Lumiframe;
using Tools.Content;

/// <summary>
/// Every model of the shared library as a model page shows it (scaled by the kind template's 0.06):
/// it reads with the app's bundle context, its animator sits on its root and binds every curve, on the
/// page it stands within the page's width and under the heading, locked it stands under the lock
/// heading, and its idle loop moves.
/// </summary>
public sealed class ModelLibraryTests : IDisposable
{
    const float PageScale = 0.06f;
    static readonly string Folder = Path.Combine(AppContent.ContentRoot, "books", "shared", "models");

    readonly World world = World.Create(ExceptionPolicy.Rethrow);
    readonly List<LogEntry> problems = new();

    public ModelLibraryTests()
    {
        Log.ConsoleEnabled = false;
        // The event belongs to the Log class and outlives this instance, so Dispose must
        // unsubscribe or the handler would go on collecting from later tests.
        Log.MessageLogged += OnLog;
    }

    void OnLog(LogEntry e)
    {
        if (e.Level >= LogLevel.Warning) problems.Add(e);
    }

    public void Dispose()
    {
        Log.MessageLogged -= OnLog;
        Log.ConsoleEnabled = true;
        world.Dispose();
    }

    public static TheoryData<string> Models => new(ModelLibrary.Names(Folder).Order(StringComparer.Ordinal));

    [Theory]
    [MemberData(nameof(Models))]
    public void A_model_stands_on_the_page_within_its_width_below_the_heading_and_its_idle_loop_moves(string name)
    {
        var context = AppContent.CreateBundleContext(AppContent.ContentRoot);
        context.Templates.AddFolder(Folder);
        // Under a content as the model kind puts it, so its parts can tell the page from the lock.
        var content = new GameObject("Content");
        var target = content.AddComponent<TargetModel>();
        var model = EngineObject.Instantiate(context.Templates.Get(name));
        model.Transform.SetParent(content.Transform, worldPositionStays: false);
        model.Transform.LocalScale = new Vector3(PageScale);
        Assert.NotNull(model.GetComponent<Animator>());

        world.Step(1, 1f / 30f);
        var rest = Pose(model);
        var (page, moved) = Watch(model, rest);
        target.isLock = true;
        var (locked, _) = Watch(model, rest);

        Assert.Empty(problems.Select(p => p.Text));
        Assert.True(moved, $"{name}: the idle loop moves nothing");
        float across = MathF.Max(page.Max.X - page.Min.X, page.Max.Z - page.Min.Z);
        Assert.InRange(across, 0.07f, 0.13f);
        Assert.InRange(page.Min.Y, -0.002f, 0.02f);
        // The heading's panel starts 6.6 cm above the page; locked it stands from 7.2 cm. A diagram may
        // lie flat on the page, but locked it stands up to the front view.
        Assert.InRange(page.Max.Y, 0.002f, 0.066f);
        Assert.InRange(locked.Max.Y, 0.015f, 0.072f);
        // Locked, nothing reaches down to the caption below the model.
        Assert.InRange(locked.Min.Y, -0.03f, 0.02f);
    }

    /// <summary>Where the model reaches over two seconds of its loop, and whether it moved from its rest.</summary>
    (( Vector3 Min, Vector3 Max) Extent, bool Moved) Watch(GameObject model, List<float> rest)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        bool moved = false;
        for (int i = 0; i < 60; i++)
        {
            world.Step(4, 1f / 30f);
            var (lo, hi) = Extent(model);
            min = Vector3.Min(min, lo);
            max = Vector3.Max(max, hi);
            moved |= !Pose(model).SequenceEqual(rest);
        }
        return ((min, max), moved);
    }

    static IEnumerable<Renderer> Drawn(GameObject model)
        => model.GetComponentsInChildren<MeshRenderer>().Where(r => r.IsVisible);

    static List<float> Pose(GameObject model)
    {
        var values = new List<float>();
        foreach (var r in Drawn(model))
        {
            var m = r.Transform.LocalToWorldMatrix;
            var c = r.Material.color;
            // The diagonal shows scaling and turning, the fourth row is the position in this
            // matrix layout, and the colour catches a loop that only changes the tint.
            values.AddRange([m.M11, m.M22, m.M33, m.M41, m.M42, m.M43, c.r, c.g, c.b, c.a]);
        }
        return values;
    }

    static (Vector3 Min, Vector3 Max) Extent(GameObject model)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var r in Drawn(model))
        {
            var m = r.Transform.LocalToWorldMatrix;
            foreach (var p in ((MeshRenderer)r).CurrentMesh!.Vertices)
            {
                // Vertices are transformed one by one, since turning a ready-made box would give a
                // larger one than the mesh fills.
                var w = Vector3.Transform(p, m);
                min = Vector3.Min(min, w);
                max = Vector3.Max(max, w);
            }
        }
        return (min, max);
    }
}
