/*
 * Sends broken, oversized, duplicated and wrongly addressed requests to a running test service and
 * checks that each gets the right status. Most tests run once per form endpoint, because the
 * counter page answers in another format than the API endpoints. AssertRefusalAsync hides that
 * difference by choosing the format from the path. Each test starts its own service, so no request
 * affects another test.
 */
using System.Net;
using System.Text;
using Orvex.Server.Answers;
using Orvex.Server.Tests.Support;

namespace Orvex.Server.Tests;

/// <summary>Requests the app would never send, against every form endpoint.</summary>
public sealed class MalformedRequestTests
{
    /// <summary>
    /// An endpoint added here is put through every test that takes its paths from this property.
    /// OddBodies below keeps its own list of the same paths.
    /// </summary>
    public static TheoryData<string> FormEndpoints => new() { "/api/ar/devices", "/api/ar/like", "/harlune/pages/con_base.php" };

    [Theory]
    [MemberData(nameof(FormEndpoints))]
    public async Task A_body_that_is_not_a_form_is_refused_in_the_endpoints_own_format(string path)
    {
        await using var service = await TestService.StartAsync();

        // The leading slash is cut so that the path is resolved relative to the client's base
        // address and not from the root of the host.
        using var response = await service.Http.PostAsync(path.TrimStart('/'), TestService.RawBody("""{"device_id":"x"}""", "application/json"));

        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
        await AssertRefusalAsync(path, response, "400", "คำขอไม่ถูกต้อง: ต้องส่งข้อมูลเป็นแบบฟอร์ม");
    }

    [Theory]
    [MemberData(nameof(FormEndpoints))]
    public async Task Forms_past_the_size_or_field_count_limits_are_refused_as_too_large(string path)
    {
        await using var service = await TestService.StartAsync();
        // The two bodies hit different limits. This one is a single field of 20,005 bytes, while
        // the next has 40 fields in only 229 bytes, so just its field count can get it refused.
        var huge = "name=" + new string('a', 20_000);
        var many = string.Join("&", Enumerable.Range(0, 40).Select(i => $"f{i}=1"));

        foreach (var body in new[] { huge, many })
        {
            // With "Expect: 100-continue" the client waits for the refusal instead of racing it
            // with a body the server will not read (which can end in a reset connection).
            var request = new HttpRequestMessage(HttpMethod.Post, path.TrimStart('/'))
            {
                Content = TestService.RawBody(body, "application/x-www-form-urlencoded"),
                Headers = { ExpectContinue = true },
            };
            using var response = await service.Http.SendAsync(request);
            Assert.Equal(HttpStatusCode.RequestEntityTooLarge, response.StatusCode);
            await AssertRefusalAsync(path, response, "413", "ข้อมูลที่ส่งมีขนาดใหญ่เกินไป");
        }
    }

    [Fact]
    public async Task A_huge_body_without_a_declared_length_is_cut_off_too()
    {
        await using var service = await TestService.StartAsync();
        var chunked = new StreamContent(new MemoryStream(Encoding.ASCII.GetBytes("device_id=" + new string('a', 200_000))));
        chunked.Headers.ContentType = new("application/x-www-form-urlencoded");
        var request = new HttpRequestMessage(HttpMethod.Post, "api/ar/like") { Content = chunked };
        // Chunked transfer sends no Content-Length, so the service cannot refuse from a header and
        // has to stop while it reads the 200,010 bytes.
        request.Headers.TransferEncodingChunked = true;

        using var response = await service.Http.SendAsync(request);

        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, response.StatusCode);
    }

    [Theory]
    [MemberData(nameof(FormEndpoints))]
    public async Task A_field_sent_twice_is_refused(string path)
    {
        await using var service = await TestService.StartAsync();
        // The repeated field must be one that the endpoint itself uses: the counter page works
        // with marker_name, the API endpoints with device_id. The action field is there for the
        // counter page.
        var field = path.Contains("con_base") ? "marker_name" : "device_id";

        using var response = await service.PostFormAsync(path, (field, "a"), (field, "b"), ("action", "count_marker"));

        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
    }

    [Theory]
    [InlineData("GET", "/api/ar/devices")]
    [InlineData("PUT", "/api/ar/like")]
    [InlineData("GET", "/harlune/pages/con_base.php")]
    [InlineData("DELETE", "/content/Biology/%E0%B8%A14/Cell/Cell_Android.kelda3d")]
    [InlineData("PUT", "/api/ar/version/Biology/%E0%B8%A14")]
    public async Task Other_methods_are_not_allowed(string method, string path)
    {
        await using var service = await TestService.StartAsync();

        using var response = await service.Http.SendAsync(new HttpRequestMessage(new HttpMethod(method), path.TrimStart('/')));

        Assert.Equal(HttpStatusCode.MethodNotAllowed, response.StatusCode);
        // HTTP requires a 405 answer to list the permitted methods in an Allow header.
        Assert.NotEmpty(response.Content.Headers.Allow);
        await AssertRefusalAsync(path, response, "405", Messages.MethodNotAllowed);
    }

    /// <summary>
    /// Three bodies for each of three endpoints, nine cases in all. In the first, %00 decodes to a
    /// NUL character inside a value, the second lacks the closing "--b--" boundary, and the third
    /// is a plain form under the charset utf-7.
    /// </summary>
    public static TheoryData<string, string, string> OddBodies
    {
        get
        {
            var data = new TheoryData<string, string, string>();
            foreach (var path in new[] { "/api/ar/devices", "/api/ar/like", "/harlune/pages/con_base.php" })
            {
                data.Add(path, "device_id=a%00b&marker_name=a%00b&action=count_marker", "application/x-www-form-urlencoded");
                data.Add(path, "--b\r\nContent-Disposition: form-data; name=\"device_id\"\r\n\r\nabc", "multipart/form-data; boundary=b");
                data.Add(path, "device_id=abc", "application/x-www-form-urlencoded; charset=utf-7");
            }
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(OddBodies))]
    public async Task A_nul_a_cut_multipart_body_or_an_unknown_charset_is_a_bad_request_and_no_failure(string path, string body, string contentType)
    {
        await using var service = await TestService.StartAsync();

        using var response = await service.Http.PostAsync(path.TrimStart('/'), TestService.RawBody(body, contentType));

        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
        // The NUL body can be read as a form and only its value is wrong, so it gets the field
        // message. The other two fail before there are any fields.
        await AssertRefusalAsync(path, response, "400", body.Contains("%00") ? Messages.BadField : Messages.NotAForm);
        // A bad request is the client's mistake, so it must not show up in the log as an error or
        // an exception.
        Assert.DoesNotContain(service.Logs.Lines, l => l.StartsWith("Error", StringComparison.Ordinal) || l.Contains("Exception", StringComparison.Ordinal));
    }

    /// <summary>
    /// Takes the status as text because both formats carry it in the body. The HTTP status code is
    /// checked by the callers.
    /// </summary>
    private static async Task AssertRefusalAsync(string path, HttpResponseMessage response, string status, string message)
    {
        // The counter page answers with plain text such as "400|message", compared as a whole. The
        // other endpoints answer with a result object that Read.ApiResultAsync takes apart.
        if (path.Contains("con_base"))
            Assert.Equal(status + "|" + message, await response.Content.ReadAsStringAsync());
        else
        {
            var answer = await Read.ApiResultAsync(response);
            Assert.Equal((status, message), (answer.Status, answer.Message));
        }
    }
}
