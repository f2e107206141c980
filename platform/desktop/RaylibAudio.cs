/*
 * Plays clips through Raylib in two ways: Play opens a music stream for a source and keeps it in
 * streams, while PlayOneShot decodes a clip whole and keeps it with its voices in shots. Pause,
 * Resume, Stop and Sync act only on a source that already has a stream, so Play must come first.
 * Sync has to be called again and again while a source plays, since it refills the stream's
 * buffers. Dispose frees both tables before it closes the device.
 */
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Platform.Desktop;

/// <summary>
/// The sound device through Raylib: each source streams its clip from memory; one-shots are short
/// sounds with a few voices each so they overlap. Sources keep the clock, the device follows.
/// </summary>
public sealed unsafe class RaylibAudio : IAudioOutput, IDisposable
{
    /// <summary>
    /// Raylib goes on decoding from the clip's bytes while the music plays, so Pin must hold that
    /// array in place as long as Music is loaded.
    /// </summary>
    sealed class Stream
    {
        public Music Music;
        public GCHandle Pin;
        public AudioClip? Clip;
    }

    readonly Dictionary<AudioSource, Stream> streams = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<AudioClip, (Sound[] voices, int next)> shots = new(ReferenceEqualityComparer.Instance);

    RaylibAudio() { }

    /// <summary>Opens the device; with no device, logs one line and gives null (the silent output stays).</summary>
    public static RaylibAudio? TryOpen()
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Warning("No sound device: sounds are silent, their clocks still run.");
            return null;
        }
        return new RaylibAudio();
    }

    // Raylib wants the file type as a C string.
    static byte[] Ascii(string s) => System.Text.Encoding.ASCII.GetBytes(s + "\0");

    static string Extension(AudioClip c) => c.Format switch { AudioFormat.Ogg => ".ogg", AudioFormat.Mp3 => ".mp3", _ => ".wav" };

    /// <summary>
    /// Gives the source's stream, loading it on first use or when its clip has changed; null when
    /// there is no clip or it cannot be loaded.
    /// </summary>
    Stream? StreamFor(AudioSource source)
    {
        var clip = source.clip;
        if (clip is null) return null;
        if (streams.TryGetValue(source, out var s) && ReferenceEquals(s.Clip, clip)) return s;
        if (s is not null) Free(s);
        s = new Stream { Clip = clip, Pin = GCHandle.Alloc(clip.Data, GCHandleType.Pinned) };
        // The extension is needed only during the call, so fixed is enough for it; the clip's
        // bytes need the longer-lived pin.
        fixed (byte* ext = Ascii(Extension(clip)))
            s.Music = Raylib.LoadMusicStreamFromMemory((sbyte*)ext, (byte*)s.Pin.AddrOfPinnedObject(), clip.Data.Length);
        if (!Raylib.IsMusicValid(s.Music))
        {
            Log.Error($"Sound '{clip.Name}' could not be played.");
            // Frees the pin of the failed load; the removal below drops an entry left by a
            // previous clip, whose stream is already freed.
            Free(s);
            streams.Remove(source);
            return null;
        }
        streams[source] = s;
        return s;
    }

    public void Play(AudioSource source, double time)
    {
        if (StreamFor(source) is not { } s) return;
        // Music is a struct, so the flag set on the copy counts only once the copy is stored back.
        var m = s.Music;
        m.Looping = source.loop;
        s.Music = m;
        // Before the first sync, so a source started while the listener is muted is never heard.
        Raylib.SetMusicVolume(s.Music, source.EffectiveVolume);
        Raylib.PlayMusicStream(s.Music);
        if (time > 0) Raylib.SeekMusicStream(s.Music, (float)time);
    }

    public void Pause(AudioSource source)
    {
        if (streams.TryGetValue(source, out var s)) Raylib.PauseMusicStream(s.Music);
    }

    public void Resume(AudioSource source, double time)
    {
        if (!streams.TryGetValue(source, out var s)) return;
        Raylib.SetMusicVolume(s.Music, source.EffectiveVolume);
        // The position is left to the next Sync, which seeks if it is too far off.
        Raylib.ResumeMusicStream(s.Music);
    }

    public void Stop(AudioSource source)
    {
        if (streams.TryGetValue(source, out var s)) Raylib.StopMusicStream(s.Music);
    }

    /// <summary>
    /// With the clock at 10.0 s, a stream at 10.1 s is left alone and one at 10.2 s is sought back
    /// to 10.0.
    /// </summary>
    public void Sync(AudioSource source, double time, float volume)
    {
        if (!streams.TryGetValue(source, out var s)) return;
        Raylib.SetMusicVolume(s.Music, volume);
        // A pitch of zero or below becomes 0.01, so the rate stays positive.
        Raylib.SetMusicPitch(s.Music, Math.Max(0.01f, source.pitch));
        Raylib.UpdateMusicStream(s.Music);
        // The source's clock is the truth; pull the stream back when it drifts audibly.
        if (Math.Abs(Raylib.GetMusicTimePlayed(s.Music) - time) > 0.15) Raylib.SeekMusicStream(s.Music, (float)time);
    }

    public void PlayOneShot(AudioClip clip, float volume)
    {
        if (!shots.TryGetValue(clip, out var entry))
        {
            fixed (byte* p = clip.Data)
            fixed (byte* ext = Ascii(Extension(clip)))
            {
                var wave = Raylib.LoadWaveFromMemory((sbyte*)ext, p, clip.Data.Length);
                if (!Raylib.IsWaveValid(wave))
                {
                    Log.Error($"Sound '{clip.Name}' could not be played.");
                    return;
                }
                var first = Raylib.LoadSoundFromWave(wave);
                // The sound has its own copy of the samples, so the decoded wave can go.
                Raylib.UnloadWave(wave);
                var voices = new Sound[4];
                voices[0] = first;
                // Aliases share the first voice's samples but play independently.
                for (int i = 1; i < voices.Length; i++) voices[i] = Raylib.LoadSoundAlias(first);
                entry = (voices, 0);
            }
        }
        var v = entry.voices[entry.next];
        Raylib.SetSoundVolume(v, volume);
        Raylib.PlaySound(v);
        // Voices are used in the order 0, 1, 2, 3, 0, so a fifth overlapping shot restarts the
        // oldest one.
        shots[clip] = (entry.voices, (entry.next + 1) % entry.voices.Length);
    }

    public void Release(AudioSource source)
    {
        if (!streams.Remove(source, out var s)) return;
        Free(s);
    }

    static void Free(Stream s)
    {
        if (Raylib.IsMusicValid(s.Music)) Raylib.UnloadMusicStream(s.Music);
        if (s.Pin.IsAllocated) s.Pin.Free();
    }

    public void Dispose()
    {
        foreach (var s in streams.Values) Free(s);
        streams.Clear();
        foreach (var (voices, _) in shots.Values)
        {
            // Aliases go first, because voice 0 owns the samples they point to.
            for (int i = 1; i < voices.Length; i++) Raylib.UnloadSoundAlias(voices[i]);
            Raylib.UnloadSound(voices[0]);
        }
        shots.Clear();
        // Sources still playing must not reach a closed device.
        if (ReferenceEquals(Backends.Current.Audio, this)) Backends.Install(Backends.Current with { Audio = AudioOutput.Silent });
        Raylib.CloseAudioDevice();
    }
}
