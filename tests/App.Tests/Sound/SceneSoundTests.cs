/*
 * Loads real scenes and checks which effects their controls play. Effect files are generated
 * first, because the scene's sound object reads them; a scene is then loaded, Tap presses a
 * control by its path, and Playing lists the clips that the shared pool is sounding. The sound
 * object outlives scene changes, so the helpers also insist that exactly one exists. One test
 * damages two files to check the logging and the silence that follow.
 */
using Lumiframe;
using Platform;
using Platform.UI;
using Tools.Content.Effects;

/// <summary>
/// The scenes' sound as their files wire it: the persistent sound object, the effect of each kind of
/// control, the lock's effect, and effect files that are missing or broken.
/// </summary>
public sealed class SceneSoundTests : ClientTest
{
    readonly World w = World.Create(ExceptionPolicy.Rethrow);

    public SceneSoundTests() => Lumiframe.SoundManager.Instance = null; // static, it outlives earlier worlds

    /// <summary>
    /// The receptors are unsubscribed while the world still exists, since they are found through
    /// its objects.
    /// </summary>
    public override void Dispose()
    {
        // The bus is process-wide: the book scene's lock receptor must not hear the next test's events.
        foreach (var o in w.AllObjects(includeInactive: true))
            if (o.GetComponent<BoolEventReceptor>() is { } receptor) receptor.Unsubscribe();
        w.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// Inactive objects are included so that a hidden duplicate would be noticed too.
    /// </summary>
    static GameObject[] SoundObjects() => World.Current.AllObjects(includeInactive: true).Where(o => o.Name == "SoundObject").ToArray();

    static Lumiframe.SoundManager Effects() => Assert.Single(SoundObjects()).GetComponent<Lumiframe.SoundManager>()!;

    /// <summary>The clips the effect pool is playing now.</summary>
    static string[] Playing() => Effects().sfxSources.Where(s => s.IsPlaying).Select(s => s.clip?.Name ?? "").ToArray();

    static void Tap(string path)
    {
        var go = World.Current.AllObjects(includeInactive: true).First(o => o.Transform.GetPath() == path);
        // Activates the control and its ancestors up to the root, so that controls on panels that
        // start hidden can be pressed as well.
        for (var t = go.Transform; t is not null; t = t.HasParent ? t.Parent : null) t.GameObject.SetActive(true);
        // A control without a Button is taken to be a Toggle.
        if (go.GetComponent<Button>() is { } button) button.Press();
        else go.GetComponent<Toggle>()!.Click();
    }

    [Fact]
    public void A_tap_on_a_menu_button_plays_the_button_effect_once_through_the_sound_object_which_the_next_scenes_keep()
    {
        EffectMaker.MakeInto(EffectFiles.Folder);
        new PageScene(w, "Scene_Subject");
        var soundObject = Assert.Single(SoundObjects());
        var manager = Effects();
        Assert.Same(manager, Lumiframe.SoundManager.Instance);

        Tap("Canvas/Subjects/Biology");
        Assert.Equal(["button"], Playing());

        // The tap leads to another scene, and the same object and manager must still be there
        // after the change.
        StepUntil(w, () => Scenes.ActiveScene.Name == "SelectBook_Biology", "the book menu");
        Assert.Same(soundObject, Assert.Single(SoundObjects()));
        Assert.Same(manager, Lumiframe.SoundManager.Instance);
        Tap("Canvas/Header/Back");
        // The first effect is still sounding when the second starts, so two sources of the pool
        // are busy.
        Assert.Equal(2, manager.sfxSources.Count(s => s.IsPlaying));
    }

    public static TheoryData<string, string> BookControls => new()
    {
        { "Canvas/Close", "close" },
        { "Canvas/Media/Capture", "capture" },
        { "Canvas/Media/Stop", "button" },
        { "Canvas/Adjust/Bigger", "button" },
        { "LikeCanvas/Like", "like" },
        { "FullCanvas/Close", "close" },
        { "Canvas/CapturePreview/PreviewMenu/Close", "close" },
    };

    [Theory]
    [MemberData(nameof(BookControls))]
    public void Each_control_of_the_book_scene_plays_its_own_effect(string path, string effect)
    {
        EffectMaker.MakeInto(EffectFiles.Folder);
        new PageScene(w, "Physic_5_0");

        Tap(path);
        // Comparing the whole list also catches a control that plays its effect twice.
        Assert.Equal([effect], Playing());
    }

    [Fact]
    public void A_content_locking_on_the_screen_plays_the_lock_effect_and_its_release_plays_nothing()
    {
        EffectMaker.MakeInto(EffectFiles.Folder);
        new PageScene(w, "Physic_5_0");

        Assert.True(GameObject.Find("Sound")!.GetComponent<BoolEventReceptor>()!.isSubscribe);
        // A release is sent first, while nothing is sounding, so an effect played for it could not
        // be mistaken for the lock's.
        EventManager.Dispatch(TargetEvents.IsLock, false);
        Assert.Empty(Playing());
        EventManager.Dispatch(TargetEvents.IsLock, true);
        // Book scenes that earlier tests read may still hear the bus too; each plays the same effect.
        Assert.NotEmpty(Playing());
        Assert.All(Playing(), p => Assert.Equal("lock", p));
    }

    [Fact]
    public void A_missing_or_broken_effect_file_is_logged_once_and_its_controls_stay_silent()
    {
        EffectMaker.MakeInto(EffectFiles.Folder);
        File.Delete(Path.Combine(EffectFiles.Folder, "close.wav"));
        // The file exists but holds no readable sound, which covers the broken case beside the
        // deleted file.
        File.WriteAllText(Path.Combine(EffectFiles.Folder, "button.wav"), "RIFF, but no sound");

        // Two scenes are loaded in turn, so a second attempt at reading the files would show up as
        // repeated log lines.
        new PageScene(w, "Scene_Subject");
        Assert.NotNull(Scenes.LoadNow("Physic_5_0"));
        w.Step(2, 1f / 60f);
        Tap("Canvas/Close");
        Tap("Canvas/Media/Stop");
        Assert.Empty(Playing());
        // An intact effect still plays, so the bad files silence only their own controls.
        Tap("LikeCanvas/Like");
        Assert.Equal(["like"], Playing());

        Assert.Single(Lines, l => l.StartsWith("Sound effect 'button' could not be read", StringComparison.Ordinal));
        Assert.Single(Lines, l => l.StartsWith("Sound effect 'close' could not be read", StringComparison.Ordinal));
        // Two lines in total means one for each bad file and none for the others.
        Assert.Equal(2, Lines.Count(l => l.StartsWith("Sound effect", StringComparison.Ordinal)));
    }
}
