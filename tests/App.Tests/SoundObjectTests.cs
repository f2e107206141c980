/*
 * Checks the one sound object that SoundManager makes from a template and that PlaySFX plays
 * through. Each test has its own World with two scenes, and each scene builds a new SoundManager,
 * so switching between them shows whether a second manager would make a second object.
 * SoundObjects finds the object by name across the whole world, inactive objects included.
 */
using Platform;

public class SoundObjectTests : IDisposable
{
    readonly World world = World.Create(ExceptionPolicy.Rethrow);
    readonly GameObject template;

    public SoundObjectTests()
    {
        template = GameObject.CreateTemplate("SoundObject");
        template.AddComponent<AudioSource>().playOnAwake = false;
        world.Catalog.Add("Menu", _ => Manager());
        world.Catalog.Add("Book", _ => Manager());
    }

    public void Dispose() => world.Dispose();

    SoundManager Manager()
    {
        var go = new GameObject("sound manager");
        // Kept inactive until the template is assigned, so the manager is never active without it.
        go.SetActive(false);
        var m = go.AddComponent<SoundManager>();
        m.soundObjectTemplate = template;
        go.SetActive(true);
        return m;
    }

    /// <summary>
    /// The template bears the same name but is not among AllObjects, so a single match is the made
    /// object.
    /// </summary>
    static GameObject[] SoundObjects() => World.Current.AllObjects(includeInactive: true).Where(o => o.Name == "SoundObject").ToArray();

    [Fact]
    public void The_sound_object_is_made_once_from_its_template_and_outlives_scene_changes()
    {
        Scenes.LoadNow("Menu");
        var made = Assert.Single(SoundObjects());
        Assert.Same(world.PersistentScene, made.Scene);
        Assert.NotSame(template, made);

        Scenes.LoadNow("Book");
        world.Step(1, 0.02f);
        Scenes.LoadNow("Menu");
        world.Step(1, 0.02f);

        Assert.Same(made, Assert.Single(SoundObjects()));
        Assert.True(made);
    }

    [Fact]
    public void PlaySFX_plays_over_earlier_effects_on_the_sound_object_and_does_nothing_without_one()
    {
        var player = new GameObject("buttons").AddComponent<PlaySFX>();
        // 4000 samples at 8000 a second last 0.5 s. The second play starts at 0.2 s and ends at
        // 0.7 s, so the source still sounds at 0.6 s and is silent at 0.8 s.
        var click = AudioClip.Create("click", 4000, 1, 8000);
        player.Play(click); // no sound object yet

        Scenes.LoadNow("Menu");
        var source = SoundObjects()[0].GetComponent<AudioSource>()!;
        player = new GameObject("buttons").AddComponent<PlaySFX>();
        player.Play(click);
        world.Step(10, 0.02f);
        player.Play(click);

        Assert.True(source.IsPlaying);
        Assert.Null(source.clip); // one-shots leave the source's own clip alone
        world.Step(20, 0.02f);
        Assert.True(source.IsPlaying); // the second still sounds after the first ended
        world.Step(10, 0.02f);
        Assert.False(source.IsPlaying);
    }
}
