namespace Platform;

/// <summary>Something that fills a new scene with its objects.</summary>
public interface ISceneSource
{
    string Name { get; }
    void Populate(Scene scene);
}

/// <summary>A scene built by code.</summary>
public sealed class CodeScene(string name, Action<Scene> build) : ISceneSource
{
    public string Name { get; } = name;
    public void Populate(Scene scene) => build(scene);
}

/// <summary>The build list: scenes by name and by index.</summary>
public sealed class SceneCatalog
{
    readonly List<ISceneSource> list = new();

    public int Count => list.Count;

    public void Add(ISceneSource source)
    {
        if (IndexOf(source.Name) >= 0) throw new ArgumentException($"scene '{source.Name}' is already in the build list");
        list.Add(source);
    }

    public void Add(string name, Action<Scene> build) => Add(new CodeScene(name, build));

    public int IndexOf(string name) => list.FindIndex(s => s.Name == name);

    public ISceneSource? Get(int index) => index >= 0 && index < list.Count ? list[index] : null;

    public IReadOnlyList<ISceneSource> All => list;
}

internal sealed record SceneLoadRequest(ISceneSource Source, int BuildIndex, SceneLoadOperation Operation, bool Immediate);

/// <summary>A scene load in progress; done once the new scene is live.</summary>
public sealed class SceneLoadOperation : AsyncOperation
{
    bool allow = true;

    public string SceneName { get; init; } = "";

    /// <summary>While false the load waits at progress 0.9.</summary>
    public bool AllowSceneActivation
    {
        get => allow;
        set => allow = value;
    }
}

/// <summary>Scene loading and queries for component code. Loads are single mode and happen at the end of the frame.</summary>
public static class Scenes
{
    public static Scene ActiveScene => World.Current.ActiveScene;

    public static int BuildCount => World.Current.Catalog.Count;

    public static event Action<Scene>? Loaded
    {
        add => World.Current.SceneLoaded += value;
        remove => World.Current.SceneLoaded -= value;
    }

    public static string? GetNameByBuildIndex(int index) => World.Current.Catalog.Get(index)?.Name;

    public static void Load(string name) => LoadAsync(name);

    public static void Load(int buildIndex) => LoadAsync(buildIndex);

    public static SceneLoadOperation? LoadAsync(string name)
    {
        var w = World.Current;
        int index = w.Catalog.IndexOf(name);
        if (index < 0)
        {
            Log.Error($"Scene '{name}' couldn't be loaded because it has not been added to the build list.");
            return null;
        }
        return Request(w, index, immediate: false);
    }

    public static SceneLoadOperation? LoadAsync(int buildIndex)
    {
        var w = World.Current;
        if (w.Catalog.Get(buildIndex) is null)
        {
            Log.Error($"Scene with build index {buildIndex} couldn't be loaded because it is not in the build list.");
            return null;
        }
        return Request(w, buildIndex, immediate: false);
    }

    /// <summary>Loads at once when no frame is running (start-up, tests); inside a frame, at its end.</summary>
    public static SceneLoadOperation? LoadNow(string name)
    {
        var w = World.Current;
        int index = w.Catalog.IndexOf(name);
        if (index < 0)
        {
            Log.Error($"Scene '{name}' couldn't be loaded because it has not been added to the build list.");
            return null;
        }
        return Request(w, index, immediate: true);
    }

    static SceneLoadOperation Request(World w, int index, bool immediate)
    {
        var source = w.Catalog.Get(index)!;
        var op = new SceneLoadOperation { SceneName = source.Name };
        w.RequestLoad(new SceneLoadRequest(source, index, op, immediate));
        return op;
    }
}
