/*
 * Checks publishing the packed sample books into a publisher folder under the test's own data
 * root. The collection's fixture packs the books into PackedBooks.DefaultRoot beforehand;
 * PublishInto takes them from there into a ContentLayout and returns the names it published. The
 * tests compare that list, the files in the book folders and the version number on record.
 */
using System.IO.Compression;
using Orvex.Server.Content;
using Tools.Content;

/// <summary>The packed sample books the hosted service starts with.</summary>
[Collection(SampleBooksCollection.Name)]
public sealed class SampleBookTests : ClientTest
{
    [Fact]
    public void Every_book_of_the_pages_is_published_once_with_its_packages_dataset_and_page_art()
    {
        var layout = new ContentLayout(Path.Combine(DataRoot, "publisher"));
        var first = PackedBooks.PublishInto(layout, AppContent.ContentRoot, PackedBooks.DefaultRoot);
        // The expected names come from the subject tables, so a book that a table lists but the
        // pack lacks shows up as a difference here.
        var books = SubjectVersionTables.Subjects.SelectMany(s => s.Books.Select(b => new BookName(s.ContentSubject!, b.Folder!))).ToList();
        Assert.Equal(books.Select(b => b.ToString()).Order(), first.Select(b => b.ToString()).Order());
        Assert.Empty(PackedBooks.PublishInto(layout, AppContent.ContentRoot, PackedBooks.DefaultRoot));

        foreach (var book in books)
        {
            var folder = layout.BookFolder(book);
            var source = BookFileReader.Read(Path.Combine(AppContent.ContentRoot, "books", book.Book));
            foreach (var page in source.Pages)
            {
                Assert.True(File.Exists(Path.Combine(folder, page.Package, page.Package + "_Android.kelda3d")), $"{book} {page.Package}");
                Assert.True(File.Exists(Path.Combine(folder, "pages", page.Target + ".png")), $"{book} {page.Target}");
            }
            Assert.True(File.Exists(Path.Combine(folder, book.Book + ".xml")) && File.Exists(Path.Combine(folder, book.Book + ".dat")), book.ToString());
            // Still 1 after two PublishInto calls, so the second one left the books' versions
            // alone.
            Assert.Equal(1, new BookVersionFiles(layout).Read(book)!.Version);
        }
        using var zip = ZipFile.OpenRead(Path.Combine(layout.BookFolder(new BookName("Biology", "Bio_6_6")), "Page2", "Page2_Android.kelda3d"));
        Assert.NotNull(zip.GetEntry("Page2.template.yaml"));
    }

    [Fact]
    public void A_missing_book_is_published_again_and_the_others_are_left_alone()
    {
        var layout = new ContentLayout(Path.Combine(DataRoot, "publisher"));
        PackedBooks.PublishInto(layout, AppContent.ContentRoot, PackedBooks.DefaultRoot);
        var physics = new BookName("Physics", "Physic_5_0");
        Directory.Delete(layout.BookFolder(physics), recursive: true);

        Assert.Equal([physics], PackedBooks.PublishInto(layout, AppContent.ContentRoot, PackedBooks.DefaultRoot));
        // The number goes on from 1 to 2 although the book's folder was deleted, while an
        // untouched book stays at 1.
        Assert.Equal(2, new BookVersionFiles(layout).Read(physics)!.Version);
        Assert.Equal(1, new BookVersionFiles(layout).Read(new BookName("Technology", "Technology_4"))!.Version);
    }
}
