/*
 * Tests the audio layer: a pooled effects manager with its player, narration events with pause,
 * skip and replay, the manager that tracks the current narration, and a volume fade. Time moves
 * only through world.Step in slices of Dt, so clip lengths decide how many steps a test needs.
 * Events go to a recorder that Take empties, and log lines are collected in logged. The manager
 * registration, the listener volume and the log event are static, so the constructor and Dispose
 * reset or detach them around each test.
 */
using Lumiframe;
using Platform;

public class SoundTests : WorldTest, IDisposable
{
    /// <summary>
    /// Four steps make 0.2 seconds: a 0.2 second clip is still playing after three steps and over
    /// after six.
    /// </summary>
    const float Dt = 0.05f;

    readonly List<string> logged = new();

    public SoundTests()
    {
        SoundManager.Instance = null; // the registration is static and outlives earlier worlds
        AudioListener.Volume = 1f;
        Log.MessageLogged += Note;
    }

    void Note(LogEntry e) => logged.Add(e.Text);

    void IDisposable.Dispose()
    {
        // The event is static: a handler left attached would keep this test object alive and
        // collecting lines from later tests.
        Log.MessageLogged -= Note;
        AudioListener.Volume = 1f;
        base.Dispose();
    }

    /// <summary>
    /// Length is a sample count at 8000 per second in one channel, so 0.2 seconds is 1600 samples.
    /// </summary>
    static AudioClip Clip(string name, float seconds) => AudioClip.Create(name, (int)(8000 * seconds), 1, 8000);

    static AudioSource Source(string name) => Spawn<AudioSource>(s => s.playOnAwake = false, name);

    SoundManager Manager(params AudioSource[] pool) => Spawn<SoundManager>(m =>
    {
        m.sfxSources.AddRange(pool);
        m.sfxData = new SFXData
        {
            button = Clip("button", 0.3f), close = Clip("close", 0.3f), correctAnswer = Clip("correct", 0.3f),
            wrongAnswer = Clip("wrong", 0.3f), gameOver = Clip("over", 0.3f),
        };
    }, "sound");

    /// <summary>
    /// The front source is used and moved to the back: [a, b] becomes [b, a], then [a, b], then [b,
    /// a]. No time passes between the calls, so the third effect replaces "button" on a while it is
    /// still playing.
    /// </summary>
    [Fact]
    public void Effects_rotate_through_the_pool_so_the_third_of_three_takes_the_first_source()
    {
        var (a, b) = (Source("a"), Source("b"));
        var m = Manager(a, b);

        m.PlaySFX(SFXTypes.BUTTON);
        m.PlaySFX(SFXTypes.CORRECT_ANSWER);
        m.PlaySFX(SFXTypes.GAME_OVER);

        Assert.Equal(("over", "correct"), (a.clip!.Name, b.clip!.Name));
        Assert.True(a.IsPlaying && b.IsPlaying);
        Assert.Equal(new[] { b, a }, m.sfxSources);
        Assert.Same(b, m.GetSFXSource());
    }

    [Fact]
    public void An_undefined_type_fails_with_its_number_and_plays_nothing_and_an_empty_pool_fails_too()
    {
        var a = Source("a");
        var m = Manager(a);

        var e = Assert.Throws<ArgumentException>(() => m.PlaySFX((SFXTypes)99));
        Assert.Equal("Not found SFX(99) in cases", e.Message);
        Assert.False(a.IsPlaying);
        // The type is rejected before a source is given a clip.
        Assert.Null(a.clip);

        m.sfxSources.Clear();
        Assert.Throws<ArgumentOutOfRangeException>(() => m.GetSFXSource());
    }

    [Fact]
    public void A_second_manager_in_a_new_scene_removes_itself_and_the_first_stays_registered()
    {
        var first = Manager(Source("a"));
        // Keeps the first manager through the scene load, so that the second one meets a
        // registered instance.
        EngineObject.DontDestroyOnLoad(first);
        world.Catalog.Add("Next", _ => Manager(Source("b")));

        Scenes.LoadNow("Next");
        // The step comes before the count so that the removal of the duplicate has taken effect.
        world.Step(1, Dt);

        Assert.Same(first, SoundManager.Instance);
        Assert.Single(EngineObject.FindObjectsOfType<SoundManager>());
        EngineObject.Destroy(first.GameObject);
        world.Step(1, Dt);
        // Destroying the registered manager clears the static reference too, leaving the place
        // free for another.
        Assert.Null(SoundManager.Instance);
    }

    [Fact]
    public void The_player_is_silent_without_a_manager_and_drives_the_live_one()
    {
        var player = Spawn<SoundPlayer>();
        player.PlaySFXButton();
        // Without a manager Mute has no effect either, so the volume stays at 1.
        player.Mute();
        Assert.Equal(1f, AudioListener.Volume);

        var a = Source("a");
        // The player was spawned before this manager, so it has to look the manager up when
        // called. With one source in the pool, each effect replaces the clip of the last.
        Manager(a);
        player.PlaySFXWrongAnswer();
        Assert.Equal("wrong", a.clip!.Name);
        player.PlaySFXClose();
        Assert.Equal("close", a.clip!.Name);
        player.Mute();
        Assert.Equal(0f, AudioListener.Volume);
        player.Unmute();
        Assert.Equal(1f, AudioListener.Volume);
    }

    /// <summary>
    /// The source sits on the event's own object with playOnAwake off, so nothing sounds until a
    /// test asks. Labels start with the object's name, which keeps two narrations apart in the
    /// record.
    /// </summary>
    AudioEvent Narration(string name = "vo", bool replayEnds = false)
    {
        var e = Spawn<AudioEvent>(e =>
        {
            e.audioSource = e.GameObject.AddComponent<AudioSource>();
            e.audioSource.playOnAwake = false;
            e.playLastClipEndEvent = replayEnds;
        }, name);
        e.onPlay = rec.Wire($"{name}.play");
        e.onEnd = rec.Wire($"{name}.end");
        return e;
    }

    [Fact]
    public void A_clip_that_plays_out_ends_once_skip_ends_at_once_and_stop_ends_silently()
    {
        var e = Narration();
        var clip = Clip("intro", 0.2f);

        e.Play(clip);
        Assert.True(e.IsPlaying);
        world.Step(3, Dt);
        Assert.Equal(new[] { "vo.play" }, Take());
        world.Step(3, Dt);
        Assert.Equal(new[] { "vo.end" }, Take());
        Assert.False(e.IsPlaying);
        Assert.Null(e.audioSource!.clip);
        // The source lets go of its clip at the end, but LastClip keeps it, which is what a replay
        // needs.
        Assert.Same(clip, e.LastClip);

        e.Play(clip);
        e.Skip();
        Assert.Equal(new[] { "vo.play", "vo.end" }, Take());

        e.Play(clip);
        e.Stop();
        // Half a second, well past the clip's 0.2, proves that no late onEnd follows a Stop.
        world.Step(10, Dt);
        Assert.Equal(new[] { "vo.play" }, Take());
        Assert.False(e.IsPlaying);
    }

    [Fact]
    public void A_clip_asked_for_while_paused_starts_on_unpause_with_onPlay()
    {
        var e = Narration();
        e.Play(Clip("first", 1f));
        e.Pause();
        Assert.False(e.IsPlaying);
        // Discards the "vo.play" of the first clip, so the later one can only come from Unpause.
        Take();

        var next = Clip("second", 1f);
        // While paused the request is only stored: two steps later nothing has fired and the
        // source still holds "first". Unpause starts the stored clip and clears playOnUnpauseClip.
        e.PlayIfUnpause(next);
        world.Step(2, Dt);
        Assert.Empty(Take());
        Assert.Equal("first", e.audioSource!.clip!.Name);

        e.Unpause();
        Assert.Equal(new[] { "vo.play" }, Take());
        Assert.Same(next, e.audioSource.clip);
        Assert.True(e.IsPlaying && e.audioSource.IsPlaying);
        Assert.Null(e.playOnUnpauseClip);
    }

    /// <summary>
    /// Disabling acts like Stop with its own event: onDeactivated fires, onEnd does not, and the
    /// log names the object.
    /// </summary>
    [Fact]
    public void Disabling_the_object_of_a_playing_event_stops_it_without_onEnd()
    {
        var e = Narration();
        e.onDeactivated = rec.Wire("off");
        e.Play(Clip("intro", 0.2f));
        Take();

        e.GameObject.SetActive(false);
        world.Step(10, Dt);

        Assert.Equal(new[] { "off" }, Take());
        Assert.False(e.IsPlaying);
        Assert.Null(e.audioSource!.clip);
        Assert.Contains(logged, l => l.Contains("vo") && l.Contains("disabled"));
    }

    /// <summary>
    /// Init runs after the events are listed and the callbacks assigned. Narrations passed in may
    /// be inactive, as the test of two narrations needs.
    /// </summary>
    VOManager Voice(params AudioEvent[] events)
    {
        var vo = Spawn<VOManager>(v => v.audioEvents.AddRange(events), "voice");
        vo.onPlay = rec.Wire("voice.play");
        vo.onEnd = rec.Wire("voice.end");
        vo.Init();
        return vo;
    }

    /// <summary>
    /// A replay raises the manager's onPlay and not the event's own, so "vo.play" is in neither
    /// row. playLastClipEndEvent decides only whether "vo.end" is added, and it comes before
    /// "voice.end".
    /// </summary>
    [Theory]
    [InlineData(true, new[] { "voice.play", "vo.end", "voice.end" })]
    [InlineData(false, new[] { "voice.play", "voice.end" })]
    public void A_replay_ends_with_the_event_s_onEnd_first_when_asked_then_the_manager_s(bool replayEnds, string[] expected)
    {
        var e = Narration(replayEnds: replayEnds);
        var vo = Voice(e);
        e.Play(Clip("intro", 0.2f));
        world.Step(6, Dt);
        // Discards what the first, ordinary playthrough recorded, leaving the replay alone.
        Take();

        vo.Play();
        Assert.True(e.IsPlaying && e.isPlayingLastClip);
        world.Step(6, Dt);

        Assert.Equal(expected, Take());
        Assert.Contains("Play: True vo", logged);
    }

    [Fact]
    public void Replay_while_the_narration_still_plays_only_logs()
    {
        var e = Narration();
        var vo = Voice(e);
        e.Play(Clip("intro", 1f));
        Take();

        vo.Play();

        Assert.Empty(Take());
        Assert.False(e.isPlayingLastClip);
        // The filter is case-sensitive and matches both "Play:" and "isPlaying", so it would also
        // catch a further line about playing.
        Assert.Equal(new[] { "Play: True vo", "LastClip: intro (AudioClip) isPlaying: True" }, logged.Where(l => l.Contains("Play")));
    }

    [Fact]
    public void The_narration_enabled_last_is_current_and_stops_the_one_playing()
    {
        var first = Narration("first");
        var second = Narration("second");
        second.GameObject.SetActive(false);
        var vo = Voice(first, second);

        vo.EnabledVO(first);
        first.Play(Clip("a", 1f));
        second.GameObject.SetActive(true);

        Assert.Same(second, vo.currentAudioEvent);
        Assert.False(first.IsPlaying);
        Assert.Null(first.audioSource!.clip);

        second.GameObject.SetActive(false);
        // The current narration becomes null instead of falling back to first, whose object is
        // still active.
        Assert.Null(vo.currentAudioEvent);
        first.GameObject.SetActive(false);
        vo.Play();
        // With no current narration the name part is empty, so the expected line ends in a space.
        Assert.Contains("Play: False ", logged);
    }

    /// <summary>
    /// From 1 to 0.2 in 0.2 seconds is 4 per second: after two steps, 0.1 seconds, the volume is
    /// 0.6. The final comparison has no tolerance, so the fade must set the target itself and not a
    /// sum of steps.
    /// </summary>
    [Fact]
    public void A_fade_moves_linearly_and_lands_on_the_target_exactly_at_two_tenths_of_a_second()
    {
        var source = Source("music");
        source.volume = 1f;
        var fade = Spawn<AudioFadeVolume>(f => f.audio = source);

        fade.SetVolume(0.2f);
        world.Step(2, Dt);
        Assert.Equal(0.6f, source.volume, 4);
        Assert.True(fade.isPlaying);

        world.Step(2, Dt);
        Assert.Equal(0.2f, source.volume);
        Assert.False(fade.isPlaying);
    }
}
