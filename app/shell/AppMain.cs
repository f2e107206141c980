using Platform;

/// <summary>The executable's entry: options, data folder, log, then the chosen command.</summary>
internal static class AppMain
{
    public static int Run(string[] args)
    {
        Console.WriteLine("Orvex AR: the window arrives with the window work; nothing to show yet.");
        return 0;
    }
}
