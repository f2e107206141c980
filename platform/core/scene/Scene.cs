namespace Platform;

/// <summary>A loaded scene: its name, build index and root objects in sibling order.</summary>
public sealed class Scene
{
    internal readonly List<GameObject> roots = new();
    internal World? world;

    internal Scene(World world, string name, int buildIndex)
    {
        this.world = world;
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }

    /// <summary>Position in the build list, or -1 for scenes outside it.</summary>
    public int BuildIndex { get; }

    public bool IsLoaded => world is not null;

    public IReadOnlyList<GameObject> RootObjects => roots;

    internal void AttachRoot(GameObject go)
    {
        go.scene = this;
        roots.Add(go);
    }

    internal void DetachRoot(GameObject go)
    {
        roots.Remove(go);
        go.scene = null;
    }

    /// <summary>Every object of the scene, parents before children.</summary>
    public IEnumerable<GameObject> AllObjects()
    {
        var stack = new Stack<Transform>();
        for (int i = roots.Count - 1; i >= 0; i--) stack.Push(roots[i].Transform);
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            if (t.destroyed) continue;
            yield return t.GameObject;
            for (int i = t.children.Count - 1; i >= 0; i--) stack.Push(t.children[i]);
        }
    }

    public override string ToString() => $"{Name} (#{BuildIndex})";
}
