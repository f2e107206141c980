using YamlDotNet.RepresentationModel;

namespace Platform.SceneFiles;

/// <summary>The state of reading one file: its faults, its root objects and how paths find objects in it.</summary>
internal sealed class ReadSession(string file, SceneFileContext context)
{
    public readonly string File = file;
    public readonly SceneFileContext Context = context;
    public readonly List<SceneFileError> Errors = new();
    public readonly List<GameObject> Roots = new();

    public void Error(YamlNode? at, string message)
    {
        var mark = at?.Start;
        Errors.Add(new SceneFileError(File, (int)(mark?.Line ?? 0), (int)(mark?.Column ?? 0), message));
    }

    /// <summary>An object by its path of names from a root of this file ("Canvas/Menu/Next"); first match wins.</summary>
    public GameObject? FindObject(string path)
    {
        var parts = path.Trim().Trim('/').Split('/', 2);
        if (parts[0].Length == 0) return null;
        foreach (var root in Roots)
        {
            if (root.Name != parts[0]) continue;
            if (parts.Length == 1) return root;
            var t = root.Transform.Find(parts[1]);
            if (t is not null) return t.GameObject;
        }
        return null;
    }

    /// <summary>A component of an object by type name (any component type, or "Transform"), or null with the reason.</summary>
    public Component? FindComponent(GameObject go, string typeName, out string? problem)
    {
        problem = null;
        if (typeName == nameof(Transform)) return go.Transform;
        var type = Context.Types.Find(typeName, out problem);
        if (type is null) return null;
        var c = go.GetComponent(type);
        if (c is null) problem = $"'{go.Transform.GetPath()}' has no {typeName}";
        return c;
    }
}
