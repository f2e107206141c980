/*
 * Checks CommandLine.Parse on its own, without starting a service. An accepted line comes back as
 * an object with its command and its options by name, and an empty error; a refused one comes back
 * as null, with the message in the out parameter.
 */
using Orvex.Server.Hosting;

namespace Orvex.Server.Tests;

/// <summary>The service's command line: what each command takes, and the words of a refusal.</summary>
public sealed class CommandLineParseTests
{
    [Fact]
    public void Serving_is_the_default_and_takes_its_three_options_the_last_of_a_repeat_winning()
    {
        var line = CommandLine.Parse(["--urls", "http://127.0.0.1:1", "--content", "c", "--db", "Host=h", "--urls", "http://127.0.0.1:2"], out var error);

        Assert.Equal("", error);
        Assert.Equal(("serve", "http://127.0.0.1:2", "c", "Host=h"), (line!.Command, line["--urls"], line["--content"], line["--db"]));
        // An empty line still means serve, and an option that was not given reads as null.
        Assert.Equal(("serve", null), (CommandLine.Parse([], out _)!.Command, CommandLine.Parse([], out _)!["--urls"]));
        Assert.Equal("serve", CommandLine.Parse(["serve", "--db", "x"], out _)!.Command);
    }

    [Fact]
    public void Publish_takes_its_options_in_any_order_and_a_value_may_look_like_an_option()
    {
        // The word after an option is taken as its value whatever it looks like, so --from gets
        // "--build" here.
        var line = CommandLine.Parse(["publish", "--from", "--build", "--book", "Biology/ม4", "--content", "c"], out _);

        Assert.Equal(("publish", "Biology/ม4", "--build", "c", null), (line!.Command, line["--book"], line["--from"], line["--content"], line["--db"]));
    }

    [Fact]
    public void Help_is_asked_for_not_refused()
    {
        Assert.True(CommandLine.Parse(["--help"], out _)!.HelpRequested);
        // --from is missing, which would be refused without --help.
        Assert.True(CommandLine.Parse(["publish", "--book", "a/b", "--help"], out _)!.HelpRequested);
        Assert.False(CommandLine.Parse(["--urls", "u"], out _)!.HelpRequested);
    }

    [Theory]
    [InlineData("foo", "Unknown command \"foo\".")]
    [InlineData("--port 5080", "Unknown option \"--port\" for serve.")]
    [InlineData("--urls a extra", "Unknown option \"extra\" for serve.")]
    [InlineData("serve --book x", "Unknown option \"--book\" for serve.")]
    [InlineData("publish --urls x", "Unknown option \"--urls\" for publish.")]
    [InlineData("--urls", "Option --urls needs a value.")]
    [InlineData("publish --book a/b --from d --from", "Option --from needs a value.")]
    [InlineData("publish", "publish needs --book SUBJECT/BOOK and --from DIR.")]
    [InlineData("publish --book a/b", "publish needs --book SUBJECT/BOOK and --from DIR.")]
    [InlineData("publish --from d", "publish needs --book SUBJECT/BOOK and --from DIR.")]
    public void A_line_that_is_not_understood_is_refused_with_what_is_wrong(string text, string message)
    {
        // Each text is split at its spaces into arguments. In the row ending in a second --from,
        // the earlier value does not make up for the missing one.
        Assert.Null(CommandLine.Parse(text.Split(' '), out var error));
        Assert.Equal(message, error);
    }
}
