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

    private static readonly Dictionary<string, string[]> Allowed = new()
    {
        ["serve"] = ["--urls", "--content", "--db"],
        ["publish"] = ["--book", "--from", "--content"],
    };

    public string? this[string name] => Values.TryGetValue(name, out var value) ? value : null;

    /// <summary>Null with <paramref name="error"/> set when the arguments are not understood.</summary>
    public static CommandLine? Parse(string[] args, out string error)
    {
        error = "";
        var position = 0;
        var command = "serve";
        if (args.Length > 0 && !args[0].StartsWith("--", StringComparison.Ordinal))
        {
            command = args[0];
            position = 1;
        }
        if (!Allowed.TryGetValue(command, out var names))
        {
            error = $"Unknown command \"{command}\".";
            return null;
        }
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        for (; position < args.Length; position += 2)
        {
            var name = args[position];
            if (!names.Contains(name))
            {
                error = $"Unknown option \"{name}\" for {command}.";
                return null;
            }
            if (position + 1 >= args.Length)
            {
                error = $"Option {name} needs a value.";
                return null;
            }
            values[name] = args[position + 1];
        }
        if (command == "publish" && (!values.ContainsKey("--book") || !values.ContainsKey("--from")))
        {
            error = "publish needs --book SUBJECT/BOOK and --from DIR.";
            return null;
        }
        return new CommandLine(command, values);
    }
}
