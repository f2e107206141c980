namespace Platform.SceneFiles;

/// <summary>What scene files are read against: the component types, the templates and the asset kinds.</summary>
public sealed class SceneFileContext
{
    public SceneFileContext(ComponentTypes types, TemplateLibrary? templates = null)
    {
        Types = types;
        Templates = templates ?? new TemplateLibrary();
        Templates.Context ??= this;
    }

    public ComponentTypes Types { get; }

    public TemplateLibrary Templates { get; }

    /// <summary>
    /// Readers of asset references by field type (textures, sounds, clips...): they turn the text of a
    /// field into the asset, or throw with the reason.
    /// </summary>
    public Dictionary<Type, Func<string, object?>> AssetReaders { get; } = new();
}
