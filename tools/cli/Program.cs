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
""";

try
{
    if (args.Length == 0) throw new UsageException("no command given");
    var rest = new Args(args.Skip(1));
    return args[0] switch
    {
        "tracker" => Tools.Tracker.TrackerCommand.Run(rest),
        "pages" => Tools.Pages.PagesCommand.Run(rest),
        "content" => Tools.Commands.ContentCommand.Run(rest),
        _ => throw new UsageException($"unknown command '{args[0]}'"),
    };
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
