/*
 * Runs the capture preview from its template and follows a capture into the snap file, the gallery
 * and the preview's buttons. Preview puts the template on a red canvas; CaptureScreenShot then
 * needs a step before its files exist. Each capture overwrites the one snap file but adds a
 * gallery picture. The buttons respond only half a second after the latest capture, so tests that
 * press them first step 0.6 seconds.
 */
using System.Text.RegularExpressions;
using Platform;
using Platform.Capture;
using Platform.UI;

/// <summary>The capture preview of the AR scenes, from its template: the files, the gallery copies and the preview's buttons.</summary>
public sealed class ScreenshotManagerTests : CaptureTest
{
    /// <summary>
    /// Eighteen digits is the length of a present-day file time; the equal length also makes
    /// ordinal order the order of time.
    /// </summary>
    static readonly Regex GalleryName = new(@"^Orvex_AR_\d{18}\.png$");

    static ScreenshotManager Preview(World w, out Transform canvas)
    {
        canvas = Canvas("#FF0000");
        var manager = Copy("CapturePreview", canvas).GetComponent<ScreenshotManager>()!;
        // One frame lets the copied preview start up and the canvas be drawn before a test
        // captures it.
        w.Step(1, 1f / 60f);
        return manager;
    }

    static Button[] Buttons(ScreenshotManager m) => [m.saveButton!, m.shareButton!, m.deleteButton!, m.closeButton!];

    [Fact]
    public void Two_captures_overwrite_the_snap_file_and_leave_two_gallery_pictures_of_what_was_on_screen()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var manager = Preview(w, out var canvas);

        manager.CaptureScreenShot();
        w.Step(1, 1f / 60f);
        // Kept to show below that the second capture makes a new texture instead of refilling this
        // one.
        var first = manager.texture;
        SetColour(canvas.Find("Background")!.GameObject, "#0000FF");
        // The preview panel now covers the screen; take it away so the second picture shows the background.
        manager.previewMenu!.SetActive(false);
        manager.CaptureScreenShot();
        w.Step(1, 1f / 60f);

        Assert.Equal(SnapPath, manager.currentSnapFilePath);
        Assert.Equal((0, 0, 255), Middle(SnapPath));
        var gallery = GalleryFiles();
        Assert.Equal(2, gallery.Length);
        Assert.All(gallery, f => Assert.Matches(GalleryName, Path.GetFileName(f)));
        // The gallery is sorted by name and so by time: red from the first capture, then blue from
        // the second.
        Assert.Equal(new[] { (255, 0, 0), (0, 0, 255) }, gallery.Select(Middle).Select(p => ((int)p.Item1, (int)p.Item2, (int)p.Item3)));
        Assert.Equal(2, Lines.Count(l => l == "Save snap file at : " + SnapPath));
        Assert.Equal(2, Lines.Count(l => l == "Permission result: Granted"));

        // 8-bit RGB without alpha, the screen's size.
        var png = File.ReadAllBytes(SnapPath);
        // In a PNG, 8 bytes of signature, 8 of chunk header and 8 of width and height precede byte
        // 24, the bit depth. Byte 25 is the colour type, where 2 means RGB without alpha.
        Assert.Equal((8, 2), (png[24], png[25]));
        Assert.Equal((320, 180), (Platform.Imaging.PngDecoder.Load(SnapPath).Width, Platform.Imaging.PngDecoder.Load(SnapPath).Height));
        Assert.NotSame(first, manager.texture);
        Assert.Same(manager.texture, manager.screenshot);
        Assert.Equal(TextureFormat.RGB24, manager.texture!.Format);
        Assert.Same(manager.texture, manager.image!.sprite!.Texture);
        Assert.True(manager.previewMenu.ActiveSelf);
    }

    [Fact]
    public void The_buttons_are_inert_for_half_a_second_then_have_one_listener_each_however_many_captures()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var manager = Preview(w, out _);
        for (int i = 0; i < 3; i++)
        {
            manager.CaptureScreenShot();
            // Captures come six frames, or 0.1 seconds, apart, well within the half second. The
            // last gets a single frame, so the presses below hit buttons that are still inert.
            w.Step(i < 2 ? 6 : 1, 1f / 60f);
        }

        foreach (var b in Buttons(manager)) b.Press();
        Assert.True(File.Exists(SnapPath));
        Assert.DoesNotContain("Toggle UI off on save pressed", Lines);
        Assert.All(Buttons(manager), b => Assert.Equal((false, 0), (b.interactable, b.onClick.ListenerCount)));
        Assert.True(manager.previewMenu!.ActiveSelf);

        // Half a second after the last capture, not the first.
        w.StepSeconds(0.45f);
        Assert.All(Buttons(manager), b => Assert.False(b.interactable));
        w.StepSeconds(0.1f);
        Assert.All(Buttons(manager), b => Assert.Equal((true, 1), (b.interactable, b.onClick.ListenerCount)));

        manager.saveButton!.Press();
        Assert.Single(Lines, "Toggle UI off on save pressed");
        // Captures once more after the buttons were live, to show that the listeners are replaced
        // and not added to.
        manager.CaptureScreenShot();
        w.StepSeconds(0.6f);
        Assert.All(Buttons(manager), b => Assert.Equal(1, b.onClick.ListenerCount));
    }

    [Fact]
    public void Close_deletes_the_snap_file_and_hides_the_preview_and_a_later_share_or_delete_reports_the_missing_file()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var manager = Preview(w, out _);
        manager.CaptureScreenShot();
        w.StepSeconds(0.6f);

        manager.closeButton!.Press();
        Assert.False(File.Exists(SnapPath));
        Assert.Contains("Deleted pressed file : " + SnapPath, Lines);
        Assert.False(manager.previewMenu!.ActiveSelf);
        // Closing removes just the snap file; the copy in the gallery stays.
        Assert.Single(GalleryFiles());

        manager.ShareCurrentSnapShot();
        manager.DeleteCurrentSnapShot();
        Assert.Equal(new[]
        {
            "Trying to share...There's no file in path : " + SnapPath + " !!",
            "Trying to delete...There's no file in path : " + SnapPath + " !!",
        }, Errors);
    }

    [Fact]
    public void Share_shows_the_share_sheet_whose_copy_and_folder_entries_run_their_programs_with_the_file()
    {
        // The template is fetched through a delegate, so the sheet is built when it is needed
        // rather than here.
        UseBackends(b => b with { ShareSheet = new PanelShareSheet(() => AppContent.CreateContext().Templates.Get("ShareSheet")) });
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var manager = Preview(w, out _);
        manager.CaptureScreenShot();
        w.StepSeconds(0.6f);

        // Without xclip and xdg-open their entries are not offered.
        manager.shareButton!.Press();
        Assert.Contains("Shared pressed current : " + SnapPath, Lines);
        var sheet = GameObject.Find("ShareSheet(Clone)")!;
        Assert.True(sheet.ActiveSelf);
        Assert.False(sheet.Transform.Find("Panel/Copy")!.GameObject.ActiveSelf);
        Assert.False(sheet.Transform.Find("Panel/OpenFolder")!.GameObject.ActiveSelf);
        Assert.True(UIQueries.IsTextVisible("shared img.png"));
        GameObject.Find("ShareSheet(Clone)/Panel/Close")!.GetComponent<Button>()!.Press();
        Assert.False(sheet.ActiveSelf);

        // The programs appear after the sheet was first shown, so the next share has to look for
        // them again to offer their entries.
        var copied = FakeProgram("xclip");
        var opened = FakeProgram("xdg-open");
        manager.shareButton.Press();
        Assert.True(sheet.ActiveSelf);
        // The closed sheet is shown again; a second copy would make this check fail.
        Assert.Single(w.ActiveScene.RootObjects, o => o.Name == "ShareSheet(Clone)");
        // The first four entries have no program to wait for; pressing them must neither log an
        // error nor close the sheet.
        foreach (var entry in new[] { "Facebook", "Instagram", "Twitter", "Email", "Copy", "OpenFolder" })
            GameObject.Find("ShareSheet(Clone)/Panel/" + entry)!.GetComponent<Button>()!.Press();

        // The programs run as processes of their own, so frames pass until both files exist. Each
        // script writes to a temporary name and renames it, so an existing file is complete.
        StepUntil(w, () => File.Exists(copied) && File.Exists(opened), "the programs");
        Assert.Equal(new[] { "-selection", "clipboard", "-t", "image/png", "-i", SnapPath }, File.ReadAllLines(copied));
        // The program is given the folder that holds the snap file, not the file itself.
        Assert.Equal(new[] { AppPaths.TemporaryCachePath }, File.ReadAllLines(opened));
        Assert.True(sheet.ActiveSelf);
        Assert.Empty(Errors);
    }
}
