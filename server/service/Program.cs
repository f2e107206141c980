/*
 * Runs the command line: it either publishes a book into the content folder and exits, or serves
 * until a signal arrives. Main parses the arguments, loads the options and picks the branch. Exit
 * code 0 means success, 2 means the arguments or options were refused, and 1 means the work itself
 * failed. Error messages go to standard error, so standard output carries just the results.
 */
using System.Runtime.InteropServices;
using Orvex.Server.Content;
using Orvex.Server.Hosting;

namespace Orvex.Server;

public static class Program
{
    public static async Task<int> Main(string[] args)
    {
        var line = CommandLine.Parse(args, out var error);
        if (line is null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }
        if (line.HelpRequested) return line.ShowHelp();
        var options = OptionsLoader.Load(line, out var refused);
        if (options is null)
        {
            Console.Error.WriteLine(refused);
            return 2;
        }
        // Any command other than "publish" that the parser lets through starts the service.
        return line.Command == "publish" ? Publish(line, options) : await ServeAsync(options);
    }

    private static int Publish(CommandLine line, PublisherOptions options)
    {
        if (!BookName.TryParse(line["--book"], out var book))
        {
            Console.Error.WriteLine($"--book \"{line["--book"]}\" is not SUBJECT/BOOK with plain folder names.");
            return 2;
        }
        // Expected failures become one line and exit code 1; other exception types pass through
        // with their stack trace.
        try
        {
            var result = new BookPublisher(new ContentLayout(options.ResolvedContentRoot)).Publish(book, line["--from"]!);
            Console.WriteLine($"Published {result.Book} version {result.Version}: {result.Files} files, {result.Bytes} bytes.");
            return 0;
        }
        catch (Exception e) when (e is PublishException or IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine("Publish failed: " + e.Message);
            return 1;
        }
    }

    private static async Task<int> ServeAsync(PublisherOptions options)
    {
        using var stop = new CancellationTokenSource();
        void OnSignal(PosixSignalContext signal)
        {
            // Suppresses the runtime's default reaction, which would end the process before the
            // service could shut down in order.
            signal.Cancel = true;
            stop.Cancel();
        }
        // Both registrations are declared after stop and so are disposed before it; a late signal
        // cannot then reach a disposed source.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal);

        RunningPublisher running;
        try
        {
            running = await PublisherService.StartAsync(options, cancel: stop.Token);
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            Console.Error.WriteLine("The service could not start: " + e.Message);
            return 1;
        }
        // Leaving this block disposes the service, so the shutdown has finished before 0 is
        // returned.
        await using (running)
        {
            Console.WriteLine("Listening on " + running.Address.ToString().TrimEnd('/'));
            try
            {
                await Task.Delay(Timeout.Infinite, stop.Token);
            }
            catch (OperationCanceledException)
            {
                Console.WriteLine("Stopping.");
            }
        }
        return 0;
    }
}
