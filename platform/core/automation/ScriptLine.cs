namespace Platform.Automation;

/// <summary>One action of a script: its line number in the file, the action word and its arguments.</summary>
public sealed record ScriptLine(int Number, string Action, IReadOnlyList<string> Arguments)
{
    public override string ToString() => Arguments.Count == 0 ? Action : Action + " " + string.Join(" ", Arguments.Select(Quote));

    static string Quote(string a) => a.Length == 0 || a.Any(char.IsWhiteSpace) ? "\"" + a + "\"" : a;
}

/// <summary>A script that cannot run or a step that failed, with the script's file and line.</summary>
public sealed class ScriptException(string file, int line, string message) : Exception($"{file}:{line}: {message}")
{
    public string File { get; } = file;
    public int Line { get; } = line;
}
