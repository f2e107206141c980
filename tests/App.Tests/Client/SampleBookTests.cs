using System.IO.Compression;
using Orvex.Server.Content;
using Platform;

/// <summary>The placeholder books the hosted service starts with.</summary>
public sealed class SampleBookTests : ClientTest
{
    [Fact]
    public void Every_book_of_the_pages_is_published_once_with_three_placeholder_bundles()
    {
        var layout = new ContentLayout(Path.Combine(DataRoot, "publisher"));
        layout.EnsureFolders();

        Assert.Equal(17, SampleBooks.PublishMissing(layout));
        Assert.Equal(0, SampleBooks.PublishMissing(layout));

        foreach (var book in SampleBooks.Books)
        {
            var files = Directory.EnumerateFiles(layout.BookFolder(book), "*", SearchOption.AllDirectories)
                .Select(f => Path.GetRelativePath(layout.BookFolder(book), f)).Order(StringComparer.Ordinal);
            Assert.Equal(new[] { "Page1/Page1_Android.kelda3d", "Page2/Page2_Android.kelda3d", "Page3/Page3_Android.kelda3d" }, files);
            Assert.Equal(1, new BookVersionFiles(layout).Read(book)!.Version);
        }
        using var zip = ZipFile.OpenRead(Path.Combine(layout.BookFolder(new BookName("Biology", "Bio_6_6")), "Page2", "Page2_Android.kelda3d"));
        using var manifest = new StreamReader(zip.GetEntry("manifest.json")!.Open());
        Assert.Contains("\"placeholder\":true", manifest.ReadToEnd());
    }

    [Fact]
    public void A_missing_book_is_published_again_and_a_republished_one_is_left_alone()
    {
        var layout = new ContentLayout(Path.Combine(DataRoot, "publisher"));
        layout.EnsureFolders();
        SampleBooks.PublishMissing(layout);
        var technology = new BookName("Technology", "Technology_4");
        var physics = new BookName("Physics", "Physic_5_0");
        new BookPublisher(layout).Publish(technology, layout.BookFolder(new BookName("Technology", "Technology_5")));
        Directory.Delete(layout.BookFolder(physics), recursive: true);

        Assert.Equal(1, SampleBooks.PublishMissing(layout));
        Assert.Equal(2, new BookVersionFiles(layout).Read(technology)!.Version);
        Assert.Equal(2, new BookVersionFiles(layout).Read(physics)!.Version);
    }
}
