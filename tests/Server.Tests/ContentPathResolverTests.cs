using Orvex.Server.Content;

namespace Orvex.Server.Tests;

/// <summary>
/// The resolver on its own: HTTP already tidies most of these paths away, so these are the
/// cases the resolver must stop should a request ever hand them over undecoded or decoded twice.
/// </summary>
public sealed class ContentPathResolverTests : IDisposable
{
    private readonly ContentLayout layout = new(Path.Combine(Path.GetTempPath(), "orvex-resolver-" + Guid.NewGuid().ToString("N")));

    public ContentPathResolverTests()
    {
        layout.EnsureFolders();
        Directory.CreateDirectory(Path.Combine(layout.Books, "Biology", "ม4", "Cell"));
        File.WriteAllText(Path.Combine(layout.Books, "Biology", "ม4", "Cell", "Cell_Android.kelda3d"), "bundle");
        File.WriteAllText(Path.Combine(layout.Data, "publisher.db"), "db");
    }

    [Fact]
    public void A_plain_path_resolves_to_its_file() =>
        Assert.Equal(Path.Combine(layout.Books, "Biology", "ม4", "Cell", "Cell_Android.kelda3d"),
            new ContentPathResolver(layout).Resolve("Biology/ม4/Cell/Cell_Android.kelda3d"));

    [Theory]
    [InlineData("../data/publisher.db")]
    [InlineData("Biology/ม4/../../../data/publisher.db")]
    [InlineData("Biology/./ม4/Cell/Cell_Android.kelda3d")]
    [InlineData("/etc/passwd")]
    [InlineData("Biology//ม4/Cell/Cell_Android.kelda3d")]
    [InlineData("Biology/ม4/Cell")]
    [InlineData("Biology/ม4/Cell/Cell_Android.kelda3d/")]
    [InlineData("Biology/ม4/Cell/ Cell_Android.kelda3d")]
    [InlineData("Biology/ม4/Cell/Cell_Android.kelda3d\u0000")]
    [InlineData("Biology/ม4/Cell/Cell:Android.kelda3d")]
    [InlineData("a/b/c/d/e/f/g/h/i")]
    [InlineData("")]
    public void Paths_out_of_the_books_or_with_odd_names_resolve_to_nothing(string path) =>
        Assert.Null(new ContentPathResolver(layout).Resolve(path));

    public void Dispose() => Directory.Delete(layout.Root, recursive: true);
}
