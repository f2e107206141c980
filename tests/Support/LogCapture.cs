/*
 * Subscribes to the engine's log event on construction and unsubscribes on disposal; the level
 * properties filter the gathered entries into a new array at each read.
 */
using Platform;

/// <summary>Collects what the engine logs while it lives.</summary>
public sealed class LogCapture : IDisposable
{
    readonly List<LogEntry> entries = new();

    public LogCapture() => Log.MessageLogged += Add;

    void Add(LogEntry e)
    {
        // Entries may be logged on other threads while a test reads.
        lock (entries) entries.Add(e);
    }

    public string[] Errors => Of(LogLevel.Error);
    public string[] Warnings => Of(LogLevel.Warning);
    public string[] Infos => Of(LogLevel.Info);

    string[] Of(LogLevel level)
    {
        lock (entries) return entries.Where(e => e.Level == level).Select(e => e.Text).ToArray();
    }

    public void Dispose() => Log.MessageLogged -= Add;
}
