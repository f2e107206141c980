namespace Platform.SceneFiles;

/// <summary>A scene of the build list that comes from a scene file.</summary>
public sealed class SceneFile(string name, string path, SceneFileContext context) : ISceneSource
{
    public const string Suffix = ".scene.yaml";

    public string Name { get; } = name;

    public string Path { get; } = path;

    /// <summary>Fills the scene from the file; a refused file is logged with its faults and leaves the scene empty.</summary>
    public void Populate(Scene scene)
    {
        LoadedFile file;
        try { file = SceneFileReader.ReadFile(Path, context); }
        catch (SceneFileException e)
        {
            Log.Error(e.Message);
            return;
        }
        catch (IOException e)
        {
            Log.Error($"Scene file {Path} could not be read: {e.Message}");
            return;
        }
        World.Current.Adopt(scene, file.Roots);
    }
}
