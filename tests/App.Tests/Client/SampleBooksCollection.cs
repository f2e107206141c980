using Tools.Content;

/// <summary>
/// The sample books the hosted service publishes, packed once before the first test of the
/// collection: a pack takes seconds and is set-up, not what any of these tests try. They go into the
/// test build's own folder, so a pack by another checkout's run cannot make one of these tests pack again.
/// </summary>
public sealed class PackedSampleBooks
{
    public PackedSampleBooks()
    {
        Environment.SetEnvironmentVariable("ORVEX_PACKED_BOOKS", Path.Combine(AppContext.BaseDirectory, "packed-books"));
        new ContentPacker(AppContent.ContentRoot, PackedBooks.DefaultRoot).Pack(BookCatalog.ReadAll(AppContent.ContentRoot));
    }
}

/// <summary>The tests that start the hosted service, which publishes the packed sample books.</summary>
[CollectionDefinition(Name)]
public sealed class SampleBooksCollection : ICollectionFixture<PackedSampleBooks>
{
    public const string Name = "packed sample books";
}
