/*
 * Reads the load run's command line into checked settings. Parse lets the library split the words,
 * returns early for a help request, then asks Mistake for the first problem worth reporting, and
 * only then reads the values. Each option is built by Checked, whose parser tests the given text
 * and records an error in the result instead of throwing. A null from Parse comes with the error
 * text.
 */
using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Parsing;

namespace Orvex.Server.Load;

/// <summary>What one load run does; every number is bounded so a run always ends.</summary>
internal sealed record LoadSettings(string[] Providers, int Clients, int RequestsPerClient, int LikeClients, int TimeoutSeconds)
{
    public const string Usage =
        "Usage: ServerLoad [--provider sqlite|postgres|both] [--clients N<=5000] [--per-client N<=100] " +
        "[--like-clients N<=5000] [--timeout-seconds N<=900]";

    /// <summary>
    /// The reader stores the text in the out value and tests it in one expression, so the accepted
    /// words are matched exactly, case included.
    /// </summary>
    private static readonly Option<string> ProviderOption = Checked("--provider", "sqlite|postgres|both", "the stores to load", "both",
        (string v, out string store) => (store = v) is "sqlite" or "postgres" or "both");
    private static readonly Option<int> ClientsOption = Bounded("--clients", 5000, 1000, "the clients counting views");
    private static readonly Option<int> PerClientOption = Bounded("--per-client", 100, 10, "the views each of them counts");
    private static readonly Option<int> LikeClientsOption = Bounded("--like-clients", 5000, 1000, "the clients liking one content from one device");
    private static readonly Option<int> TimeoutSecondsOption = Bounded("--timeout-seconds", 900, 300, "the whole run's time limit");
    private static readonly Command Definition = new("ServerLoad", "The load run of the publisher's service on loopback.")
    {
        ProviderOption, ClientsOption, PerClientOption, LikeClientsOption, TimeoutSecondsOption, new HelpOption(),
    };
    /// <summary>
    /// With no replacer, an argument starting with @ is taken as it stands and is not expanded from
    /// a response file.
    /// </summary>
    private static readonly ParserConfiguration Configuration = new() { ResponseFileTokenReplacer = null };

    private ParseResult? help;

    public bool HelpRequested => help is not null;

    /// <summary>Prints the options; the exit code of asking for them.</summary>
    public int ShowHelp() => help!.Invoke();

    public static LoadSettings? Parse(string[] args, out string error)
    {
        error = "";
        var parse = Definition.Parse(args, Configuration);
        // Help is settled before mistakes are looked for. The settings returned hold no providers
        // and only zeros, so a caller must test HelpRequested before using them; ShowHelp needs
        // the parse kept here.
        if (parse.Action is HelpAction) return new LoadSettings([], 0, 0, 0, 0) { help = parse };
        if (Mistake(parse, args) is { } mistake)
        {
            error = mistake;
            return null;
        }
        var provider = parse.GetValue(ProviderOption)!;
        return new LoadSettings(provider == "both" ? ["sqlite", "postgres"] : [provider], parse.GetValue(ClientsOption), parse.GetValue(PerClientOption),
            parse.GetValue(LikeClientsOption), parse.GetValue(TimeoutSecondsOption));
    }

    /// <summary>A value out of bounds, else a word that is no option, shown with the word after it, else a name left without its value.</summary>
    private static string? Mistake(ParseResult parse, string[] args)
    {
        // Errors on an option that did receive a value come first, since their message names the
        // refused value. An option with no tokens is left for the check further down.
        if (parse.Errors.FirstOrDefault(e => e.SymbolResult is OptionResult { Tokens.Count: > 0 }) is { } bad) return bad.Message;
        if (parse.UnmatchedTokens.Count > 0)
        {
            var word = parse.UnmatchedTokens[0];
            var at = Array.IndexOf(args, word);
            // "--foo 7" gives "Not understood: --foo 7", while a lone "--foo" at the end gives
            // "--foo needs a value."
            return at + 1 < args.Length ? $"Not understood: {word} {args[at + 1]}" : $"{word} needs a value.";
        }
        // Compares how often an option was named with how many values it got. "--clients 5
        // --clients" has two names and one value, which the arity of one or more would let
        // through.
        if (parse.CommandResult.Children.OfType<OptionResult>().FirstOrDefault(o => o.IdentifierTokenCount > o.Tokens.Count) is { } empty)
            return $"{empty.Option.Name} needs a value.";
        return parse.Errors.FirstOrDefault()?.Message;
    }

    /// <summary>
    /// The range runs from 1 to max, both included: for --clients, 1 and 5000 pass, while 0, 5001
    /// and "ten" are refused.
    /// </summary>
    private static Option<int> Bounded(string name, int max, int fallback, string description) =>
        Checked(name, $"N<={max}", description, fallback, (string v, out int n) => int.TryParse(v, out n) && n >= 1 && n <= max);

    private delegate bool Reader<T>(string text, out T value);

    // Every value given is checked; the last one counts.
    private static Option<T> Checked<T>(string name, string value, string description, T fallback, Reader<T> read) => new(name)
    {
        HelpName = value,
        Description = description,
        Arity = ArgumentArity.OneOrMore,
        DefaultValueFactory = _ => fallback,
        CustomParser = r =>
        {
            var result = fallback;
            foreach (var token in r.Tokens)
            {
                // "--clients 5 --clients 7" yields 7, but "--clients 9999 --clients 7" is refused
                // at its first value although the last is in range.
                if (!read(token.Value, out result))
                {
                    r.AddError($"Not understood: {name} {token.Value}");
                    return fallback;
                }
            }
            return result;
        },
    };
}
