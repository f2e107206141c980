/*
 * Writes each input over the file at Preferences.FilePath, reloads the static Preferences from it,
 * reads a few keys and turns a .bad file into a ReaderRefusal; file and store are shared, so runs
 * must not overlap.
 */
using System.Text;
using Platform;

namespace Orvex.Fuzz;

/// <summary>
/// The preferences file. It never refuses by an exception: an unreadable file is logged, set aside as
/// .bad and read as empty; that is counted as its refusal here.
/// </summary>
public sealed class PreferencesTarget : IFuzzTarget
{
    static readonly string[] tokens =
        ["{", "}", "[", "]", ",", ":", "\"", "null", "true", "1e400", "-0", "2147483648", "1.5", "{\"s\": \"x\"}", "{\"i\": 3}", "{\"f\": 0.5}",
         "{\"i\": \"3\"}", "{\"s\": 1, \"i\": 2}", "\"k\": {\"i\": 1},", "\\u0000", "\\ud800", "\uFEFF"];

    /// <summary>
    /// The first three are in the first seed; k comes in with a token.
    /// </summary>
    static readonly string[] keys = ["name", "grade", "volume", "k"];

    public PreferencesTarget() => _ = ScratchFolder.Path;

    public string Name => "preferences";
    public string FileExtension => ".json";

    public IReadOnlyList<byte[]> Seeds { get; } =
    [
        Encoding.UTF8.GetBytes("""
        {
          "name": { "s": "นักเรียน" },
          "grade": { "i": 5 },
          "volume": { "f": 0.75 }
        }
        """),
        Encoding.UTF8.GetBytes("{}"),
    ];

    public byte[] Mutate(byte[] input, Random random) => TextMutations.Any(input, random, tokens);

    public void Run(byte[] input)
    {
        var path = Preferences.FilePath;
        // A .bad file left by an earlier input would make this one count as refused.
        File.Delete(path + ".bad");
        File.WriteAllBytes(path, input);
        Preferences.Reload();
        foreach (var key in keys)
        {
            // Each key is read as all three types, so grade, seeded under i, also meets the string
            // and float getters.
            Preferences.GetString(key);
            Preferences.GetInt(key);
            Preferences.GetFloat(key);
        }
        if (File.Exists(path + ".bad")) throw new ReaderRefusal(Log.Recent() is [.., var last] ? last.Text : "set aside");
    }

    public bool IsRefusal(Exception e) => e is ReaderRefusal;

    /// <summary>
    /// The path is replaced first, so the behaviour doesn't vary with the file's location.
    /// </summary>
    public string Behaviour(Exception refusal) => RefusalText.Shape(refusal.Message.Replace(Preferences.FilePath, "FILE"));
}
