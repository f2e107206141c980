namespace Platform.SceneFiles;

/// <summary>One fault of a scene or template file, at a line and column (1-based).</summary>
public sealed record SceneFileError(string File, int Line, int Column, string Message)
{
    public override string ToString() => $"{File}:{Line}:{Column}: {Message}";
}

/// <summary>A scene or template file that was refused, with every fault found in it.</summary>
public sealed class SceneFileException(IReadOnlyList<SceneFileError> errors)
    : Exception(Describe(errors))
{
    public IReadOnlyList<SceneFileError> Errors { get; } = errors;

    static string Describe(IReadOnlyList<SceneFileError> errors)
    {
        if (errors.Count == 0) return "scene file refused";
        var head = errors.Count == 1 ? "1 fault" : $"{errors.Count} faults";
        return $"{errors[0].File} refused ({head}):\n" + string.Join("\n", errors.Select(e => "  " + e));
    }
}
