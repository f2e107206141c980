namespace Orvex.Server.Load;

/// <summary>What one load run does; every number is bounded so a run always ends.</summary>
internal sealed record LoadSettings(string[] Providers, int Clients, int RequestsPerClient, int LikeClients, int TimeoutSeconds)
{
    public const string Usage =
        "Usage: ServerLoad [--provider sqlite|postgres|both] [--clients N<=5000] [--per-client N<=100] " +
        "[--like-clients N<=5000] [--timeout-seconds N<=900]";

    public static LoadSettings? Parse(string[] args, out string error)
    {
        error = "";
        var settings = new LoadSettings(["sqlite", "postgres"], 1000, 10, 1000, 300);
        for (var i = 0; i < args.Length; i += 2)
        {
            var value = i + 1 < args.Length ? args[i + 1] : null;
            if (value is null) { error = $"{args[i]} needs a value."; return null; }
            switch (args[i])
            {
                case "--provider" when value is "sqlite" or "postgres":
                    settings = settings with { Providers = [value] };
                    break;
                case "--provider" when value is "both":
                    break;
                case "--clients" when Bounded(value, 5000, out var n):
                    settings = settings with { Clients = n };
                    break;
                case "--per-client" when Bounded(value, 100, out var n):
                    settings = settings with { RequestsPerClient = n };
                    break;
                case "--like-clients" when Bounded(value, 5000, out var n):
                    settings = settings with { LikeClients = n };
                    break;
                case "--timeout-seconds" when Bounded(value, 900, out var n):
                    settings = settings with { TimeoutSeconds = n };
                    break;
                default:
                    error = $"Not understood: {args[i]} {value}";
                    return null;
            }
        }
        return settings;
    }

    private static bool Bounded(string text, int max, out int value) =>
        int.TryParse(text, out value) && value >= 1 && value <= max;
}
