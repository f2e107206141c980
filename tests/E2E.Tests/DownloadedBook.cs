/// <summary>A book downloaded once by a script, from a fresh data folder, for the runs of a test class to copy.</summary>
public abstract class DownloadedBook : IDisposable
{
    public AppRun Run { get; } = new();

    protected DownloadedBook(string script)
    {
        Run.Run(script);
        if (Run.ExitCode != 0) throw new InvalidOperationException("the book could not be downloaded:\n" + Run.Output);
    }

    public void Dispose() => Run.Dispose();
}
