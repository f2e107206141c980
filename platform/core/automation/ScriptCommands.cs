using System.Globalization;

namespace Platform.Automation;

/// <summary>
/// The actions a script may use. Each checks its arguments when the script is read (so a typo fails
/// before anything runs) and then runs over as many frames as it needs: the step yields once a frame
/// until it is done, and throws (through <see cref="ScriptContext.Fail"/>) when it fails.
/// </summary>
public static class ScriptCommands
{
    public delegate IEnumerable<bool> Step(ScriptContext context, IReadOnlyList<string> args);

    public sealed record Command(string Name, int MinArgs, int MaxArgs, string Usage, Step Run, Func<IReadOnlyList<string>, string?>? Check = null);

    static readonly Dictionary<string, Command> commands = new(StringComparer.Ordinal);

    public static void Register(Command c) => commands[c.Name] = c;

    public static bool TryGet(string name, out Command command) => commands.TryGetValue(name, out command!);

    public static IEnumerable<string> Names => commands.Keys.Order(StringComparer.Ordinal);

    /// <summary>Checks every line of a script before it runs.</summary>
    public static void Validate(string file, IReadOnlyList<ScriptLine> lines)
    {
        foreach (var line in lines)
        {
            if (!commands.TryGetValue(line.Action, out var c))
                throw new ScriptException(file, line.Number, $"unknown action '{line.Action}' (actions: {string.Join(", ", Names)})");
            if (line.Arguments.Count < c.MinArgs || line.Arguments.Count > c.MaxArgs)
                throw new ScriptException(file, line.Number, $"usage: {c.Usage}");
            if (c.Check?.Invoke(line.Arguments) is { } problem)
                throw new ScriptException(file, line.Number, $"{problem} (usage: {c.Usage})");
        }
    }

    public static float Number(string text) => float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);

    public static bool IsNumber(string text) => float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f);

    /// <summary>A check that the arguments at these places are numbers.</summary>
    public static Func<IReadOnlyList<string>, string?> Numbers(params int[] at)
        => args => at.Where(i => i < args.Count).Select(i => args[i]).FirstOrDefault(a => !IsNumber(a)) is { } bad ? $"'{bad}' is not a number" : null;

    static ScriptCommands() => BuiltInCommands.RegisterAll();
}
