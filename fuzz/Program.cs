using System.Globalization;
using Orvex.Fuzz;

// Fuzz TARGET [SECONDS] [--seed N] [--runs N] [--out DIR] [--behaviours]: mutates the target's seeds until the time is up;
// exits 1 if anything other than the reader's own refusal came out, each finding's input written to DIR.
// Fuzz TARGET --replay FILE...: runs the target once on each file and says what came of it.
var targets = new Dictionary<string, Func<IFuzzTarget>>(StringComparer.Ordinal)
{
    ["png"] = () => new PngTarget(),
    ["scene"] = () => new SceneFileTarget(),
    ["bundle"] = () => new BundleTarget(),
    ["dataset"] = () => new DataSetTarget(),
    ["save"] = () => new SaveFileTarget(),
    ["settings"] = () => new SettingsTarget(),
    ["preferences"] = () => new PreferencesTarget(),
};

if (args.Length == 0 || !targets.TryGetValue(args[0], out var make)) return Usage();
var target = make();
// Every refused input is logged; at tens of thousands a second the console would be the bottleneck.
Platform.Log.ConsoleEnabled = false;

if (args.Length > 1 && args[1] == "--replay")
{
    var failed = false;
    foreach (var file in args[2..])
    {
        try
        {
            target.Run(File.ReadAllBytes(file));
            Console.WriteLine($"{file}: accepted");
        }
        catch (Exception e) when (target.IsRefusal(e))
        {
            Console.WriteLine($"{file}: refused: {e.Message}");
        }
        catch (Exception e)
        {
            failed = true;
            Console.WriteLine($"{file}: FINDING {e}");
        }
    }
    return failed ? 1 : 0;
}

double seconds = 60;
int seed = Environment.TickCount & int.MaxValue;
long runs = long.MaxValue;
var output = Path.Combine("fuzz", "findings", target.Name);
var listBehaviours = false;
for (var i = 1; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--seed" when i + 1 < args.Length: seed = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
        case "--runs" when i + 1 < args.Length: runs = long.Parse(args[++i], CultureInfo.InvariantCulture); break;
        case "--out" when i + 1 < args.Length: output = args[++i]; break;
        case "--behaviours": listBehaviours = true; break;
        default:
            if (i != 1 || !double.TryParse(args[i], NumberStyles.Float, CultureInfo.InvariantCulture, out seconds) || seconds <= 0) return Usage();
            break;
    }
}

Console.WriteLine($"{target.Name}: fuzzing for {seconds} s, seed {seed}, {target.Seeds.Count} seeds; findings go to {output}");
var report = new FuzzLoop(target, seed).Run(runs, TimeSpan.FromSeconds(seconds), output);
var elapsed = report.Elapsed.TotalSeconds;
Console.WriteLine($"{report.Executions} executions in {elapsed:F1} s ({report.Executions / Math.Max(elapsed, 1e-9):F0}/s): " +
    $"{report.Accepted} accepted, {report.Refused} refused, {report.Behaviours.Count} distinct behaviours");
if (listBehaviours)
    foreach (var (behaviour, count) in report.Behaviours.OrderByDescending(b => b.Value))
        Console.WriteLine($"  {count,10}  {behaviour}");
Console.WriteLine($"{report.Findings.Count} findings");
foreach (var f in report.Findings)
    Console.WriteLine($"  {f.Kind}: {f.Signature} ({f.Hits}x){(f.SavedAs is null ? "" : " -> " + f.SavedAs)}");
return report.Findings.Count > 0 ? 1 : 0;

int Usage()
{
    Console.Error.WriteLine("usage: Fuzz TARGET [SECONDS] [--seed N] [--runs N] [--out DIR] [--behaviours]");
    Console.Error.WriteLine("       Fuzz TARGET --replay FILE...");
    Console.Error.WriteLine($"targets: {string.Join(", ", targets.Keys)}");
    return 2;
}
