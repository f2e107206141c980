/*
 * Publishes copies of a small test book into a temporary content folder and checks the served
 * files, the version number and the refusals. Most tests publish TestService.BookSource first,
 * alter a copy made by CopyOfTestBook, publish that and compare the result through Tree. xUnit
 * makes a new instance for each test, so each has its own scratch folder, which Dispose removes.
 * The last test goes through Program.Main and checks exit codes.
 */
using Orvex.Server.Content;
using Orvex.Server.Tests.Support;

namespace Orvex.Server.Tests;

public sealed class PublishTests : IDisposable
{
    /// <summary>
    /// Builds and published content both live below this folder, so deleting it cleans up
    /// everything a test made.
    /// </summary>
    private readonly string scratch = Path.Combine(Path.GetTempPath(), "orvex-publish-" + Guid.NewGuid().ToString("N"));
    private readonly ContentLayout layout;
    private readonly BookName book = TestService.Book;

    public PublishTests() => layout = new ContentLayout(Path.Combine(scratch, "content"));

    [Fact]
    public void Publishing_again_makes_the_book_exactly_the_new_build_and_bumps_its_version()
    {
        var publisher = new BookPublisher(layout);
        Assert.Equal(1, publisher.Publish(book, TestService.BookSource).Version);

        // The next build changes one bundle, drops the Heart package's clip-less folder and adds a package.
        var build = CopyOfTestBook();
        File.WriteAllText(Path.Combine(build, "Cell", "Cell_Android.kelda3d"), "rebuilt");
        Directory.Delete(Path.Combine(build, "Heart"), recursive: true);
        Directory.CreateDirectory(Path.Combine(build, "Lung", "VDO"));
        File.WriteAllText(Path.Combine(build, "Lung", "Lung_Android.kelda3d"), "lung");
        File.WriteAllText(Path.Combine(build, "Lung", "VDO", "Breath.mp4"), "clip");

        var result = publisher.Publish(book, build);

        Assert.Equal((2, 5), (result.Version, result.Files));
        // Tree lists folders as well as files, so an emptied Heart folder left behind would fail
        // this just as a stale file would.
        Assert.Equal(Tree(build), Tree(layout.BookFolder(book)));
        Assert.Equal("rebuilt", File.ReadAllText(Path.Combine(layout.BookFolder(book), "Cell", "Cell_Android.kelda3d")));
        Assert.Equal(2, new BookVersionFiles(layout).Read(book)!.Version);
        // The version file and its lock are all that may remain here after two publishes; a
        // leftover temporary file would break the match.
        Assert.Equal([book.Book + ".version", book.Book + ".version.lock"],
            Directory.GetFiles(Path.Combine(layout.Versions, book.Subject)).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void Publishing_again_leaves_unchanged_files_as_they_were_and_replaces_a_changed_one_of_the_same_size()
    {
        var publisher = new BookPublisher(layout);
        publisher.Publish(book, TestService.BookSource);
        var served = layout.BookFolder(book);
        var files = Directory.GetFiles(served, "*", SearchOption.AllDirectories);
        // The times are taken between the two publishes, so any file written again by the second
        // one can be noticed.
        var written = files.ToDictionary(f => f, File.GetLastWriteTimeUtc);

        var build = CopyOfTestBook();
        var cell = Path.Combine(build, "Cell", "Cell_Android.kelda3d");
        var bytes = File.ReadAllBytes(cell);
        // Flipping one bit changes the content but keeps the length, so a publisher that compared
        // sizes only would wrongly keep the old file.
        bytes[0] ^= 0x01;
        File.WriteAllBytes(cell, bytes);
        publisher.Publish(book, build);

        var changed = Path.Combine(served, "Cell", "Cell_Android.kelda3d");
        Assert.Equal(bytes, File.ReadAllBytes(changed));
        Assert.NotEqual(written[changed], File.GetLastWriteTimeUtc(changed));
        // The served validator is made of the length and this time: unchanged files keep theirs.
        Assert.All(files.Where(f => f != changed), f => Assert.Equal(written[f], File.GetLastWriteTimeUtc(f)));
    }

    /// <summary>
    /// Each word picks a case of the switch in the test below. A word without a case there would
    /// publish an unspoiled build, and the expected exception would not come.
    /// </summary>
    public static TheoryData<string> BadBuilds => new() { "symlink", "hidden", "backslash", "empty", "missing" };

    [Theory]
    [MemberData(nameof(BadBuilds))]
    public void A_build_that_must_not_be_served_is_refused_and_the_published_book_stays(string fault)
    {
        var publisher = new BookPublisher(layout);
        publisher.Publish(book, TestService.BookSource);
        var before = Tree(layout.BookFolder(book));

        var build = CopyOfTestBook();
        // Each case spoils the good copy in one way. "empty" keeps a folder but no file, while
        // "missing" leaves no build folder at all. On Linux a backslash is an ordinary character
        // in a file name, so "a\b.mp4" is one file there.
        switch (fault)
        {
            case "symlink": File.CreateSymbolicLink(Path.Combine(build, "Cell", "passwd.mp4"), "/etc/passwd"); break;
            case "hidden": File.WriteAllText(Path.Combine(build, "Cell", ".env"), "x"); break;
            case "backslash": File.WriteAllText(Path.Combine(build, "Cell", "a\\b.mp4"), "x"); break;
            case "empty": Directory.Delete(build, recursive: true); Directory.CreateDirectory(Path.Combine(build, "Cell")); break;
            case "missing": Directory.Delete(build, recursive: true); break;
        }

        Assert.Throws<PublishException>(() => publisher.Publish(book, build));
        // A refusal must leave the published files untouched and, as the next check shows, the
        // version at 1.
        Assert.Equal(before, Tree(layout.BookFolder(book)));
        Assert.Equal(1, new BookVersionFiles(layout).Read(book)!.Version);
    }

    [Fact]
    public void A_publish_is_refused_while_another_publish_of_the_book_runs()
    {
        // No publish has run yet in this test, so the content folders are made before the lock is
        // taken.
        layout.EnsureFolders();
        using (PublishLock.Take(layout, book))
            Assert.Throws<PublishException>(() => new BookPublisher(layout).Publish(book, TestService.BookSource));

        // With the lock released the same publish works, and it gets version 1, so the refused
        // attempt used up no number.
        Assert.Equal(1, new BookPublisher(layout).Publish(book, TestService.BookSource).Version);
    }

    [Fact]
    public async Task The_publish_command_publishes_and_refuses_bad_arguments()
    {
        var root = layout.Root;

        // The exit codes are 0 for a finished publish, 2 for arguments that cannot be used, such
        // as a book name with "..", a missing "--book" or an option like "--port", and 1 when the
        // arguments are good but the publish fails, here for want of a source folder.
        Assert.Equal(0, await Program.Main(["publish", "--book", "Biology/ม4", "--from", TestService.BookSource, "--content", root]));
        Assert.Equal(1, new BookVersionFiles(layout).Read(book)!.Version);
        Assert.Equal(2, await Program.Main(["publish", "--book", "../ม4", "--from", TestService.BookSource, "--content", root]));
        Assert.Equal(2, await Program.Main(["publish", "--from", TestService.BookSource]));
        Assert.Equal(2, await Program.Main(["--port", "5080"]));
        Assert.Equal(1, await Program.Main(["publish", "--book", "Biology/ม4", "--from", Path.Combine(scratch, "none"), "--content", root]));
    }

    /// <summary>
    /// Returns a new folder on each call, so a test may change or delete it without touching the
    /// shared source. Folders are made only as parents of copied files, so an empty folder in the
    /// source would not be copied.
    /// </summary>
    private string CopyOfTestBook()
    {
        var target = Path.Combine(scratch, "build-" + Guid.NewGuid().ToString("N"));
        foreach (var file in Directory.GetFiles(TestService.BookSource, "*", SearchOption.AllDirectories))
        {
            var to = Path.Combine(target, Path.GetRelativePath(TestService.BookSource, file));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }
        return target;
    }

    /// <summary>Every file below a folder with its content, and every folder.</summary>
    private static List<string> Tree(string folder) =>
        [.. Directory.GetFileSystemEntries(folder, "*", SearchOption.AllDirectories)
            .Select(p => Path.GetRelativePath(folder, p) + (File.Exists(p) ? "=" + Convert.ToHexString(File.ReadAllBytes(p)) : "/"))
            .Order(StringComparer.Ordinal)];

    public void Dispose()
    {
        // Directory.Delete throws if the folder is missing, hence the check. A symbolic link in a
        // build is removed as a link, and its target stays.
        if (Directory.Exists(scratch)) Directory.Delete(scratch, recursive: true);
    }
}
