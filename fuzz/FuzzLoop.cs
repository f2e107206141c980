using System.Diagnostics;
using System.Text;

namespace Orvex.Fuzz;

/// <summary>When an execution stops being the reader's business and becomes a finding.</summary>
public sealed record FuzzLimits(TimeSpan Hang, long MaxAllocatedBytes)
{
    public static readonly FuzzLimits Default = new(TimeSpan.FromSeconds(2), 256L * 1024 * 1024);
}

public enum FindingKind { Exception, Hang, Allocation }

/// <summary>One distinct fault: the first input that showed it, and how often it came up.</summary>
public sealed class Finding(FindingKind kind, string signature, string detail, byte[] input)
{
    public FindingKind Kind { get; } = kind;
    public string Signature { get; } = signature;
    public string Detail { get; } = detail;
    public byte[] Input { get; } = input;
    public int Hits { get; internal set; } = 1;
    public string? SavedAs { get; internal set; }
}

/// <summary>What a run did: <see cref="Behaviours"/> counts the executions that ended in each distinct way.</summary>
public sealed record FuzzReport(long Executions, TimeSpan Elapsed, long Accepted, long Refused,
    IReadOnlyDictionary<string, long> Behaviours, IReadOnlyList<Finding> Findings);

/// <summary>
/// The mutation loop: picks an input from a pool (the seeds, then whatever showed a behaviour not seen
/// before), mutates it and runs the target on a thread of its own, so that a hang can be timed and the
/// allocations counted for that execution alone. A hang ends the loop: the stuck thread cannot be taken back.
/// </summary>
public sealed class FuzzLoop
{
    const int PoolCap = 512;

    readonly IFuzzTarget target;
    readonly Random random;
    readonly FuzzLimits limits;
    readonly List<byte[]> pool;
    readonly Dictionary<string, long> behaviours = new(StringComparer.Ordinal);
    readonly Dictionary<string, Finding> findings = new(StringComparer.Ordinal);

    public FuzzLoop(IFuzzTarget target, int seed, FuzzLimits? limits = null)
    {
        this.target = target;
        random = new Random(seed);
        this.limits = limits ?? FuzzLimits.Default;
        pool = [.. target.Seeds];
        if (pool.Count == 0) throw new ArgumentException($"Target {target.Name} has no seeds.", nameof(target));
    }

    /// <summary>Runs until <paramref name="maxExecutions"/> or <paramref name="maxTime"/>, whichever comes first, or a hang.</summary>
    public FuzzReport Run(long maxExecutions, TimeSpan maxTime, string? findingsDir = null)
    {
        using var worker = new Worker(target);
        long executions = 0, accepted = 0, refused = 0;
        var clock = Stopwatch.StartNew();
        while (executions < maxExecutions && clock.Elapsed < maxTime)
        {
            var input = target.Mutate(pool[random.Next(pool.Count)], random);
            executions++;
            if (!worker.Execute(input, limits.Hang, out var outcome))
            {
                Record(FindingKind.Hang, "hang", $"still running after {limits.Hang.TotalSeconds:F1} s", input, findingsDir);
                break;
            }
            if (outcome.Allocated > limits.MaxAllocatedBytes)
                Record(FindingKind.Allocation, "allocation", $"{outcome.Allocated} bytes allocated", input, findingsDir);
            switch (outcome.Error)
            {
                case null:
                    accepted++;
                    Learn("accepted", input);
                    break;
                case OutOfMemoryException oom:
                    Record(FindingKind.Allocation, "out of memory", oom.ToString(), input, findingsDir);
                    break;
                case var e when target.IsRefusal(e):
                    refused++;
                    Learn(target.Behaviour(e), input);
                    break;
                case var e:
                    Record(FindingKind.Exception, SignatureOf(e), e.ToString(), input, findingsDir);
                    break;
            }
        }
        return new FuzzReport(executions, clock.Elapsed, accepted, refused, new Dictionary<string, long>(behaviours), [.. findings.Values]);
    }

    void Learn(string behaviour, byte[] input)
    {
        if (behaviours.TryGetValue(behaviour, out var seen))
        {
            behaviours[behaviour] = seen + 1;
            return;
        }
        behaviours[behaviour] = 1;
        if (pool.Count < PoolCap) pool.Add(input);
        else pool[target.Seeds.Count + random.Next(PoolCap - target.Seeds.Count)] = input;
    }

    void Record(FindingKind kind, string signature, string detail, byte[] input, string? dir)
    {
        if (findings.TryGetValue(signature, out var known))
        {
            known.Hits++;
            return;
        }
        var finding = new Finding(kind, signature, detail, input);
        findings[signature] = finding;
        if (dir is null) return;
        Directory.CreateDirectory(dir);
        var path = Path.Combine(dir, $"{target.Name}-{kind.ToString().ToLowerInvariant()}-{Hash(signature):x8}{target.FileExtension}");
        File.WriteAllBytes(path, input);
        File.WriteAllText(path + ".txt", $"{signature}\n\n{detail}\n");
        finding.SavedAs = path;
    }

    // The exception's type and the method that threw it: the same fault reached by many inputs counts once.
    static string SignatureOf(Exception e)
    {
        var method = new StackTrace(e).GetFrame(0)?.GetMethod();
        return method is null ? e.GetType().FullName! : $"{e.GetType().FullName} in {method.DeclaringType?.FullName}.{method.Name}";
    }

    static uint Hash(string text)
    {
        var h = 2166136261u;
        foreach (var b in Encoding.UTF8.GetBytes(text)) h = (h ^ b) * 16777619u;
        return h;
    }

    readonly record struct Outcome(Exception? Error, long Allocated);

    /// <summary>The thread executions run on, handed one input at a time.</summary>
    sealed class Worker : IDisposable
    {
        readonly IFuzzTarget target;
        readonly SemaphoreSlim start = new(0), done = new(0);
        byte[] input = [];
        Outcome outcome;
        volatile bool stopping;

        public Worker(IFuzzTarget target)
        {
            this.target = target;
            new Thread(Loop) { IsBackground = true, Name = $"fuzz {target.Name}" }.Start();
        }

        public bool Execute(byte[] next, TimeSpan hang, out Outcome result)
        {
            input = next;
            start.Release();
            if (!done.Wait(hang))
            {
                result = default;
                return false;
            }
            result = outcome;
            return true;
        }

        void Loop()
        {
            while (true)
            {
                start.Wait();
                if (stopping) return;
                var before = GC.GetAllocatedBytesForCurrentThread();
                Exception? error = null;
                try { target.Run(input); }
                catch (Exception e) { error = e; }
                outcome = new Outcome(error, GC.GetAllocatedBytesForCurrentThread() - before);
                done.Release();
            }
        }

        // A hung thread is left to itself; an idle one is told to stop.
        public void Dispose()
        {
            stopping = true;
            start.Release();
        }
    }
}
