using Microsoft.Extensions.Configuration;

namespace Orvex.Server.Hosting;

/// <summary>Options from appsettings.json beside the program, then ORVEX_* variables, then the command line.</summary>
internal static class OptionsLoader
{
    /// <summary>The options in force; null, with the reason in <paramref name="error"/>, when the command line names no store it can open.</summary>
    public static PublisherOptions? Load(CommandLine line, out string error)
    {
        error = "";
        var configuration = new ConfigurationBuilder()
            .AddJsonFile(Path.Combine(AppContext.BaseDirectory, "appsettings.json"), optional: true)
            .AddEnvironmentVariables("ORVEX_")
            .Build();
        var options = new PublisherOptions();
        configuration.GetSection("Publisher").Bind(options);
        if (line["--urls"] is { } urls) options.Urls = urls;
        if (line["--content"] is { } content) options.ContentRoot = content;
        if (line["--db"] is { } db && !DatabaseOption.TryApply(db, options, out error)) return null;
        return options;
    }
}
