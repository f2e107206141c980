/*
 * Follows the version numbers that the service announces for books and for the app. Each test
 * starts its own service, whose start already publishes the test book once, so that book begins at
 * version 1. Tests then publish again, add a folder by hand or ask for an unknown book, and read
 * the JSON answer. PostEmptyAsync sends the empty form and insists on status 200, so the not-found
 * test posts for itself.
 */
using System.Net;
using System.Text.Json;
using Orvex.Server.Content;
using Orvex.Server.Tests.Support;

namespace Orvex.Server.Tests;

public sealed class VersionTests
{
    [Fact]
    public async Task A_books_version_answer_stays_the_same_until_the_book_is_published_again()
    {
        await using var service = await TestService.StartAsync();
        var address = service.Running.ContentVersionAddress("Biology", "ม4");

        // The app posts a form with no fields; GET gives the same answer.
        var first = await PostEmptyAsync(service, address);
        Assert.Equal(first, await PostEmptyAsync(service, address));
        Assert.Equal(first, await service.Http.GetStringAsync(address));
        using (var json = JsonDocument.Parse(first))
        {
            Assert.Equal("1", json.RootElement.GetProperty("msg_text").GetString());
            Assert.Equal(JsonValueKind.Object, json.RootElement.GetProperty("data").ValueKind);
        }

        // The same source is published again, so the new answer comes from the act of publishing
        // and not from changed content.
        new BookPublisher(service.Layout).Publish(TestService.Book, TestService.BookSource);

        var second = await PostEmptyAsync(service, address);
        Assert.NotEqual(first, second);
        using (var json = JsonDocument.Parse(second))
            Assert.Equal("2", json.RootElement.GetProperty("msg_text").GetString());
    }

    [Fact]
    public async Task A_book_laid_in_by_hand_answers_version_zero()
    {
        await using var service = await TestService.StartAsync();
        // Only the folder is made, without BookPublisher, so the book exists but has never been
        // published.
        Directory.CreateDirectory(Path.Combine(service.Layout.Books, "Physics", "ม5", "Wave"));

        var answer = await PostEmptyAsync(service, service.Running.ContentVersionAddress("Physics", "ม5"));

        using var json = JsonDocument.Parse(answer);
        Assert.Equal("0", json.RootElement.GetProperty("msg_text").GetString());
    }

    /// <summary>
    /// The escapes are UTF-8 for the Thai letter in "ม4". The last case is the published book's
    /// name with a space added, which must not be taken for the book itself.
    /// </summary>
    [Theory]
    [InlineData("api/ar/version/Biology/%E0%B8%A19")]
    [InlineData("api/ar/version/Chemistry/%E0%B8%A14")]
    [InlineData("api/ar/version/Biology/.hidden")]
    [InlineData("api/ar/version/Biology/%E0%B8%A14%20")]
    public async Task Unknown_or_odd_books_answer_not_found_with_a_thai_message(string path)
    {
        await using var service = await TestService.StartAsync();

        using var answer = await service.Http.PostAsync(path, new FormUrlEncodedContent([]));

        Assert.Equal(HttpStatusCode.NotFound, answer.StatusCode);
        using var json = JsonDocument.Parse(await answer.Content.ReadAsStringAsync());
        Assert.Equal("404", json.RootElement.GetProperty("status").GetString());
        Assert.Equal("ไม่พบหนังสือเล่มนี้บนเซิร์ฟเวอร์", json.RootElement.GetProperty("message").GetString());
    }

    [Fact]
    public async Task The_app_version_document_announces_the_configured_number()
    {
        await using var service = await TestService.StartAsync(configure: o => o.AppVersion = 6);

        var posted = await PostEmptyAsync(service, service.Running.AppVersionAddress);

        // The whole text is compared, so an added member or a space would fail here too.
        Assert.Equal("""{"Tavik_SeniorScience":6}""", posted);
        Assert.Equal(posted, await service.Http.GetStringAsync(service.Running.AppVersionAddress));
    }

    /// <summary>
    /// Checking the status here stops a test before it compares the body of an error answer.
    /// </summary>
    private static async Task<string> PostEmptyAsync(TestService service, string address)
    {
        using var answer = await service.Http.PostAsync(address, new FormUrlEncodedContent([]));
        Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
        return await answer.Content.ReadAsStringAsync();
    }
}
