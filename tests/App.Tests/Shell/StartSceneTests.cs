/*
 * Runs the start scene against a small streaming folder and checks what reaches persistent data
 * and which scene opens next. The constructor writes two source files; StartOnce then builds a
 * fresh World, loads the scene, steps one frame and returns the active scene with the log lines
 * and errors of that start alone. The files stay on disk between calls, so calling StartOnce again
 * within a test plays a later launch of the app. The last test uses the app's own scene
 * registration instead and needs a second frame to get past loading.
 */
using Platform;

/// <summary>The start scene: the datasets it brings into persistent data, and the scene it opens on its first frame.</summary>
public sealed class StartSceneTests : ClientTest
{
    /// <summary>
    /// Root of the source files. StartOnce points AppPaths.StreamingAssetsPath here, and tests edit
    /// or delete files below it to imitate another build.
    /// </summary>
    readonly string streaming;

    public StartSceneTests()
    {
        streaming = Path.Combine(DataRoot, "streaming");
        WriteSource("tracker/A.dat", "recognition data");
        WriteSource("tracker/A.xml", "<targets/>");
    }

    void WriteSource(string path, string text)
    {
        var full = Path.Combine(streaming, path);
        // The paths carry a subfolder such as "tracker", which File.WriteAllText would not create
        // by itself.
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
    }

    static string Copy(string path) => Path.Combine(Persistent, path);

    /// <summary>One start of the app on the start scene: its first frame, and what it copied and logged.</summary>
    (string scene, string[] extracted, string[] errors) StartOnce(bool replacefiles = false, string[]? paths = null)
    {
        // Counted before the start, so that the Skip calls below drop what earlier starts in the
        // same test logged.
        int before = Lines.Count, errorsBefore = Errors.Count;
        using var w = World.Create(ExceptionPolicy.Rethrow);
        AppPaths.StreamingAssetsPath = streaming;
        w.Catalog.Add("Start", s =>
        {
            var start = new GameObject("StartUp").AddComponent<AndroidSplitLoadFirstScene>();
            start.nextScene = "Registration";
            start.replacefiles = replacefiles;
            start.paths = paths ?? ["tracker/A.dat", "tracker/A.xml"];
        });
        w.Catalog.Add("Loading", _ => { });
        Assert.NotNull(Scenes.LoadNow("Start"));
        // One frame is all the start gets: the active scene is read straight afterwards, so both
        // the copying and the scene change must be done by then.
        w.Step(1f / 60f);
        var extracted = Lines.Skip(before).Where(l => l.StartsWith("Extracting ")).ToArray();
        return (Scenes.ActiveScene.Name, extracted, Errors.Skip(errorsBefore).ToArray());
    }

    [Fact]
    public void A_first_start_copies_every_dataset_and_opens_loading_on_its_first_frame()
    {
        var (scene, extracted, errors) = StartOnce();
        Assert.Equal("Loading", scene);
        // The scene to reach after loading is handed over here, while the active scene is still
        // Loading.
        Assert.Equal("Registration", SceneManager.sceneName);
        Assert.Empty(errors);
        Assert.Equal(["Extracting tracker/A.dat to Persistant Data", "Extracting tracker/A.xml to Persistant Data"], extracted);
        Assert.Equal("recognition data", File.ReadAllText(Copy("tracker/A.dat")));
        Assert.Equal("<targets/>", File.ReadAllText(Copy("tracker/A.xml")));
    }

    [Fact]
    public void A_later_start_copies_only_what_changed_unless_told_to_replace()
    {
        StartOnce();

        var (scene, extracted, _) = StartOnce();
        Assert.Equal("Loading", scene);
        Assert.Empty(extracted);

        // A newer build ships a dataset of the same size: its time tells it apart.
        var source = Path.Combine(streaming, "tracker/A.dat");
        var stamp = File.GetLastWriteTimeUtc(source);
        File.WriteAllText(source, "recognition DATA");
        // Set by hand to one second later, because a rewrite this soon could carry nearly the same
        // time; both texts have 16 characters, so size gives nothing away.
        File.SetLastWriteTimeUtc(source, stamp.AddSeconds(1));
        Assert.Equal(["Extracting tracker/A.dat to Persistant Data"], StartOnce().extracted);
        Assert.Equal("recognition DATA", File.ReadAllText(Copy("tracker/A.dat")));

        // An older one too: a copy is current only while it matches its source.
        File.WriteAllText(source, "older recognition");
        // Earlier than the time already copied, so a check for "source is newer" alone would miss
        // this change.
        File.SetLastWriteTimeUtc(source, stamp.AddDays(-30));
        Assert.Equal(["Extracting tracker/A.dat to Persistant Data"], StartOnce().extracted);
        Assert.Empty(StartOnce().extracted);

        // Neither file has changed since the last start, so both extractions come from
        // replacefiles alone.
        Assert.Equal(2, StartOnce(replacefiles: true).extracted.Length);
    }

    [Fact]
    public void A_missing_source_is_logged_once_and_the_others_are_still_copied()
    {
        // The missing file stands first in the list, so A.xml is copied only if the work goes on
        // after the error.
        var (scene, extracted, errors) = StartOnce(paths: ["tracker/Gone.dat", "tracker/A.xml"]);
        Assert.Equal("Loading", scene);
        var error = Assert.Single(errors);
        Assert.StartsWith("Error unpacking:", error);
        Assert.EndsWith(" path: " + Path.Combine(streaming, "tracker/Gone.dat"), error);
        Assert.Equal(["Extracting tracker/A.xml to Persistant Data"], extracted);
        Assert.False(File.Exists(Copy("tracker/Gone.dat")));

        // A copy whose source has gone stands, as any existing copy does.
        File.Delete(Path.Combine(streaming, "tracker/A.xml"));
        var later = StartOnce(paths: ["tracker/A.xml"]);
        Assert.Empty(later.errors);
        Assert.Empty(later.extracted);
        Assert.Equal("<targets/>", File.ReadAllText(Copy("tracker/A.xml")));
    }

    [Fact]
    public void A_registered_user_goes_to_the_logo_whatever_the_next_scene_says()
    {
        // StartOnce still sets nextScene to "Registration"; this stored value is what makes the
        // destination Scene_Logo.
        Preferences.SetString("Poll", "true");
        Assert.Equal("Loading", StartOnce().scene);
        Assert.Equal("Scene_Logo", SceneManager.sceneName);
    }

    [Fact]
    public void The_app_start_scene_reaches_registration_cleanly_without_a_window()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        AppContent.RegisterScenes(w);
        Assert.NotNull(Scenes.LoadNow("Start"));
        // The first frame leaves Start for Loading and the second leaves Loading for Registration.
        w.Step(1f / 60f);
        Assert.Equal("Loading", Scenes.ActiveScene.Name);
        w.Step(1f / 60f);
        Assert.Equal("Registration", Scenes.ActiveScene.Name);
        Assert.Empty(Errors);
        Assert.True(File.Exists(Copy("tracker/Demo.dat")) && File.Exists(Copy("tracker/Demo.xml")));
    }
}
