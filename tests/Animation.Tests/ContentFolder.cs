/*
 * Gives file tests a directory of their own on disk, filled by chained Write calls and read
 * through the library that Library creates over it.
 */
using Platform;
using Platform.SceneFiles;

namespace AnimationTests;

/// <summary>A temporary content folder for file tests, removed when disposed.</summary>
public sealed class ContentFolder : IDisposable
{
    public string Root { get; } = Directory.CreateTempSubdirectory("anim-tests-").FullName;

    public ContentFolder Write(string path, string text)
    {
        var full = Path.Combine(Root, path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
        return this;
    }

    public ContentFolder WriteBytes(string path, byte[] bytes)
    {
        var full = Path.Combine(Root, path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, bytes);
        return this;
    }

    /// <summary>
    /// Component names in the files are looked up in the test assembly, which is how EventProbe is
    /// found.
    /// </summary>
    public static SceneFileContext Context() => new(new ComponentTypes(typeof(EventProbe).Assembly));

    /// <summary>
    /// Every call makes a new library, so tests that check sharing must keep one.
    /// </summary>
    public AnimationAssetLibrary Library() => new(Root, Context(), new StateBehaviourTypes(typeof(JournalBehaviour).Assembly));

    public void Dispose()
    {
        // A folder that cannot be deleted must not fail a test.
        try { Directory.Delete(Root, true); } catch (IOException) { }
    }
}
