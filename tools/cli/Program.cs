/*
 * Runs the command line: builds the command tree, parses the arguments, looks for a usage mistake
 * and only then invokes the chosen command. A UsageException prints its message with the usage
 * text and gives exit code 2, a ToolFailure prints its message alone and gives 1. Otherwise the
 * command's own result is the exit code.
 */
using System.CommandLine;
using System.CommandLine.Help;
using Tools;

const string Usage = """
usage:
  Tools tracker build-dataset --images DIR --out DIR/NAME [--width METERS]
  Tools tracker make-frames --images DIR --out DIR --count N [--seed S] [--distractors DIR]
  Tools tracker eval --dataset DIR/NAME --frames DIR --truth FILE [--threads N]
  Tools pages demo --out DIR
  Tools pages procedural --out DIR --count N [--seed S]
  Tools content pack [--out DIR] [--book NAME]
  Tools content print-book NAME [--out FILE.pdf]
  Tools content import-pdf FILE.pdf --book SCENE --subject SUBJECT [--pages 12,15-18] [--title TEXT] [--out DIR] [--force]
""";

var tools = new Command("Tools", "Content tools: tracker datasets, the sample page art, the sample books.")
{
    Tools.Tracker.TrackerCommand.Create(),
    Tools.Pages.PagesCommand.Create(),
    Tools.Commands.ContentCommand.Create(),
    new HelpOption(),
};
tools.Expecting(word => word is null ? "no command given" : $"unknown command '{word}'");
// Words a command does not use are passed over, as they always were.
tools.TreatUnmatchedTokensAsErrors = false;

try
{
    var parse = tools.Parse(args, ToolOptions.Configuration);
    // Help is let through unchecked, so it can be asked for without giving the required options.
    if (parse.Action is not HelpAction && ToolOptions.Mistake(parse) is { } mistake) throw new UsageException(mistake);
    // The library's default handler would swallow what the actions throw, and the catch blocks
    // below would never see it.
    return parse.Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false });
}
catch (UsageException e)
{
    Console.Error.WriteLine("error: " + e.Message);
    Console.Error.Write(Usage);
    return 2;
}
catch (ToolFailure e)
{
    Console.Error.WriteLine("error: " + e.Message);
    return 1;
}
