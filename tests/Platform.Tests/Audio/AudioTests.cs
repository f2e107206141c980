/*
 * Tests clips and sources without a sound device. The constructor swaps a RecordingOutput in as
 * the audio backend, sources drive it while the world steps, and the tests compare its recorded
 * calls and last volume. Listener settings are static and outlive a test, so the constructor sets
 * them to known values before each one.
 */
namespace Platform.Tests;

public class AudioTests : IDisposable
{
    /// <summary>
    /// Reads from the build output folder, so the fixtures must be copied there.
    /// </summary>
    static string Fixture(string name) => Path.Combine(AppContext.BaseDirectory, "Audio", "fixtures", name);

    sealed class RecordingOutput : IAudioOutput
    {
        public readonly List<string> Calls = new();
        public void Play(AudioSource s, double time) => Calls.Add($"play {time:0.00}");
        public void Pause(AudioSource s) => Calls.Add("pause");
        public void Resume(AudioSource s, double time) => Calls.Add($"resume {time:0.00}");
        public void Stop(AudioSource s) => Calls.Add("stop");
        /// <summary>
        /// Keeps only the volume and adds nothing to Calls, so the exact call lists below hold no
        /// Sync entries.
        /// </summary>
        public void Sync(AudioSource s, double time, float volume) => LastVolume = volume;
        public void PlayOneShot(AudioClip clip, float volume) => Calls.Add($"shot {clip.Name} {volume:0.00}");
        public void Release(AudioSource s) => Calls.Add("release");
        /// <summary>
        /// Below any volume the tests expect, so a missing Sync cannot pass as silence.
        /// </summary>
        public float LastVolume = -1;
    }

    readonly RecordingOutput output = new();
    readonly Backends.Scope backends;

    public AudioTests()
    {
        // Replaces the audio part only; the scope must stay open until Dispose.
        backends = Backends.Use(Backends.Current with { Audio = output });
        AudioListener.Volume = 1;
        AudioListener.Pause = false;
    }

    public void Dispose()
    {
        backends.Dispose();
        AudioListener.Volume = 1;
    }

    [Theory]
    [InlineData("tone.wav", AudioFormat.Wav)]
    [InlineData("tone.ogg", AudioFormat.Ogg)]
    [InlineData("tone.mp3", AudioFormat.Mp3)]
    public void A_clip_knows_its_format_and_length_from_its_bytes(string file, AudioFormat format)
    {
        var clip = AudioClip.Load(Fixture(file));
        Assert.Equal(format, clip.Format);
        Assert.Equal(1, clip.Channels);
        Assert.Equal(22050, clip.Frequency);
        Assert.InRange(clip.Length, 0.45, 0.6); // MP3 encoders pad a few frames
        Assert.Equal("tone", clip.Name);
    }

    [Fact]
    public void Foreign_and_cut_files_are_refused_or_counted_as_they_are()
    {
        Assert.Throws<InvalidDataException>(() => AudioClip.FromBytes("x", "not a sound at all"u8.ToArray()));
        var wav = File.ReadAllBytes(Fixture("tone.wav"));
        // The header still states the full size, yet the length comes out near half of the 0.5 s
        // tone, so it follows the bytes present.
        var cut = AudioClip.FromBytes("cut", wav[..(wav.Length / 2)]);
        Assert.InRange(cut.Length, 0.2, 0.26);
        var ogg = File.ReadAllBytes(Fixture("tone.ogg"));
        Assert.Throws<InvalidDataException>(() => AudioClip.FromBytes("cut", ogg[..40]));
    }

    [Fact]
    public void A_created_clip_is_a_silent_WAV_that_reads_back_the_same()
    {
        // 8000 samples for each channel at 16000 Hz make 0.5 s; the two channels do not halve it.
        var made = AudioClip.Create("quiet", 8000, 2, 16000);
        var read = AudioClip.FromBytes("again", made.Data);
        Assert.Equal((AudioFormat.Wav, 0.5, 2, 16000), (read.Format, read.Length, read.Channels, read.Frequency));
        Assert.Equal((made.Length, made.Channels, made.Frequency), (read.Length, read.Channels, read.Frequency));
        Assert.All(made.Data[44..], b => Assert.Equal(0, b));
    }

    static AudioSource Source(AudioClip clip, bool loop = false)
    {
        var go = new GameObject("speaker");
        // Kept inactive until playOnAwake is off, so that switching the object on cannot start the
        // clip and add a call the tests do not expect.
        go.SetActive(false);
        var s = go.AddComponent<AudioSource>();
        s.clip = clip;
        s.loop = loop;
        s.playOnAwake = false;
        go.SetActive(true);
        return s;
    }

    [Fact]
    public void The_playing_time_runs_on_real_time_pauses_and_ends()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var s = Source(AudioClip.Load(Fixture("tone.wav")));
        // Game time stands still, yet 12 frames of 0.02 s must still bring the clip to 0.24 s.
        w.Time.TimeScale = 0f;

        s.Play();
        w.Step(12, 0.02f);
        Assert.Equal(0.24f, s.Time, 2);
        s.Pause();
        w.Step(10, 0.02f);
        Assert.Equal(0.24f, s.Time, 2);
        Assert.False(s.IsPlaying);
        s.UnPause();
        // 0.24 + 20 * 0.02 = 0.64 s runs past the end of the clip, so the source stops and its
        // time returns to 0.
        w.Step(20, 0.02f);

        Assert.False(s.IsPlaying);
        Assert.Equal(0f, s.Time);
        Assert.Equal(new[] { "play 0.00", "pause", "resume 0.24", "stop" }, output.Calls);
    }

    [Fact]
    public void A_looping_clip_wraps_and_seeking_restarts_the_device_at_the_new_time()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var s = Source(AudioClip.Load(Fixture("tone.wav")), loop: true);
        s.Play();
        // 35 * 0.02 = 0.70 s, less one pass of about 0.5 s, leaves about 0.2 s.
        w.Step(35, 0.02f);
        Assert.True(s.IsPlaying);
        Assert.InRange(s.Time, 0.15f, 0.25f);

        s.Time = 0.4f;
        Assert.Equal("play 0.40", output.Calls[^1]);
    }

    [Fact]
    public void The_listener_volume_and_mute_reach_the_device_and_one_shots_overlap()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var clip = AudioClip.Load(Fixture("tone.wav"));
        var s = Source(clip);
        s.volume = 0.5f;
        AudioListener.Volume = 0.5f;
        s.Play();
        // The volume reaches the device through Sync, so a frame must run first: 0.5 * 0.5 = 0.25.
        w.Step(1, 0.02f);
        Assert.Equal(0.25f, output.LastVolume, 3);

        // The scale multiplies source and listener volume: 2 * 0.5 * 0.5 = 0.50, and 0.25 with the
        // default scale.
        s.PlayOneShot(clip, 2f);
        s.PlayOneShot(clip);
        Assert.Equal(new[] { "shot tone 0.50", "shot tone 0.25" }, output.Calls.Where(c => c.StartsWith("shot")));
        s.mute = true;
        w.Step(1, 0.02f);
        Assert.Equal(0f, output.LastVolume);
    }
}
