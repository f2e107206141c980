using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Parsing;

namespace Orvex.Server.Hosting;

/// <summary>The parsed command line: serve (the default) or publish.</summary>
internal sealed record CommandLine(string Command, IReadOnlyDictionary<string, string> Values)
{
    public const string Usage = """
        Usage:
          Server [--urls URL] [--content DIR] [--db CONNECTION]
              Serves the content folder, e.g. --urls http://127.0.0.1:5080. --db is a PostgreSQL
              connection string; without it the records go to SQLite under DIR/data.
          Server publish --book SUBJECT/BOOK --from DIR [--content DIR]
              Copies a built book into the content folder and bumps its version.
        Settings also come from appsettings.json (section "Publisher") and ORVEX_Publisher__* variables.
        """;

    private static readonly Command Definition = new("Server", "The publisher's web service.")
    {
        new Command("serve", "Serves the content folder (the command when none is named).")
        {
            Text("--urls", "URL", "e.g. http://127.0.0.1:5080; several separated by ';', port 0 picks a free one"),
            Text("--content", "DIR", "the content folder"),
            Text("--db", "CONNECTION", "a PostgreSQL connection string; without it the records go to SQLite under DIR/data"),
        },
        new Command("publish", "Copies a built book into the content folder and bumps its version.")
        {
            Text("--book", "SUBJECT/BOOK", "the book", required: true),
            Text("--from", "DIR", "the built book", required: true),
            Text("--content", "DIR", "the content folder"),
        },
        new HelpOption(),
    };

    // A word starting with @ is a value here, not a file of more words.
    private static readonly ParserConfiguration Configuration = new() { ResponseFileTokenReplacer = null };

    private ParseResult? help;

    public string? this[string name] => Values.TryGetValue(name, out var value) ? value : null;

    public bool HelpRequested => help is not null;

    /// <summary>Prints the commands and their options; the exit code of asking for them.</summary>
    public int ShowHelp() => help!.Invoke();

    /// <summary>Null with <paramref name="error"/> set when the arguments are not understood.</summary>
    public static CommandLine? Parse(string[] args, out string error)
    {
        error = "";
        // A line without a command word serves; the library has no default command.
        if (args.Length == 0 || args[0].StartsWith("--", StringComparison.Ordinal) && args[0] != "--help") args = ["serve", .. args];
        var parse = Definition.Parse(args, Configuration);
        if (parse.Action is HelpAction) return new CommandLine("help", new Dictionary<string, string>()) { help = parse };
        if (parse.Errors.Count > 0 || WithoutValue(parse) is not null)
        {
            error = Mistake(parse);
            return null;
        }
        var command = parse.CommandResult.Command;
        var values = command.Options.OfType<Option<string>>()
            .Select(o => (o.Name, Value: parse.GetValue(o)))
            .Where(o => o.Value is not null)
            .ToDictionary(o => o.Name, o => o.Value!, StringComparer.Ordinal);
        return new CommandLine(command.Name, values);
    }

    /// <summary>The first mistake in the order the words were read, then what publish lacks.</summary>
    private static string Mistake(ParseResult parse)
    {
        var command = parse.CommandResult.Command;
        if (command == Definition) return $"Unknown command \"{parse.UnmatchedTokens.FirstOrDefault()}\".";
        if (parse.UnmatchedTokens.Count > 0) return $"Unknown option \"{parse.UnmatchedTokens[0]}\" for {command.Name}.";
        // A value can only be missing at the end, so no unknown word comes after it.
        if (WithoutValue(parse) is { } empty) return $"Option {empty.Option.Name} needs a value.";
        if (parse.Errors.Any(e => e.SymbolResult is OptionResult)) return "publish needs --book SUBJECT/BOOK and --from DIR.";
        return parse.Errors[0].Message;
    }

    /// <summary>An option whose name came last with nothing after it, the first time or again.</summary>
    private static OptionResult? WithoutValue(ParseResult parse) => parse.CommandResult.Children.OfType<OptionResult>()
        .FirstOrDefault(o => o.IdentifierTokenCount > o.Tokens.Count);

    // Given twice, the later value counts.
    private static Option<string> Text(string name, string value, string description, bool required = false) => new(name)
    {
        HelpName = value,
        Description = description,
        Required = required,
        Arity = ArgumentArity.OneOrMore,
        CustomParser = r => r.Tokens[^1].Value,
    };
}
