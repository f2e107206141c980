using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Parsing;
using System.Globalization;

/// <summary>The command line: a command word (or none) and options.</summary>
internal sealed class AppOptions
{
    static readonly Option<string> DataDirOption = Text("--data-dir", "DIR", "keeps every file of the run under DIR (DIR/data, DIR/cache) instead of the XDG folders");
    static readonly Option<string> SceneOption = Text("--scene", "NAME", "starts in the scene NAME (a file content/scenes/NAME.scene.yaml)");
    static readonly Option<string> ScriptOption = Text("--script", "FILE", "runs a script of user actions; exits 0 when it ends, non-zero naming the failed line");
    static readonly Option<string> SettingsOption = Text("--settings", "FILE", "the app's settings (server addresses, store pages, timeouts, place)");
    static readonly Option<string> CameraOption = Text("--camera", "webcam[:N]|FILE|DIR", "the tracker's camera: a webcam, a video file or a folder of images (default: the virtual desk)");
    static readonly Option<bool> PortraitOption = Switch("--portrait", "a window the shape of a phone held upright");
    static readonly Option<bool> HeadlessOption = Switch("--headless", "no window: runs the scene on a fixed clock for --frames N frames");
    static readonly Option<int> FramesOption = new("--frames")
    {
        HelpName = "N",
        Description = "the frames of a headless run",
        Arity = ArgumentArity.OneOrMore,
        DefaultValueFactory = _ => 300,
        CustomParser = ParseFrames,
    };
    // The command and its files, with any word that looks like an option but is none: that one is refused below.
    static readonly Argument<string[]> WordsArgument = new("command")
    {
        HelpName = "check-scene FILE...",
        Description = "checks scene and template files and prints every fault with its file and line",
        Arity = ArgumentArity.ZeroOrMore,
    };
    static readonly Command Definition = new("orvex", "The Orvex AR app: without a command it opens its window, or runs --headless.")
    {
        DataDirOption, SceneOption, ScriptOption, PortraitOption, SettingsOption, CameraOption, HeadlessOption, FramesOption,
        WordsArgument, new HelpOption(),
    };
    // A word starting with @ is a file name here, not a file of more words.
    static readonly ParserConfiguration Configuration = new() { ResponseFileTokenReplacer = null };

    ParseResult? help;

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
    public bool HelpRequested => help is not null;

    public static AppOptions Parse(string[] args)
    {
        var result = Definition.Parse(args, Configuration);
        if (result.Action is HelpAction) return new AppOptions { help = result };
        // A value can only be missing at the very end, so the other mistakes come before it.
        if (result.Errors.FirstOrDefault(e => e.SymbolResult is not OptionResult { Tokens.Count: 0 }) is { } error)
            throw new UsageException(error.Message);
        var words = result.GetValue(WordsArgument) ?? [];
        if (words.FirstOrDefault(w => w.StartsWith("--", StringComparison.Ordinal)) is { } unknown)
            throw new UsageException($"unknown option '{unknown}'");
        // The name given with no word after it, the first time or again.
        if (result.CommandResult.Children.OfType<OptionResult>()
                .FirstOrDefault(o => o.Option.Arity.MaximumNumberOfValues > 0 && o.IdentifierTokenCount > o.Tokens.Count) is { } empty)
            throw new UsageException($"{empty.Option.Name} needs a value");
        var o = new AppOptions
        {
            Command = words.FirstOrDefault(),
            DataDir = result.GetValue(DataDirOption),
            Scene = result.GetValue(SceneOption),
            Frames = result.GetValue(FramesOption),
            Script = result.GetValue(ScriptOption),
            SettingsFile = result.GetValue(SettingsOption),
            Headless = result.GetValue(HeadlessOption),
            Portrait = result.GetValue(PortraitOption),
            Camera = result.GetValue(CameraOption),
        };
        o.Arguments.AddRange(words.Skip(1));
        return o;
    }

    /// <summary>Prints the options; the exit code of asking for them.</summary>
    public int ShowHelp() => help!.Invoke();

    // Given twice, the later value counts, so a wrapper's default can be overridden after it.
    static Option<string> Text(string name, string value, string description) => new(name)
    {
        HelpName = value,
        Description = description,
        Arity = ArgumentArity.OneOrMore,
        CustomParser = r => r.Tokens[^1].Value,
    };

    // No value, so the word after a switch stays a word of its own.
    static Option<bool> Switch(string name, string description) => new(name) { Description = description, Arity = ArgumentArity.Zero };

    static int ParseFrames(ArgumentResult result)
    {
        int n = 0;
        foreach (var token in result.Tokens)
        {
            if (!int.TryParse(token.Value, NumberStyles.None, CultureInfo.InvariantCulture, out n) || n <= 0)
            {
                result.AddError($"--frames takes a whole number above 0, not '{token.Value}'");
                return 0;
            }
        }
        return n;
    }
}

internal sealed class UsageException(string message) : Exception(message);
