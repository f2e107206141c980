using System.Reflection;
using Platform.SceneFiles;

namespace Platform;

/// <summary>Lets scene and template files name clips and controllers by path relative to a content folder.</summary>
public static class AnimationAssets
{
    /// <summary>
    /// Registers readers for <see cref="AnimationClip"/> and <see cref="AnimatorControllerAsset"/> fields: the
    /// field's text is a path below <paramref name="folder"/> ("animations/Model.controller.yaml",
    /// "models/Robot.glb#Wave"). Files are read once and shared. State behaviours are looked up in the
    /// platform and in <paramref name="behaviourAssemblies"/>.
    /// </summary>
    public static AnimationAssetLibrary Register(SceneFileContext context, string folder, params Assembly[] behaviourAssemblies)
        => Register(context, new FolderAssetSource(folder), behaviourAssemblies);

    public static AnimationAssetLibrary Register(SceneFileContext context, IAssetSource source, params Assembly[] behaviourAssemblies)
    {
        var library = new AnimationAssetLibrary(source, context, new StateBehaviourTypes(behaviourAssemblies));
        context.AssetReaders[typeof(AnimationClip)] = text => Read(() => library.LoadClip(text));
        context.AssetReaders[typeof(AnimatorControllerAsset)] = text => Read(() => library.LoadController(text));
        return library;
    }

    // The scene reader turns these exception types into a fault at the field's line.
    static object Read(Func<object> load)
    {
        try { return load(); }
        catch (SceneFileException e) { throw new InvalidDataException(e.Message, e); }
    }
}
