/*
 * Exercises saving into the gallery album and finding the pictures folder. Most tests call Gallery
 * or PicturesFolder directly; the one for a folder that cannot be written runs a whole capture, to
 * show that the preview and the snap file survive a refused save. The base class points the
 * pictures folder into the test's data root and restores the environment variable afterwards.
 */
using Platform.Capture;

/// <summary>The desktop gallery: where the album is, names in use, and folders that cannot be written.</summary>
public sealed class GalleryTests : CaptureTest
{
    string Picture(string text)
    {
        // Each call overwrites the same source file, so three different texts in the album prove
        // that saving copies the content at once.
        var path = Path.Combine(DataRoot, "picture.png");
        File.WriteAllText(path, text);
        return path;
    }

    [Fact]
    public void Saves_under_one_name_keep_every_picture()
    {
        var first = Gallery.SaveImage(Picture("one"), "Orvex AR", "Orvex_AR_1.png");
        var second = Gallery.SaveImage(Picture("two"), "Orvex AR", "Orvex_AR_1.png");
        var third = Gallery.SaveImage(Picture("three"), "Orvex AR", "Orvex_AR_1.png");

        Assert.Equal(new[] { GalleryPermission.Granted, GalleryPermission.Granted, GalleryPermission.Granted }, new[] { first.Permission, second.Permission, third.Permission });
        // GalleryFiles sorts ordinally, and a space comes before a dot, so the numbered names
        // precede the plain one.
        Assert.Equal(new[] { "Orvex_AR_1 (2).png", "Orvex_AR_1 (3).png", "Orvex_AR_1.png" }, GalleryFiles().Select(Path.GetFileName));
        Assert.Equal(new[] { "one", "two", "three" }, new[] { first, second, third }.Select(s => File.ReadAllText(s.SavedPath!)));
    }

    [Fact]
    public void A_pictures_folder_that_cannot_be_written_is_denied_and_said_so_and_the_capture_stays()
    {
        // An ordinary file stands where a parent folder is needed, so creating the album fails
        // whatever rights the user has.
        var blocker = Path.Combine(DataRoot, "not-a-folder");
        File.WriteAllText(blocker, "");
        Environment.SetEnvironmentVariable(PicturesFolder.OverrideVariable, Path.Combine(blocker, "Pictures"));
        using var w = Platform.World.Create(Platform.ExceptionPolicy.Rethrow);
        var canvas = Canvas("#00FF00");
        var manager = Copy("CapturePreview", canvas).GetComponent<ScreenshotManager>()!;
        w.Step(1, 1f / 60f);

        manager.CaptureScreenShot();
        w.Step(1, 1f / 60f);

        Assert.Contains("Permission result: Denied", Lines);
        Assert.Contains(Errors, e => e.StartsWith("The picture was not saved in the gallery: the album " + Path.Combine(blocker, "Pictures", "Orvex AR"), StringComparison.Ordinal));
        Assert.True(File.Exists(SnapPath));
        Assert.True(manager.previewMenu!.ActiveSelf);
    }

    [Theory]
    [InlineData("../escape.png")]
    [InlineData("a/b.png")]
    [InlineData("..")]
    public void A_file_name_that_is_a_path_is_refused(string name)
    {
        var save = Gallery.SaveImage(Picture("x"), "Orvex AR", name);
        Assert.Null(save.SavedPath);
        Assert.NotNull(save.Problem);
        // From inside the album, ../escape.png would land directly in the pictures folder, so that
        // is where to look for it.
        Assert.False(File.Exists(Path.Combine(Pictures, "escape.png")));
    }

    /// <summary>
    /// $HOME becomes the second argument, while comments and other keys are skipped. An entry that
    /// is just the home folder, or a relative path, counts as none.
    /// </summary>
    [Theory]
    [InlineData("XDG_PICTURES_DIR=\"$HOME/Bilder\"\n", "/home/u/Bilder")]
    [InlineData("# comment\nXDG_MUSIC_DIR=\"$HOME/Music\"\nXDG_PICTURES_DIR=\"/data/photos\"\n", "/data/photos")]
    [InlineData("XDG_PICTURES_DIR=\"$HOME/\"\n", null)]
    [InlineData("XDG_PICTURES_DIR=\"photos\"\n", null)]
    [InlineData("XDG_DESKTOP_DIR=\"$HOME/Desktop\"\n", null)]
    public void The_pictures_folder_is_the_user_dirs_entry_when_it_names_one(string file, string? folder)
        => Assert.Equal(folder, PicturesFolder.FromUserDirs(file, "/home/u"));

    /// <summary>
    /// File time counts 100-nanosecond ticks from 1601 in UTC: the start of 2024 is 13348540800
    /// seconds, hence 133485408 followed by nine zeros.
    /// </summary>
    [Fact]
    public void The_gallery_name_is_the_file_time_of_the_save()
        => Assert.Equal("Orvex_AR_133485408000000000.png", CaptureShared.GalleryFileName(new DateTime(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc)));
}
