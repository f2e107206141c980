using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Tools;

/// <summary>A usage mistake: the message is shown with the usage text and the exit code is 2.</summary>
public sealed class UsageException(string message) : Exception(message);

/// <summary>The tools' options: "--name value", a value never starting with "--", the last of a repeat counting.</summary>
public static class ToolOptions
{
    // A word starting with @ is a name here, not a file of more words.
    public static readonly ParserConfiguration Configuration = new() { ResponseFileTokenReplacer = null };

    public static Option<string> Text(string name, string value, string description, bool required = false) => new(name)
    {
        HelpName = value,
        Description = description,
        Required = required,
        Arity = ArgumentArity.OneOrMore,
        CustomParser = r => Value(r, name, _ => true, "") ?? "",
    };

    /// <summary>A switch: present or not, with no value.</summary>
    public static Option<bool> Flag(string name, string description) => new(name) { Description = description, Arity = ArgumentArity.Zero };

    public static Option<int> Count(string name, int fallback, string description) => new(name)
    {
        HelpName = "N",
        Description = description,
        Arity = ArgumentArity.OneOrMore,
        DefaultValueFactory = _ => fallback,
        CustomParser = r => Value(r, name, v => ReadCount(v) is not null, "a whole number") is { } v ? ReadCount(v)!.Value : 0,
    };

    public static Option<float> Positive(string name, float fallback, string value, string description) => new(name)
    {
        HelpName = value,
        Description = description,
        Arity = ArgumentArity.OneOrMore,
        DefaultValueFactory = _ => fallback,
        CustomParser = r => Value(r, name, v => ReadPositive(v) is not null, "a positive number") is { } v ? ReadPositive(v)!.Value : 0,
    };

    /// <summary>The action of a command word that needs another after it: given the first word it did not know, or none.</summary>
    public static Command Expecting(this Command group, Func<string?, string> message)
    {
        group.SetAction((Action<ParseResult>)(r => throw new UsageException(message(r.UnmatchedTokens.FirstOrDefault()))));
        return group;
    }

    /// <summary>The mistake to name, if any: a missing value first, then a missing option, then a bad value.</summary>
    public static string? Mistake(ParseResult result)
    {
        // A name with no word after it, the first time or again, or with another option's name after it.
        if (result.CommandResult.Children.OfType<OptionResult>()
                .FirstOrDefault(o => o.Option.Arity.MaximumNumberOfValues > 0 && o.Option.ValueType != typeof(bool)
                    && (o.IdentifierTokenCount > o.Tokens.Count || o.Tokens.Any(t => IsOption(t.Value)))) is { } empty)
            return $"option {empty.Option.Name} needs a value";
        if (result.Errors.Select(e => e.SymbolResult).OfType<OptionResult>().FirstOrDefault(o => o.IdentifierToken is null) is { } missing)
            return $"missing {missing.Option.Name}";
        return result.Errors.FirstOrDefault()?.Message;
    }

    static string? Value(ArgumentResult result, string name, Func<string, bool> valid, string wanted)
    {
        if (result.Tokens.Any(t => IsOption(t.Value)))
        {
            result.AddError($"option {name} needs a value");
            return null;
        }
        var last = result.Tokens[^1].Value;
        if (valid(last)) return last;
        result.AddError($"{name} needs {wanted}, not '{last}'");
        return null;
    }

    static bool IsOption(string word) => word.StartsWith("--", StringComparison.Ordinal);

    static int? ReadCount(string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && n >= 0 ? n : null;

    static float? ReadPositive(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) && f > 0 ? f : null;
}
