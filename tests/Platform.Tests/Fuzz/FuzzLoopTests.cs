/*
 * Runs the fuzz loop against a small reader whose fault is chosen by name, and checks what the
 * loop reports for it. Each case gives the loop its own temporary directory for saved inputs, then
 * compares the findings, the counts and the saved file with the expected kind. An expected kind of
 * null stands for a refusal, which must leave neither a finding nor a file.
 */
using Orvex.Fuzz;

namespace Platform.Tests.Fuzz;

/// <summary>The loop itself: what it must report, and what it must let pass, whatever the reader.</summary>
public class FuzzLoopTests
{
    /// <summary>
    /// The faults are sized to overstep these limits clearly: the hang sleeps 1000 ms against 200
    /// ms, and the allocation takes 4 MiB against 1 MiB.
    /// </summary>
    static readonly FuzzLimits tight = new(TimeSpan.FromMilliseconds(200), MaxAllocatedBytes: 1 << 20);

    /// <summary>A reader of four-byte files that fails in the way named, on files whose first byte is even.</summary>
    sealed class Reader(string fault) : IFuzzTarget
    {
        public string Name => "reader";
        public string FileExtension => ".bin";
        /// <summary>
        /// The first byte is 1, which is odd, so the seed itself passes; a mutation has to make
        /// that byte even before the fault shows.
        /// </summary>
        public IReadOnlyList<byte[]> Seeds { get; } = [[1, 2, 3, 4]];
        public byte[] Mutate(byte[] input, Random random) => Mutations.FlipBit(input, random);
        public bool IsRefusal(Exception e) => e is FormatException;

        public void Run(byte[] input)
        {
            if (input[0] % 2 == 1) return;
            switch (fault)
            {
                case "refuses": throw new FormatException($"byte {input[0]}");
                // Indexing at the length is one past the last byte, so it throws
                // IndexOutOfRangeException, which IsRefusal does not accept.
                case "crashes": _ = input[input.Length]; break;
                // KeepAlive uses the array, so the allocation cannot be dropped as having no
                // effect.
                case "allocates": GC.KeepAlive(new byte[4 << 20]); break;
                case "runs out of memory": throw new OutOfMemoryException();
                case "hangs": Thread.Sleep(1000); break;
            }
        }
    }

    public static TheoryData<string, FindingKind?> Faults => new()
    {
        { "refuses", null },
        { "crashes", FindingKind.Exception },
        { "allocates", FindingKind.Allocation },
        { "runs out of memory", FindingKind.Allocation },
        { "hangs", FindingKind.Hang },
    };

    [Theory, MemberData(nameof(Faults))]
    public void Anything_but_a_refusal_is_one_finding_with_its_input_saved(string fault, FindingKind? expected)
    {
        var dir = Directory.CreateTempSubdirectory("orvex-fuzz-test").FullName;
        try
        {
            var report = new FuzzLoop(new Reader(fault), seed: 3, tight).Run(maxExecutions: 300, TimeSpan.FromSeconds(20), dir);
            if (expected is null)
            {
                Assert.Empty(report.Findings);
                Assert.Empty(Directory.GetFiles(dir));
                // Every execution must end as accepted or refused; a lost one would break this
                // sum.
                Assert.Equal(report.Executions, report.Accepted + report.Refused);
                Assert.True(report.Refused > 0 && report.Behaviours.Count > 1, "the refusals were not told apart");
                return;
            }
            var finding = Assert.Single(report.Findings);
            Assert.Equal(expected, finding.Kind);
            var saved = File.ReadAllBytes(finding.SavedAs!);
            Assert.Equal(finding.Input, saved);
            Assert.True(saved[0] % 2 == 0, "the saved file is not one that fails");
            // A hang has to end the run before its 300 executions, while the other faults let it
            // go on, so repeats of the same fault must add to Hits instead of making new findings.
            if (expected == FindingKind.Hang) Assert.True(report.Executions < 300, "the loop went on past a hang");
            else Assert.True(finding.Hits > 1, "the same fault was not counted as one");
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
