/*
 * Feeds argument arrays to LoadSettings.Parse and checks the settings or the error it hands back.
 * A good command line gives settings, a refused one gives null together with a message, and a
 * request for help gives settings with a flag set.
 */
using Orvex.Server.Load;

namespace Orvex.Server.Tests;

/// <summary>The load run's options: the defaults, the bounds that keep a run short, and the words of a refusal.</summary>
public sealed class LoadSettingsTests
{
    [Fact]
    public void Without_options_both_stores_take_the_full_load()
    {
        var settings = LoadSettings.Parse([], out var error);

        // Success is told by an empty error string, not by null.
        Assert.Equal("", error);
        Assert.Equal(["sqlite", "postgres"], settings!.Providers);
        Assert.Equal((1000, 10, 1000, 300), (settings.Clients, settings.RequestsPerClient, settings.LikeClients, settings.TimeoutSeconds));
    }

    [Fact]
    public void Each_option_sets_its_number_up_to_its_bound()
    {
        // "--clients" comes twice: 5000 has to pass its bound for parsing to go on, and then the
        // later 7 replaces it. The values 5000, 100 and 900 are the largest allowed, as the
        // refusals of 5001, 101 and 901 below show.
        var settings = LoadSettings.Parse(["--provider", "postgres", "--clients", "5000", "--per-client", "100", "--like-clients", "1", "--timeout-seconds", "900", "--clients", "7"], out _);

        Assert.Equal(["postgres"], settings!.Providers);
        Assert.Equal((7, 100, 1, 900), (settings.Clients, settings.RequestsPerClient, settings.LikeClients, settings.TimeoutSeconds));
        Assert.Equal(["sqlite", "postgres"], LoadSettings.Parse(["--provider", "both"], out _)!.Providers);
    }

    [Fact]
    public void Help_is_asked_for_not_refused() =>
        Assert.True(LoadSettings.Parse(["--clients", "5", "--help"], out _)!.HelpRequested);

    /// <summary>
    /// Options are read in pairs. "--clients 5 --clients" has a good pair and then a name without a
    /// value, and "foo" is reported for its missing value before its name is judged, unlike
    /// "--bogus 3".
    /// </summary>
    [Theory]
    [InlineData("--clients 0", "Not understood: --clients 0")]
    [InlineData("--clients 5001", "Not understood: --clients 5001")]
    [InlineData("--clients x", "Not understood: --clients x")]
    [InlineData("--per-client 101", "Not understood: --per-client 101")]
    [InlineData("--like-clients -1", "Not understood: --like-clients -1")]
    [InlineData("--timeout-seconds 901", "Not understood: --timeout-seconds 901")]
    [InlineData("--provider nope", "Not understood: --provider nope")]
    [InlineData("--bogus 3", "Not understood: --bogus 3")]
    [InlineData("--clients 5 --timeout-seconds", "--timeout-seconds needs a value.")]
    [InlineData("--clients 5 --clients", "--clients needs a value.")]
    [InlineData("foo", "foo needs a value.")]
    public void A_value_out_of_bounds_or_an_unknown_option_is_refused(string text, string message)
    {
        Assert.Null(LoadSettings.Parse(text.Split(' '), out var error));
        Assert.Equal(message, error);
    }
}
