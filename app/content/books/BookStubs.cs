/// <summary>The pages of a book that still show the placeholder an import gave them, as checking reports them.</summary>
public static class BookStubs
{
    public static IEnumerable<string> Report(BookSource book) => book.Pages.Where(p => p.IsStub).Select(p =>
        $"{book.FilePath}:{p.Line}: page {p.Package} still shows the import's placeholder: choose its kind (model, video, fullscreen or lesson) and its content");
}
