using Platform;
using Platform.Capture;
using Platform.Imaging;
using Platform.UI;

/// <summary>
/// A capture test's surroundings: a small screen, the painted headless screen, a pictures folder and
/// a search path of its own (empty: no xclip, no xdg-open), and no share sheet until a test installs one.
/// </summary>
public abstract class CaptureTest : ClientTest
{
    protected readonly string Pictures;
    protected readonly string Programs;
    readonly string? picturesBefore = Environment.GetEnvironmentVariable(PicturesFolder.OverrideVariable);
    readonly Backends.Scope backends;

    protected CaptureTest()
    {
        Pictures = Path.Combine(DataRoot, "pictures");
        Programs = Directory.CreateDirectory(Path.Combine(DataRoot, "bin")).FullName;
        Environment.SetEnvironmentVariable(PicturesFolder.OverrideVariable, Pictures);
        DesktopPrograms.SearchPath = Programs;
        backends = Backends.Use(new Backends());
        Screen.SetSize(320, 180);
    }

    protected string Album => Path.Combine(Pictures, CaptureShared.AlbumName);

    protected static string SnapPath => Path.Combine(AppPaths.TemporaryCachePath, "shared img.png");

    protected string[] GalleryFiles() => Directory.Exists(Album) ? Directory.GetFiles(Album).Order(StringComparer.Ordinal).ToArray() : [];

    /// <summary>A screen canvas with a full-screen background of <paramref name="colour"/>, ready for copies of templates.</summary>
    protected static Transform Canvas(string colour)
    {
        var canvas = EngineObject.Instantiate(AppContent.CreateContext().Templates.Get("UiRoot"));
        SetColour(canvas.Transform.Find("Background")!.GameObject, colour);
        return canvas.Transform;
    }

    protected static GameObject Copy(string template, Transform parent)
        => EngineObject.Instantiate(AppContent.CreateContext().Templates.Get(template), parent);

    protected static void SetColour(GameObject go, string html)
    {
        Assert.True(Color.TryParseHtml(html, out var c));
        go.GetComponent<Image>()!.color = c;
    }

    /// <summary>The picture's pixel in the middle, as (r, g, b).</summary>
    protected static (byte, byte, byte) Middle(string png)
    {
        var image = PngDecoder.Load(png);
        var p = image[image.Width / 2, image.Height / 2];
        return (p.R, p.G, p.B);
    }

    /// <summary>Puts <paramref name="change"/> of the table in force for the rest of the test.</summary>
    protected static void UseBackends(Func<Backends, Backends> change) => Backends.Install(change(Backends.Current));

    /// <summary>A stand-in for a desktop program that writes its arguments, one a line, to NAME.args.</summary>
    protected string FakeProgram(string name)
    {
        var path = Path.Combine(Programs, name);
        File.WriteAllText(path, $"#!/bin/sh\nfor a in \"$@\"; do printf '%s\\n' \"$a\"; done > '{path}.args.tmp' && mv '{path}.args.tmp' '{path}.args'\n");
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return path + ".args";
    }

    public override void Dispose()
    {
        Environment.SetEnvironmentVariable(PicturesFolder.OverrideVariable, picturesBefore);
        DesktopPrograms.SearchPath = null;
        backends.Dispose();
        Screen.SetSize(Screen.DefaultWidth, Screen.DefaultHeight);
        base.Dispose();
    }
}
