using System.Globalization;

/// <summary>The command line: a command word (or none) and options.</summary>
internal sealed class AppOptions
{
    public string? Command { get; private set; }
    public List<string> Arguments { get; } = new();
    public string? DataDir { get; private set; }
    public string? Scene { get; private set; }
    public int Frames { get; private set; } = 300;
    public string? Script { get; private set; }
    public string? SettingsFile { get; private set; }
    public bool Headless { get; private set; }
    public bool Portrait { get; private set; }
    public string? Camera { get; private set; }

    public static AppOptions Parse(string[] args)
    {
        var o = new AppOptions();
        for (int i = 0; i < args.Length; i++)
        {
            var a = args[i];
            switch (a)
            {
                case "--data-dir": o.DataDir = Value(args, ref i, a); break;
                case "--scene": o.Scene = Value(args, ref i, a); break;
                case "--script": o.Script = Value(args, ref i, a); break;
                case "--settings": o.SettingsFile = Value(args, ref i, a); break;
                case "--headless": o.Headless = true; break;
                case "--portrait": o.Portrait = true; break;
                case "--camera": o.Camera = Value(args, ref i, a); break;
                case "--frames":
                    var text = Value(args, ref i, a);
                    if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n <= 0)
                        throw new UsageException($"--frames takes a whole number above 0, not '{text}'");
                    o.Frames = n;
                    break;
                default:
                    if (a.StartsWith("--", StringComparison.Ordinal)) throw new UsageException($"unknown option '{a}'");
                    if (o.Command is null) o.Command = a;
                    else o.Arguments.Add(a);
                    break;
            }
        }
        return o;
    }

    static string Value(string[] args, ref int i, string option)
    {
        if (i + 1 >= args.Length) throw new UsageException($"{option} needs a value");
        return args[++i];
    }
}

internal sealed class UsageException(string message) : Exception(message);
