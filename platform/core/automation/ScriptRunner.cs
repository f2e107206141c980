namespace Platform.Automation;

/// <summary>
/// Runs a script a frame at a time: <see cref="Tick"/> before each frame of the world. It ends when
/// the last line is done or "quit" runs (passed), or when a step fails (with its file and line).
/// </summary>
public sealed class ScriptRunner
{
    readonly IReadOnlyList<ScriptLine> lines;
    readonly ScriptContext context;
    int index;
    IEnumerator<bool>? step;

    /// <summary>How the runner's line for each step it starts begins.</summary>
    public const string StepLinePrefix = "[script] ";

    public ScriptRunner(string file, string text, World world, ScriptedInput input, IAutomationView view)
    {
        lines = ScriptParser.Parse(file, text);
        ScriptCommands.Validate(file, lines);
        context = new ScriptContext(world, input, view, file);
        context.Logged.Attach();
    }

    public static ScriptRunner FromFile(string path, World world, ScriptedInput input, IAutomationView view)
        => new(path, File.ReadAllText(path), world, input, view);

    public bool Finished { get; private set; }

    /// <summary>The failure that ended the run, or null.</summary>
    public ScriptException? Failure { get; private set; }

    public bool Passed => Finished && Failure is null;

    /// <summary>Advances the script by one frame; starts as many instant steps as are ready.</summary>
    public void Tick()
    {
        if (Finished) return;
        try
        {
            while (true)
            {
                if (step is null)
                {
                    if (index >= lines.Count || context.QuitRequested) { End(); return; }
                    context.Line = lines[index++];
                    ScriptCommands.TryGet(context.Line.Action, out var command);
                    Log.Info($"{StepLinePrefix}{context.Line.Number}: {context.Line}");
                    step = command.Run(context, context.Line.Arguments).GetEnumerator();
                }
                if (step.MoveNext()) return;
                step.Dispose();
                step = null;
            }
        }
        catch (ScriptException e)
        {
            Failure = e;
            End();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Failure = new ScriptException(context.File, context.Line.Number, $"{context.Line.Action}: {e.Message}");
            End();
        }
    }

    void End()
    {
        Finished = true;
        context.Logged.Dispose();
    }
}
