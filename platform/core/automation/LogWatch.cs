namespace Platform.Automation;

/// <summary>
/// The log lines written while a script runs, for "wait-log". A line that a wait found is passed
/// over by the waits after it, so a script can wait for the same line twice for two events.
/// </summary>
internal sealed class LogWatch : IDisposable
{
    readonly object gate = new();
    readonly List<string> lines = new();
    bool attached;

    public void Attach()
    {
        if (attached) return;
        attached = true;
        Log.MessageLogged += Keep;
    }

    // The runner's own line for each step names the text waited for; it is no event of the app.
    void Keep(LogEntry entry)
    {
        if (entry.Text.StartsWith(ScriptRunner.StepLinePrefix, StringComparison.Ordinal)) return;
        lock (gate) lines.Add(entry.Text);
    }

    /// <summary>
    /// Looks for a line containing <paramref name="text"/> from <paramref name="scanned"/> on; when one
    /// is there, it and the lines before it are dropped. <paramref name="scanned"/> keeps a wait from
    /// reading the same lines again on every frame.
    /// </summary>
    public bool TryTake(string text, ref int scanned)
    {
        lock (gate)
        {
            for (int i = scanned; i < lines.Count; i++)
            {
                if (!lines[i].Contains(text, StringComparison.Ordinal)) continue;
                lines.RemoveRange(0, i + 1);
                scanned = 0;
                return true;
            }
            scanned = lines.Count;
            return false;
        }
    }

    public void Dispose()
    {
        if (!attached) return;
        attached = false;
        Log.MessageLogged -= Keep;
    }
}
