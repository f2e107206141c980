using System.Collections;

/// <summary>
/// The log lines a test has seen. Bundle checks run on worker threads and log from there, so lines can
/// arrive while the test reads them: every read sees a copy taken under the lock.
/// </summary>
public sealed class LogLines : IEnumerable<string>
{
    readonly List<string> lines = new();

    public void Add(string line)
    {
        lock (lines) lines.Add(line);
    }

    public void Clear()
    {
        lock (lines) lines.Clear();
    }

    public int Count
    {
        get { lock (lines) return lines.Count; }
    }

    public IEnumerator<string> GetEnumerator()
    {
        string[] copy;
        lock (lines) copy = lines.ToArray();
        return ((IEnumerable<string>)copy).GetEnumerator();
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
