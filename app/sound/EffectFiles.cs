using Lumiframe;
using Platform;
using Platform.SceneFiles;

/// <summary>
/// Where the app's effects are: WAV files the host makes at start-up into the cache folder
/// ("sounds" under it, see docs/sounds.md). Scene files name one as "effect:NAME". An effect that
/// is missing or cannot be read is logged once and stays silent: a sound never stops a scene.
/// </summary>
public static class EffectFiles
{
    public const string Prefix = "effect:";
    public const string Extension = ".wav";

    static string? folder;
    static readonly Dictionary<string, AudioClip?> read = new(StringComparer.Ordinal);

    /// <summary>The effects' folder: "sounds" in the cache folder unless set.</summary>
    public static string Folder
    {
        get => folder ?? Path.Combine(AppPaths.TemporaryCachePath, "sounds");
        set => folder = value;
    }

    /// <summary>The file name (without extension) of an effect type: "button", "correct_answer"...</summary>
    public static string NameOf(SFXTypes type) => type.ToString().ToLowerInvariant();

    public static void Register(SceneFileContext context)
    {
        context.AssetReaders.TryGetValue(typeof(AudioClip), out var other);
        context.AssetReaders[typeof(AudioClip)] = text =>
        {
            if (text.StartsWith(Prefix, StringComparison.Ordinal)) return Load(text[Prefix.Length..]);
            return other is not null ? other(text) : throw new ArgumentException($"'{text}' is no sound of the app (expected {Prefix}NAME)");
        };
    }

    /// <summary>The clip of effect <paramref name="name"/>, read once; null (logged once) when it cannot be.</summary>
    public static AudioClip? Load(string name)
    {
        if (name.Length == 0 || name.IndexOfAny(['/', '\\']) >= 0 || name.Contains("..")) throw new ArgumentException($"'{name}' is not the name of an effect");
        var path = Path.Combine(Folder, name + Extension);
        lock (read)
        {
            if (read.TryGetValue(path, out var known)) return known;
            AudioClip? clip = null;
            try { clip = AudioClip.Load(path); }
            catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
            {
                Log.Warning($"Sound effect '{name}' could not be read ({e.Message}); it stays silent.");
            }
            read[path] = clip;
            return clip;
        }
    }
}
