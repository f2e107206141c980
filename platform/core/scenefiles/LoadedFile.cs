namespace Platform.SceneFiles;

/// <summary>The objects of a file that passed its check: not in any scene yet, and not run.</summary>
public sealed class LoadedFile
{
    public required string File { get; init; }
    public required bool IsTemplate { get; init; }
    public required string Name { get; init; }
    public required IReadOnlyList<GameObject> Roots { get; init; }
}
