using System.Diagnostics;
using Platform.Desktop;

namespace Orvex.Bench;

/// <summary>Frame times of a window: timing a run of frames, their percentiles, and a picture of the window.</summary>
public static class FrameTimes
{
    /// <summary>The time of each of <paramref name="frames"/> window frames, in milliseconds.</summary>
    public static List<double> Time(DesktopHost host, int frames)
    {
        var times = new List<double>(frames);
        var sw = new Stopwatch();
        for (int i = 0; i < frames; i++)
        {
            sw.Restart();
            host.Step();
            times.Add(sw.Elapsed.TotalMilliseconds);
        }
        return times;
    }

    public static double Median(List<double> t) => Percentile(t, 0.5);
    public static double P95(List<double> t) => Percentile(t, 0.95);

    public static double Percentile(List<double> t, double p)
    {
        var s = t.OrderBy(x => x).ToList();
        return s[Math.Clamp((int)Math.Round(p * (s.Count - 1)), 0, s.Count - 1)];
    }

    /// <summary>--shots DIR: where pictures of the measured windows go, to see what was really drawn.</summary>
    public static string? ShotFolder(string[] args)
    {
        int i = Array.IndexOf(args, "--shots");
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }

    /// <summary>Draws one more frame and writes it as a PNG.</summary>
    public static void Shot(DesktopHost host, string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        void Capture()
        {
            host.AfterDraw -= Capture;
            var screen = host.ReadScreen();
            File.WriteAllBytes(path, Platform.Imaging.PngEncoder.Encode(new Platform.Imaging.RgbaImage(screen.Width, screen.Height, screen.Pixels.ToArray())));
        }
        host.AfterDraw += Capture;
        host.Step();
    }
}
