/*
 * Starts the service with a sample book and fetches its files over HTTP, comparing each answer
 * with the source on disk. The first tests cover whole files, HEAD and byte ranges; the later ones
 * plant a hidden file or symbolic links in the book's folder and check that none of them can be
 * read. Each test starts its own TestService, so what one plants is not there for the next.
 */
using System.Net;
using System.Net.Http.Headers;
using Orvex.Server.Tests.Support;

namespace Orvex.Server.Tests;

public sealed class ContentFileTests
{
    /// <summary>
    /// Relative to the source folder and to the book's base address alike, so one string names both
    /// the expected file and the request.
    /// </summary>
    private static readonly string[] BookFiles =
    [
        "Cell/Cell_Android.kelda3d", "Cell/Cell_iOS.kelda3d", "Cell/VDO/Mitosis.mp4", "Heart/Heart_Android.kelda3d",
    ];

    [Fact]
    public async Task Every_file_of_a_book_comes_whole_with_its_length_under_the_books_base_address()
    {
        await using var service = await TestService.StartAsync();
        var baseAddress = service.Running.BookBaseAddress("Biology", "ม4");
        // The Thai letter is three bytes in UTF-8, E0 B8 A1, each percent-encoded; the 4 stays as
        // it is.
        Assert.EndsWith("/content/Biology/%E0%B8%A14", baseAddress);

        foreach (var file in BookFiles)
        {
            var expected = await File.ReadAllBytesAsync(Path.Combine(TestService.BookSource, file));
            using var get = await service.Http.GetAsync(baseAddress + "/" + file);
            Assert.Equal(HttpStatusCode.OK, get.StatusCode);
            Assert.Equal(expected.Length, get.Content.Headers.ContentLength);
            Assert.Equal(expected, await get.Content.ReadAsByteArrayAsync());

            // The app's size check reads Content-Length and closes the answer without the body.
            using var head = await service.Http.SendAsync(new HttpRequestMessage(HttpMethod.Head, baseAddress + "/" + file));
            Assert.Equal(HttpStatusCode.OK, head.StatusCode);
            Assert.Equal(expected.Length, head.Content.Headers.ContentLength);
            // HEAD must give the length of the whole file and yet send no body.
            Assert.Empty(await head.Content.ReadAsByteArrayAsync());
        }
    }

    [Fact]
    public async Task Range_requests_return_the_asked_bytes_and_refuse_ranges_past_the_end()
    {
        await using var service = await TestService.StartAsync();
        var address = service.Running.BookBaseAddress("Biology", "ม4") + "/Cell/Cell_Android.kelda3d";
        var whole = await File.ReadAllBytesAsync(Path.Combine(TestService.BookSource, "Cell/Cell_Android.kelda3d"));

        // Both ends of an HTTP range are included, so 100-199 is 100 bytes, the same as the slice
        // 100..200.
        var part = new HttpRequestMessage(HttpMethod.Get, address) { Headers = { Range = new RangeHeaderValue(100, 199) } };
        using var partial = await service.Http.SendAsync(part);
        Assert.Equal(HttpStatusCode.PartialContent, partial.StatusCode);
        Assert.Equal("bytes 100-199/3000", partial.Content.Headers.ContentRange?.ToString());
        Assert.Equal(whole[100..200], await partial.Content.ReadAsByteArrayAsync());

        // Starts past the file's 3000 bytes, so there is nothing to send and the answer is 416,
        // not an empty part.
        var past = new HttpRequestMessage(HttpMethod.Get, address) { Headers = { Range = new RangeHeaderValue(5000, null) } };
        using var refused = await service.Http.SendAsync(past);
        Assert.Equal(HttpStatusCode.RequestedRangeNotSatisfiable, refused.StatusCode);
    }

    /// <summary>
    /// The rows climb out with plain and encoded dots, slashes and backslashes, or name an absolute
    /// path, a hidden file, a folder, a name with a trailing dot or null character, or folders
    /// beside the books.
    /// </summary>
    [Theory]
    [InlineData("/content/../data/publisher.db")]
    [InlineData("/content/%2e%2e/data/publisher.db")]
    [InlineData("/content/Biology/%E0%B8%A14/..%2F..%2F..%2Fdata%2Fpublisher.db")]
    [InlineData("/content/Biology/%E0%B8%A14/Cell/..%5C..%5C..%5C..%5Cdata%5Cpublisher.db")]
    [InlineData("/content/%2Fetc%2Fpasswd")]
    [InlineData("/content//etc/passwd")]
    [InlineData("/content/Biology/%E0%B8%A14/.hidden")]
    [InlineData("/content/Biology/%E0%B8%A14/Cell")]
    [InlineData("/content/Biology/%E0%B8%A14/Cell/Cell_Android.kelda3d%00")]
    [InlineData("/content/Biology/%E0%B8%A14/Cell/Cell_Android.kelda3d.")]
    [InlineData("/content/")]
    [InlineData("/versions/Biology/%E0%B8%A14.version")]
    [InlineData("/data/publisher.db")]
    public async Task Paths_that_leave_the_books_or_name_odd_files_are_refused(string rawPath)
    {
        await using var service = await TestService.StartAsync();
        await File.WriteAllTextAsync(Path.Combine(service.Layout.BookFolder(TestService.Book), ".hidden"), "secret");
        // Makes the service use its database first, so the rows aiming at publisher.db have a real
        // file to miss.
        await service.PostFormAsync("/harlune/pages/con_base.php", ("action", "count_marker"), ("marker_name", "m"));

        // Sent raw, because HttpClient would tidy the dot segments away before the server saw
        // them.
        var (status, body) = await RawHttp.GetAsync(service.Running.Address, rawPath);

        Assert.True(status is 400 or 404, $"{rawPath} answered {status}");
        // These three texts mark a database file, a password file and the hidden file, so a leak
        // shows whatever the status says.
        Assert.DoesNotContain("SQLite format", body);
        Assert.DoesNotContain("root:", body);
        Assert.DoesNotContain("secret", body);
    }

    [Fact]
    public async Task Symbolic_links_inside_the_books_are_not_followed()
    {
        await using var service = await TestService.StartAsync();
        var book = service.Layout.BookFolder(TestService.Book);
        File.CreateSymbolicLink(Path.Combine(book, "Cell", "passwd.kelda3d"), "/etc/passwd");
        Directory.CreateSymbolicLink(Path.Combine(book, "data"), service.Layout.Data);
        // This link stays inside the book and leads to a file that is served under its real path,
        // so it is refused for being a link and not for where it points.
        Directory.CreateSymbolicLink(Path.Combine(book, "Linked"), Path.Combine(book, "Cell"));
        var baseAddress = service.Running.BookBaseAddress("Biology", "ม4");

        foreach (var path in new[] { "/Cell/passwd.kelda3d", "/data/publisher.db", "/Linked/Cell_Android.kelda3d" })
        {
            using var answer = await service.Http.GetAsync(baseAddress + path);
            Assert.Equal(HttpStatusCode.NotFound, answer.StatusCode);
        }
    }
}
