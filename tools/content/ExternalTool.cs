using System.ComponentModel;
using System.Diagnostics;

namespace Tools.Content;

/// <summary>
/// Runs one of Debian's media tools (ffmpeg, espeak-ng) with arguments passed as a list, never
/// through a shell, so a text from a book can never become a command.
/// </summary>
public static class ExternalTool
{
    static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);

    public static void Run(string tool, IEnumerable<string> arguments, Action<Stream>? feed = null)
    {
        var start = new ProcessStartInfo(tool)
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            RedirectStandardInput = feed is not null,
            UseShellExecute = false,
        };
        foreach (var a in arguments) start.ArgumentList.Add(a);
        Process process;
        try { process = Process.Start(start) ?? throw new PackException($"{tool} did not start"); }
        catch (Win32Exception)
        {
            throw new PackException($"{tool} is not installed; ./run installs the content packing packages (scripts/deps.sh: content).");
        }
        using (process)
        {
            var errors = process.StandardError.ReadToEndAsync();
            var output = process.StandardOutput.ReadToEndAsync();
            if (feed is not null)
            {
                try { feed(process.StandardInput.BaseStream); }
                catch (IOException) { } // the tool stopped reading; its exit code and errors say why
                finally { try { process.StandardInput.Close(); } catch (IOException) { } }
            }
            if (!process.WaitForExit(Limit))
            {
                process.Kill(entireProcessTree: true);
                throw new PackException($"{tool} took longer than {Limit.TotalMinutes} minutes");
            }
            if (process.ExitCode != 0)
                throw new PackException($"{tool} failed ({process.ExitCode}): {Tail(errors.Result + output.Result)}");
        }
    }

    /// <summary>ffmpeg, quiet, overwriting, with no metadata that changes from run to run.</summary>
    public static void Ffmpeg(params string[] arguments) => Run("ffmpeg", ["-nostdin", "-y", "-loglevel", "error", .. arguments]);

    public static readonly string[] Bitexact = ["-fflags", "+bitexact", "-flags", "+bitexact", "-map_metadata", "-1"];

    static string Tail(string text)
    {
        text = text.Trim();
        return text.Length <= 600 ? text : "..." + text[^600..];
    }
}
