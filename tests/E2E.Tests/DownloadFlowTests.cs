using Orvex.Server.Content;
using Platform;

/// <summary>
/// Downloading a book end to end in the window, against the service the app hosts itself: register,
/// download with progress, the book published again, an update on the next start, and deletion.
/// </summary>
public class DownloadFlowTests
{
    [Fact]
    public void A_registered_user_downloads_a_book_updates_it_after_a_new_publish_and_deletes_it()
    {
        using var run = new AppRun();
        var data = Path.Combine(run.DataDir, "data");
        var book = Path.Combine(data, "Technology", "Technology_4");

        run.Run("download-first-run.txt");
        Assert.True(run.ExitCode == 0, run.Output);
        Assert.Contains("Status ==> 200", run.Output);
        // The book's dataset and its page pictures, then each page's bundle and a video page's clip and sound.
        var source = BookFileReader.Read(Path.Combine(AppContext.BaseDirectory, "content", "books", "Technology_4"));
        var expected = source.Pages.SelectMany(p => p.Clip is null
                ? new[] { $"{p.Package}/{p.Package}_Android.kelda3d" }
                : [$"{p.Package}/{p.Package}_Android.kelda3d", $"{p.Package}/VDO/{p.ClipFile}", $"{p.Package}/VDO/{p.ClipSoundFile}"])
            .Concat(source.Pages.Select(p => $"pages/{p.Target}.png")).Append("Technology_4.dat").Append("Technology_4.xml")
            .Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(expected.Length, run.Output.Split('\n').Count(l => l.StartsWith("Download Content : ", StringComparison.Ordinal)));
        Assert.Equal(expected,
            Directory.GetFiles(book, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(book, f))
                .Where(f => f != BookFileRecord.FileName).Order(StringComparer.Ordinal));
        var firstAnswer = RememberedVersion(data);
        Assert.Contains("\"version\":1", firstAnswer);

        // The publisher changes the first page and publishes the book again while the app is closed.
        var layout = new ContentLayout(Path.Combine(data, "publisher"));
        var name = new BookName("Technology", "Technology_4");
        var build = Directory.CreateTempSubdirectory("orvex-e2e-book").FullName;
        foreach (var file in Directory.EnumerateFiles(layout.BookFolder(name), "*", SearchOption.AllDirectories))
        {
            var to = Path.Combine(build, Path.GetRelativePath(layout.BookFolder(name), file));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }
        var page1 = Path.Combine(build, "Page1", "Page1_Android.kelda3d");
        File.AppendAllText(page1, new string('x', 4096));
        new BookPublisher(layout).Publish(name, build);

        run.Run("download-after-republish.txt");
        Assert.True(run.ExitCode == 0, run.Output);
        Assert.Contains("File Updating.", run.Output);
        Assert.Contains("ลบไฟล์", run.Output);
        Assert.Empty(Directory.GetFiles(book, "*", SearchOption.AllDirectories));
        Assert.Contains("\"version\":2", RememberedVersion(data));
        Directory.Delete(build, recursive: true);
    }

    static string RememberedVersion(string data)
    {
        var record = StringRecordFile.Read(Path.Combine(data, "Technology.fun"), "VersionDataTechnology", ["versionApp4_0", "versionApp5_0"]);
        Assert.NotNull(record);
        Assert.Null(record["versionApp5_0"]);
        return record["versionApp4_0"] ?? "";
    }
}
