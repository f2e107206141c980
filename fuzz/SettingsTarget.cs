/*
 * Fuzzes the settings loader with edits of a full settings file and of an empty object. Run writes
 * the input to a scratch file, because the loader takes a path, and a SettingsException is the
 * expected refusal. Behaviour strips the path, the bracketed detail and the particulars from its
 * message. The instance reuses one file, so its runs must not overlap.
 */
using System.Text;

namespace Orvex.Fuzz;

/// <summary>The app's settings file. Its refusal is <see cref="SettingsException"/>, which names the file and the member.</summary>
public sealed class SettingsTarget : IFuzzTarget
{
    static readonly string[] tokens =
        ["{", "}", "[", "]", ",", ":", "\"", "null", "true", "1e400", "-0", "3601", "0.0000001", "\"server\": \"http://x/\",", "\"timeouts\": {},",
         "\"location\": {\"latitude\": 91, \"longitude\": 0},", "/*", "*/", "//", "\\u0000", "\\ud800", "{subject}", "{book}", "http://", "https://[::1]:99999/", "\"extra\": 1,"];

    readonly string path = ScratchFolder.File(AppSettingsFile.FileName);

    public string Name => "settings";
    public string FileExtension => ".json";

    /// <summary>
    /// The first seed goes beyond strict JSON with a comment and trailing commas, so edits start
    /// from those forms too.
    /// </summary>
    public IReadOnlyList<byte[]> Seeds { get; } =
    [
        Encoding.UTF8.GetBytes("""
        {
          // the publisher
          "server": "http://127.0.0.1:5080/",
          "contentBase": "http://127.0.0.1:5080/content/",
          "contentVersion": "http://127.0.0.1:5080/api/ar/version/{subject}/{book}",
          "appVersion": "http://127.0.0.1:5080/api/ar/app-version",
          "registration": "http://127.0.0.1:5080/api/ar/devices",
          "like": "http://127.0.0.1:5080/api/ar/like",
          "viewCounter": "https://example.org/harlune/pages/con_base.php",
          "storePageIos": "https://example.org/ios",
          "storePage": "https://example.org/android",
          "timeouts": { "connectSeconds": 10, "stallSeconds": 30.5 },
          "location": { "latitude": 13.75, "longitude": 100.5 },
        }
        """),
        Encoding.UTF8.GetBytes("{}"),
    ];

    public byte[] Mutate(byte[] input, Random random) => TextMutations.Any(input, random, tokens);

    public void Run(byte[] input)
    {
        File.WriteAllBytes(path, input);
        AppSettingsFile.Load(path, required: true);
    }

    public bool IsRefusal(Exception e) => e is SettingsException;

    public string Behaviour(Exception refusal) => RefusalText.Shape(refusal.Message.Replace(path, "FILE").Split(" (")[0]);
}
