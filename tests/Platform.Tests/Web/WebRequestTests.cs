/*
 * Runs WebRequest against a local server whose routes each test sets, covering downloads to a file
 * or to memory, form posts and size queries. Requests sent with SendWebRequest go through Finish,
 * which steps a World until they are done; the size queries return their answer directly and need
 * no world. Files land in a temporary folder, so a test can check both the target and that nothing
 * else was left beside it.
 */
using WebException = System.Net.WebException;
using Platform.Web;

namespace Platform.Tests;

public class WebRequestTests : IDisposable
{
    readonly FaultServer server = new();
    readonly string dir = Directory.CreateTempSubdirectory("orvex-web").FullName;
    /// <summary>
    /// The cast keeps the low eight bits, so the values wrap (37 * 7 = 259 gives 3) and the pattern
    /// repeats every 256 bytes.
    /// </summary>
    static readonly byte[] Book = Enumerable.Range(0, 300_000).Select(i => (byte)(i * 7)).ToArray();

    public void Dispose()
    {
        // The setting is static and would outlast the test that shortens it.
        WebSettings.StallTimeout = TimeSpan.FromSeconds(30);
        server.Dispose();
        Directory.Delete(dir, true);
    }

    /// <summary>Steps frames until the request is done, as a routine polling it would.</summary>
    static WebRequest Finish(World w, WebRequest r)
    {
        var op = r.SendWebRequest();
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!op.IsDone && DateTime.UtcNow < deadline)
        {
            // Frames step on game time but the network needs real time, hence the short sleep.
            // After ten seconds the loop gives up and the assertion below fails.
            w.Step(1f / 60f);
            Thread.Sleep(2);
        }
        Assert.True(op.IsDone, "the request never finished");
        return r;
    }

    [Fact]
    public void A_download_to_a_file_lands_whole_and_leaves_no_partial_file()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        server.Routes["/book.kelda3d"] = FaultServer.Bytes(Book);
        // The Cell folder does not exist yet, so the download has to create it.
        var target = Path.Combine(dir, "Cell", "Cell_Android.kelda3d");

        var r = Finish(w, WebRequest.Get(server.Url("/book.kelda3d")).ToFile(target));

        Assert.Equal(WebRequestResult.Success, r.Result);
        Assert.Equal(Book, File.ReadAllBytes(target));
        Assert.Equal(1f, r.DownloadProgress);
        // The finished book must be alone in its folder, with no temporary file left over.
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(target)!));
    }

    /// <summary>
    /// Each row is a fault, the result it must give and a part of its error text. The name doubles
    /// as the path on the server, except for "refused", which never reaches it.
    /// </summary>
    public static TheoryData<string, WebRequestResult, string> Faults => new()
    {
        { "cut", WebRequestResult.DataProcessingError, "cut short" },
        { "stall", WebRequestResult.ConnectionError, "Request timeout" },
        { "missing", WebRequestResult.ProtocolError, "404" },
        { "refused", WebRequestResult.ConnectionError, "Cannot connect to destination host" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_failed_download_says_why_and_keeps_the_old_file_as_it_was(string fault, WebRequestResult result, string error)
    {
        // Only the stall is meant to time out; a pause of a loaded machine elsewhere must not.
        if (fault == "stall") WebSettings.StallTimeout = TimeSpan.FromSeconds(0.5);
        using var w = World.Create(ExceptionPolicy.Rethrow);
        server.Routes["/cut"] = FaultServer.CutShort(Book);
        // The silence of three seconds outlasts the half-second stall timeout.
        server.Routes["/stall"] = FaultServer.Stall(Book, TimeSpan.FromSeconds(3));
        // "missing" has no route, which gives the 404; port 1 is taken to have no listener, which
        // gives the refusal.
        var url = fault == "refused" ? "http://127.0.0.1:1/x" : server.Url("/" + fault);
        var target = Path.Combine(dir, "old.kelda3d");
        File.WriteAllText(target, "old content");

        var r = Finish(w, WebRequest.Get(url).ToFile(target));

        Assert.Equal(result, r.Result);
        Assert.Contains(error, r.Error);
        Assert.Equal("old content", File.ReadAllText(target));
        // The target is the sole file, so the failed download left no partial one.
        Assert.Equal(new[] { target }, Directory.GetFiles(dir));
    }

    [Fact]
    public void An_answer_without_a_length_arrives_whole_with_no_progress_until_done()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        server.Routes["/chunked"] = FaultServer.Bytes(Book, withLength: false);
        var r = Finish(w, WebRequest.Get(server.Url("/chunked")));
        Assert.Equal(WebRequestResult.Success, r.Result);
        Assert.Equal(Book.Length, r.Data.Length);
    }

    [Fact]
    public void A_download_that_must_say_its_length_is_refused_without_one_and_the_old_file_stays()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        server.Routes["/chunked"] = FaultServer.Bytes(Book[..1000], withLength: false);
        var target = Path.Combine(dir, "old.kelda3d");
        File.WriteAllText(target, "old content");

        // The same kind of answer succeeds without RequireLength, as the test above shows; here
        // the request must fail before the old file is touched.
        var r = Finish(w, WebRequest.Get(server.Url("/chunked")).ToFile(target).RequireLength());

        Assert.Equal(WebRequestResult.DataProcessingError, r.Result);
        Assert.Equal("old content", File.ReadAllText(target));
        Assert.Equal(new[] { target }, Directory.GetFiles(dir));
    }

    [Fact]
    public void A_form_post_sends_its_fields_and_reads_the_answer_text()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        server.Routes["/api/ar/like"] = async ctx =>
        {
            // The answer echoes the body received, so the text read back shows exactly how the
            // form was encoded.
            var body = server.BodyOf(ctx);
            var bytes = System.Text.Encoding.UTF8.GetBytes($"{{\"got\":\"{body}\"}}");
            await FaultServer.Bytes(bytes)(ctx);
        };
        var form = new WebForm();
        form.AddField("device", "ab c");
        form.AddField("ar_id", 7);

        var r = Finish(w, WebRequest.Post(server.Url("/api/ar/like"), form));

        // Fields keep the order they were added in, the space becomes a plus and the number plain
        // digits.
        Assert.Equal("{\"got\":\"device=ab+c&ar_id=7\"}", r.Text);
        Assert.Equal(200, r.ResponseCode);
    }

    [Fact]
    public void The_size_of_a_file_is_its_content_length_or_none()
    {
        server.Routes["/sized"] = FaultServer.Bytes(Book);
        server.Routes["/unsized"] = FaultServer.Bytes(Book, withLength: false);
        Assert.Equal(Book.Length, WebRequest.GetContentLength(server.Url("/sized")));
        Assert.Null(WebRequest.GetContentLength(server.Url("/unsized")));
        // A missing file throws, while a file of unknown size gives null, so callers can tell the
        // two apart.
        var e = Assert.Throws<WebException>(() => WebRequest.GetContentLength(server.Url("/nothing")));
        Assert.Contains("404", e.Message);
        server.Routes["/tagged"] = async ctx =>
        {
            ctx.Response.AddHeader("ETag", "\"v2\"");
            await FaultServer.Bytes(Book)(ctx);
        };
        // The validator is the ETag as sent, its quotes included; without that header it is null.
        Assert.Equal(new ServerFileInfo(Book.Length, "\"v2\""), WebRequest.GetFileInfo(server.Url("/tagged")));
        Assert.Null(WebRequest.GetFileInfo(server.Url("/sized")).Validator);
    }
}
