namespace Platform;

public enum LogLevel { Info = 0, Warning = 1, Error = 2 }

public readonly record struct LogEntry(DateTime Time, LogLevel Level, string Text);

/// <summary>
/// The engine's console: info, warning and error lines, written to standard error, to a file in the
/// data folder once one is set, and to listeners (the debug panel, tests). Safe from any thread.
/// </summary>
public static class Log
{
    static readonly object gate = new();
    static StreamWriter? file;
    static readonly Queue<LogEntry> recent = new();
    static LogEntry? lastWritten;
    static int repeats;

    public const int RecentCapacity = 500;

    /// <summary>Whether lines also go to standard error.</summary>
    public static bool ConsoleEnabled { get; set; } = true;

    /// <summary>Called for every line, on the thread that logged it.</summary>
    public static event Action<LogEntry>? MessageLogged;

    public static void Info(string text) => Write(LogLevel.Info, text);
    public static void Warning(string text) => Write(LogLevel.Warning, text);
    public static void Error(string text) => Write(LogLevel.Error, text);
    public static void Exception(Exception e) => Write(LogLevel.Error, e.ToString());

    public static void Write(LogLevel level, string text)
    {
        var entry = new LogEntry(DateTime.UtcNow, level, text ?? "");
        Action<LogEntry>? listeners;
        lock (gate)
        {
            // Components that report every frame would flood the console and the file: a line that
            // repeats the one before is counted, and the count written when something else comes.
            if (lastWritten is { } last && last.Level == level && last.Text == entry.Text && repeats < 10_000) repeats++;
            else
            {
                FlushRepeats();
                recent.Enqueue(entry);
                while (recent.Count > RecentCapacity) recent.Dequeue();
                Sink(entry);
                lastWritten = entry;
            }
            listeners = MessageLogged;
        }
        listeners?.Invoke(entry);
    }

    static void FlushRepeats()
    {
        if (repeats == 0 || lastWritten is not { } last) return;
        Sink(last with { Text = $"(the line before repeated {repeats} more times)" });
        repeats = 0;
    }

    static void Sink(LogEntry entry)
    {
        if (ConsoleEnabled) Console.Error.WriteLine(entry.Level == LogLevel.Info ? entry.Text : $"{entry.Level}: {entry.Text}");
        if (file is null) return;
        try { file.WriteLine($"{entry.Time:yyyy-MM-ddTHH:mm:ss.fffZ} {entry.Level.ToString().ToUpperInvariant()} {entry.Text}"); }
        catch (IOException) { file = null; }
    }

    /// <summary>The last lines logged, oldest first.</summary>
    public static LogEntry[] Recent()
    {
        lock (gate) return recent.ToArray();
    }

    /// <summary>Starts writing to a file (appending); the previous run's file is kept as a ".1" copy.</summary>
    public static void OpenFile(string path)
    {
        lock (gate)
        {
            file?.Dispose();
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            if (File.Exists(path) && new FileInfo(path).Length > 1_000_000) File.Move(path, path + ".1", overwrite: true);
            file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
    }

    public static void CloseFile()
    {
        lock (gate)
        {
            FlushRepeats();
            lastWritten = null;
            file?.Dispose();
            file = null;
        }
    }
}
