using System.Text;
using Platform.SceneFiles;

namespace Platform;

/// <summary>
/// Loads clip files ("NAME.anim.yaml"), controller files ("NAME.controller.yaml") and the animations of
/// models (".glb", ".gltf") from a content folder or bundle, by path relative to its root, and keeps them:
/// the same path gives the same asset. A state's clip is written relative to its controller file; an
/// animation of a model is "models/Robot.glb#Wave" (the model's only animation needs no name).
/// A faulty file throws <see cref="SceneFileException"/> with every fault at its line; a missing one
/// <see cref="FileNotFoundException"/>; a model that is not glTF <see cref="InvalidDataException"/>.
/// </summary>
public sealed class AnimationAssetLibrary
{
    readonly IAssetSource source;
    readonly SceneFileContext context;
    readonly Dictionary<string, AnimationClip> clips = new(StringComparer.Ordinal);
    readonly Dictionary<string, AnimatorControllerAsset> controllers = new(StringComparer.Ordinal);
    readonly Dictionary<string, IReadOnlyList<AnimationClip>> models = new(StringComparer.Ordinal);

    /// <param name="context">Gives the component types that field curves name; the platform's alone without it.</param>
    public AnimationAssetLibrary(IAssetSource source, SceneFileContext? context = null, StateBehaviourTypes? behaviourTypes = null)
    {
        this.source = source;
        this.context = context ?? new SceneFileContext(new ComponentTypes());
        BehaviourTypes = behaviourTypes ?? new StateBehaviourTypes();
    }

    public AnimationAssetLibrary(string folder, SceneFileContext? context = null, StateBehaviourTypes? behaviourTypes = null)
        : this(new FolderAssetSource(folder), context, behaviourTypes) { }

    public StateBehaviourTypes BehaviourTypes { get; }

    /// <summary>A clip file, or an animation of a model ("model.glb#Name").</summary>
    public AnimationClip LoadClip(string path)
    {
        int hash = path.LastIndexOf('#');
        var file = AssetPath.Normalize(hash >= 0 ? path[..hash] : path);
        if (IsModel(file)) return ModelClip(file, hash >= 0 ? path[(hash + 1)..] : null);
        if (hash >= 0) throw new ArgumentException($"'{path}': only models (.glb, .gltf) hold several animations to pick with '#'");
        if (clips.TryGetValue(file, out var cached)) return cached;
        var clip = AnimationClipReader.ReadText(source.Describe(file), ReadText(file), context);
        clips[file] = clip;
        return clip;
    }

    public AnimatorControllerAsset LoadController(string path)
    {
        var file = AssetPath.Normalize(path);
        if (controllers.TryGetValue(file, out var cached)) return cached;
        var controller = AnimatorControllerReader.ReadText(source.Describe(file), ReadText(file), context,
            clipPath => LoadClip(ResolveClip(file, clipPath)), BehaviourTypes);
        controllers[file] = controller;
        return controller;
    }

    /// <summary>Every animation of a model, as clips.</summary>
    public IReadOnlyList<AnimationClip> LoadModelClips(string path)
    {
        var file = AssetPath.Normalize(path);
        if (models.TryGetValue(file, out var cached)) return cached;
        using var stream = source.Open(file) ?? throw new FileNotFoundException($"{source.Describe(file)} does not exist");
        var list = GltfAnimationImporter.Read(stream, source.Describe(file), name =>
        {
            var satellite = AssetPath.Resolve(file, Uri.UnescapeDataString(name));
            using var s = source.Open(satellite) ?? throw new FileNotFoundException($"{source.Describe(file)} refers to {source.Describe(satellite)}, which does not exist");
            using var copy = new MemoryStream();
            s.CopyTo(copy);
            return copy.ToArray();
        });
        models[file] = list;
        return list;
    }

    AnimationClip ModelClip(string file, string? name)
    {
        var list = LoadModelClips(file);
        if (name is null)
        {
            if (list.Count == 1) return list[0];
            throw new ArgumentException($"{source.Describe(file)} has {list.Count} animations; pick one with '#': {string.Join(", ", list.Select(c => c.Name))}");
        }
        return list.FirstOrDefault(c => c.Name == name)
               ?? throw new ArgumentException($"{source.Describe(file)} has no animation '{name}' (it has {(list.Count == 0 ? "none" : string.Join(", ", list.Select(c => c.Name)))})");
    }

    static string ResolveClip(string controllerFile, string clipPath)
    {
        int hash = clipPath.LastIndexOf('#');
        return hash < 0 ? AssetPath.Resolve(controllerFile, clipPath) : AssetPath.Resolve(controllerFile, clipPath[..hash]) + clipPath[hash..];
    }

    static bool IsModel(string file)
        => file.EndsWith(".glb", StringComparison.OrdinalIgnoreCase) || file.EndsWith(".gltf", StringComparison.OrdinalIgnoreCase);

    string ReadText(string file)
    {
        using var stream = source.Open(file) ?? throw new FileNotFoundException($"{source.Describe(file)} does not exist");
        using var reader = new StreamReader(stream, Encoding.UTF8);
        return reader.ReadToEnd();
    }
}
