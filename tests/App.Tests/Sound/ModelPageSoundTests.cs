/*
 * Follows a model page's narration from its start through pausing, locking, replay and closing.
 * The constructor makes the sound object, writes a page bundle from the shared kind template, adds
 * the page and steps until its content shows, so each test begins with the narration already
 * running. Tests then act through the page's ContentManager or the system lock and step the world
 * to let time pass. When content closes, its sound is expected to carry on in a tail source on the
 * persistent sound object, which AssertFadesOut follows until it is silent.
 */
using Lumiframe;
using Platform;
using Platform.UI;
using Tools.Content;

/// <summary>
/// The model kind's narration and replay, packed from the shared kind template into a page bundle
/// and run in a book scene with the app's persistent sound object.
/// </summary>
public class ModelPageSoundTests : BookSceneTest
{
    const float NarrationSeconds = 0.5f;
    readonly ObjectManagerVDO page;

    public ModelPageSoundTests()
    {
        Lumiframe.SoundManager.Instance = null; // static, it outlives earlier worlds
        // Must be set before the page loads its bundle; Dispose clears it again because it is
        // static and would reach later tests.
        AssetBundle.ContextFactory = AppContent.CreateBundleContext;
        MakeSoundObject();
        Bundle("Page1");
        page = AddPage("p1", "Page1");
        StartTracker("p1");
        See("p1");
        // The content does not appear at once, so the world is stepped until it is both loaded and
        // active.
        StepUntil(() => page.isHasContent && page.content!.ActiveSelf, "the model page's content never showed");
        world.Step(2, Dt);
    }

    public override void Dispose()
    {
        AssetBundle.ContextFactory = null;
        base.Dispose();
    }

    static void MakeSoundObject()
    {
        var context = AppContent.CreateContext();
        Assert.True(context.Templates.TryGet("SoundObject", out var template, out var problem), problem);
        var go = new GameObject("Sound");
        // Kept inactive while the component is added, so that SoundManager wakes with its template
        // already set.
        go.SetActive(false);
        go.AddComponent<SoundManager>().soundObjectTemplate = template;
        go.SetActive(true);
    }

    void Bundle(string package)
    {
        var folder = Path.Combine(book, package);
        Directory.CreateDirectory(folder);
        var kind = PageTemplate.KindFile(AppContent.ContentRoot, PageKind.Model);
        // These fill the placeholders of the kind template. The model and narration names must
        // match the files written and packed below.
        var values = new Dictionary<string, string>
        {
            ["package"] = package, ["heading"] = "แรง", ["model"] = "Block", ["narration"] = package + ".narration.wav",
        };
        var template = Path.Combine(folder, package + ".template.yaml");
        File.WriteAllText(template, PageTemplate.Apply(File.ReadAllText(kind), values, kind));
        var model = Path.Combine(folder, "Block.template.yaml");
        File.WriteAllText(model, "template: Block\nroot:\n  name: Block\n  components:\n    - { type: Animator }\n");
        var narration = Path.Combine(folder, package + ".narration.wav");
        // At 8000 samples a second, half a second of mono sound is 4000 samples.
        File.WriteAllBytes(narration, AudioClip.Create("narration", (int)(8000 * NarrationSeconds), 1, 8000).Data);
        // Each entry pairs the name inside the bundle with the file on disk that supplies it.
        BundleWriter.Write(Path.Combine(folder, package + "_Android.kelda3d"), package,
            [new(package + ".template.yaml", template), new("Block.template.yaml", model), new(package + ".narration.wav", narration)]);
    }

    AudioSource Narration => Part("Narration").GetComponent<AudioSource>()!;

    GameObject Replay => Part("Replay");

    GameObject Part(string path) => page.content!.Transform.Find(path)!.GameObject;

    ContentManager Bridge => page.content!.GetComponent<ContentManager>()!;

    /// <summary>
    /// Rounds up to whole steps, so at least the requested time passes.
    /// </summary>
    void StepSeconds(float seconds) => world.Step((int)Math.Ceiling(seconds / Dt), Dt);

    [Fact]
    public void The_narration_plays_with_the_model_holds_with_pause_goes_on_when_locked_and_once_ended_the_replay_plays_it_from_the_start()
    {
        Assert.True(Narration.IsPlaying);
        Assert.Equal("Page1.narration", Narration.clip!.Name);
        Assert.False(Replay.ActiveSelf);

        Bridge.OnPause();
        // Two equal readings with steps between them show that the pause really holds the
        // position.
        float held = Narration.Time;
        StepSeconds(0.1f);
        Assert.Equal(held, Narration.Time);
        systemLock.PlayButtonClicked();
        StepSeconds(0.1f);
        Assert.True(Narration.Time > held, "play resumes the narration where it was, not from the start");

        Away("p1");
        Assert.True(SystemLock.lockNow);
        Assert.True(Narration.IsPlaying, "locking leaves the narration playing");

        // Steps the full length although part has already been played, so the narration is sure to
        // have ended.
        StepSeconds(NarrationSeconds);
        Assert.False(Narration.IsPlaying);
        Assert.True(Replay.ActiveSelf);

        Replay.Transform.Find("Button")!.GetComponent<Button>()!.Press();
        world.Step(1, Dt);
        Assert.True(Narration.IsPlaying);
        // A position within two steps of zero shows a start from the beginning, not a resumed one.
        Assert.InRange(Narration.Time, 0f, 2 * Dt);
        Assert.False(Replay.ActiveSelf);
        Assert.Contains("Play: True Narration", logs);

        // The replay's end offers it again.
        StepSeconds(NarrationSeconds + 0.1f);
        Assert.True(Replay.ActiveSelf);
        Assert.False(Narration.IsPlaying);
    }

    [Fact]
    public void Stop_silences_the_narration_and_play_starts_it_over()
    {
        StepSeconds(0.2f);
        systemLock.StopButtonClicked();
        Assert.False(Narration.IsPlaying);
        StepSeconds(0.1f);
        systemLock.PlayButtonClicked();
        world.Step(1, Dt);
        Assert.True(Narration.IsPlaying);
        // Unlike a pause, a stop loses the 0.2 seconds already played.
        Assert.InRange(Narration.Time, 0f, 2 * Dt);
    }

    /// <summary>
    /// The tests close one sound at a time, so the first tail is the one to look at.
    /// </summary>
    static AudioSource Tail() => GameObject.Find("SoundObject")!.GetComponent<HiddenContentFade>()!.tails[0].audio!;

    /// <summary>The tail goes on with <paramref name="clip"/> from <paramref name="at"/>, half as loud halfway through the fade, then stops silent.</summary>
    void AssertFadesOut(AudioSource tail, AudioClip clip, float at)
    {
        Assert.True(tail.IsPlaying);
        Assert.Same(clip, tail.clip);
        Assert.InRange(tail.Time, at - 0.01f, at + 0.01f);
        StepSeconds(AudioFadeVolume.duration / 2);
        Assert.InRange(tail.volume, 0.3f, 0.7f);
        Assert.True(tail.IsPlaying);
        // Two extra steps cover the rounding of step times at the end of the fade.
        StepSeconds(AudioFadeVolume.duration / 2 + 2 * Dt);
        Assert.Equal(0f, tail.volume);
        Assert.False(tail.IsPlaying);
    }

    [Fact]
    public void Closing_a_locked_content_fades_its_narration_out_on_the_sound_object_and_stops_it()
    {
        Away("p1");
        StepSeconds(0.1f);
        // Read before the lock is cleared, since closing stops the narration and the tail must
        // take over from this clip and position.
        var (clip, at) = (Narration.clip!, Narration.Time);

        systemLock.ClearLock();
        Assert.False(page.content!.ActiveSelf);
        Assert.False(Narration.IsPlaying);
        AssertFadesOut(Tail(), clip, at);
    }

    [Fact]
    public void Closing_the_full_screen_video_fades_its_sound_out_on_the_sound_object()
    {
        var sound = fullscreen.sound!;
        sound.clip = Silence("clip");
        // The full-screen canvas is switched on by hand, so the close has an open video to act on.
        systemLock.canvasFull!.Enabled = true;
        sound.Play();
        StepSeconds(0.3f);
        float at = sound.Time;

        systemLock.CloseFullscreen();
        Assert.False(sound.IsPlaying);
        AssertFadesOut(Tail(), sound.clip, at);
    }
}
