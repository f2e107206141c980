using System.Net;

namespace Platform.Web;

/// <summary>
/// An HTTP GET or form POST that runs in the background while routines poll it once a frame, with
/// download progress and an error text. The answer is kept in memory, or streamed into a file:
/// written beside it and renamed into place only when complete, so no partial file is ever left.
/// </summary>
public sealed class WebRequest : IDisposable
{
    readonly HttpMethod method;
    readonly IReadOnlyList<KeyValuePair<string, string>>? form;
    readonly CancellationTokenSource cancel = new();
    string? targetFile;
    bool lengthRequired;
    long received, expected = -1;
    byte[]? data;
    WebRequestOperation? operation;

    WebRequest(string url, HttpMethod method, IReadOnlyList<KeyValuePair<string, string>>? form)
    {
        Url = url;
        this.method = method;
        this.form = form;
    }

    public static WebRequest Get(string url) => new(url, HttpMethod.Get, null);

    public static WebRequest Post(string url, IEnumerable<KeyValuePair<string, string>> fields) => new(url, HttpMethod.Post, fields.ToArray());

    public static WebRequest Post(string url, WebForm form) => Post(url, form.Fields);

    public string Url { get; }

    /// <summary>Stream the answer into this file instead of memory.</summary>
    public WebRequest ToFile(string path)
    {
        targetFile = Path.GetFullPath(path);
        return this;
    }

    /// <summary>
    /// Refuse an answer that does not say its length: a body cut short and closed cleanly cannot be
    /// told from a whole one otherwise.
    /// </summary>
    public WebRequest RequireLength()
    {
        lengthRequired = true;
        return this;
    }

    public WebRequestResult Result { get; private set; }

    /// <summary>What names the answer's content (its ETag, else its Last-Modified date), or null when the server gives neither.</summary>
    public string? Validator { get; private set; }

    /// <summary>Why the request failed, or null.</summary>
    public string? Error { get; private set; }

    public long ResponseCode { get; private set; }

    public bool IsDone => operation?.IsDone ?? false;

    /// <summary>0 to 1; stays 0 while the size is unknown, 1 when done.</summary>
    public float DownloadProgress
    {
        get
        {
            if (IsDone) return 1f;
            long e = Interlocked.Read(ref expected);
            return e > 0 ? Math.Clamp(Interlocked.Read(ref received) / (float)e, 0f, 1f) : 0f;
        }
    }

    public long DownloadedBytes => Interlocked.Read(ref received);

    /// <summary>The answer's body (when kept in memory).</summary>
    public byte[] Data => data ?? Array.Empty<byte>();

    public string Text => System.Text.Encoding.UTF8.GetString(Data);

    /// <summary>Starts the request; the operation is done on the main thread once it has ended.</summary>
    public WebRequestOperation SendWebRequest()
    {
        if (operation is not null) throw new InvalidOperationException("the request was sent already");
        operation = new WebRequestOperation(this);
        var world = World.Current;
        _ = Task.Run(async () =>
        {
            // Whatever goes wrong (a malformed address included), the operation ends, so no routine waits forever.
            try { await RunAsync().ConfigureAwait(false); }
            catch (Exception e) { Fail(WebRequestResult.ConnectionError, e.Message); }
            finally { world.Post(operation.Finish); }
        });
        return operation;
    }

    public void Abort() => cancel.Cancel();

    /// <summary>A plain path or a file: address reads a local file (the app's streaming resources) the same way.</summary>
    static string? LocalPath(string url)
    {
        if (Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.IsFile) return uri.LocalPath;
        return url.StartsWith('/') ? url : null;
    }

    async Task RunAsync()
    {
        string? temp = null;
        try
        {
            if (LocalPath(Url) is { } local)
            {
                await ReadLocalAsync(local).ConfigureAwait(false);
                return;
            }
            using var message = new HttpRequestMessage(method, Url);
            if (form is not null) message.Content = new FormUrlEncodedContent(form);
            using var headers = CancellationTokenSource.CreateLinkedTokenSource(cancel.Token);
            headers.CancelAfter(WebSettings.ConnectTimeout);
            using var response = await WebSettings.Client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, headers.Token).ConfigureAwait(false);
            ResponseCode = (long)response.StatusCode;
            if (!response.IsSuccessStatusCode)
            {
                // An error answer's body says why (the services refuse with a message); it is never written to a file.
                if (targetFile is null)
                {
                    await using var errorBody = await response.Content.ReadAsStreamAsync(cancel.Token).ConfigureAwait(false);
                    using var kept = new MemoryStream();
                    await CopyAsync(errorBody, kept).ConfigureAwait(false);
                    data = kept.ToArray();
                }
                Fail(WebRequestResult.ProtocolError, $"HTTP/{response.Version} {(int)response.StatusCode} {response.ReasonPhrase}");
                return;
            }
            Interlocked.Exchange(ref expected, response.Content.Headers.ContentLength ?? -1);
            Validator = ValidatorOf(response);
            if (lengthRequired && Interlocked.Read(ref expected) < 0)
            {
                Fail(WebRequestResult.DataProcessingError, "The answer does not say its length");
                return;
            }
            await using var body = await response.Content.ReadAsStreamAsync(cancel.Token).ConfigureAwait(false);
            Stream sink;
            if (targetFile is not null)
            {
                Directory.CreateDirectory(Path.GetDirectoryName(targetFile)!);
                temp = targetFile + ".part";
                // Unbuffered: the copy writes large blocks; the known length is reserved at once.
                sink = new FileStream(temp, new FileStreamOptions
                {
                    Mode = FileMode.Create, Access = FileAccess.Write, Share = FileShare.None, BufferSize = 0,
                    PreallocationSize = Math.Max(0, Interlocked.Read(ref expected)),
                });
            }
            else sink = new MemoryStream();
            await using (sink)
            {
                await CopyAsync(body, sink).ConfigureAwait(false);
                long e = Interlocked.Read(ref expected);
                if (e >= 0 && Interlocked.Read(ref received) != e)
                {
                    Fail(WebRequestResult.DataProcessingError, $"The answer was cut short ({received} of {e} bytes)");
                    return;
                }
                if (sink is MemoryStream ms) data = ms.ToArray();
                else await ((FileStream)sink).FlushAsync(cancel.Token).ConfigureAwait(false);
            }
            if (temp is not null)
            {
                File.Move(temp, targetFile!, overwrite: true);
                temp = null;
            }
            Result = WebRequestResult.Success;
        }
        catch (OperationCanceledException) when (cancel.IsCancellationRequested)
        {
            Fail(WebRequestResult.ConnectionError, "Request aborted");
        }
        catch (OperationCanceledException)
        {
            Fail(WebRequestResult.ConnectionError, "Request timeout");
        }
        catch (HttpRequestException e)
        {
            Fail(e.HttpRequestError == HttpRequestError.ResponseEnded ? WebRequestResult.DataProcessingError : WebRequestResult.ConnectionError, Describe(e));
        }
        catch (HttpIOException e) when (e.HttpRequestError == HttpRequestError.ResponseEnded)
        {
            Fail(WebRequestResult.DataProcessingError, "The answer was cut short");
        }
        catch (IOException e)
        {
            Fail(WebRequestResult.DataProcessingError, e.Message);
        }
        catch (UnauthorizedAccessException e)
        {
            Fail(WebRequestResult.DataProcessingError, e.Message);
        }
        finally
        {
            if (temp is not null)
                try { File.Delete(temp); } catch (IOException) { }
        }
    }

    async Task ReadLocalAsync(string path)
    {
        if (!File.Exists(path))
        {
            Fail(WebRequestResult.ConnectionError, "Cannot open file: " + path);
            return;
        }
        await using var file = File.OpenRead(path);
        Interlocked.Exchange(ref expected, file.Length);
        using var sink = new MemoryStream((int)Math.Min(file.Length, int.MaxValue));
        await CopyAsync(file, sink).ConfigureAwait(false);
        data = sink.ToArray();
        ResponseCode = 200;
        Result = WebRequestResult.Success;
    }

    // A body that stops arriving for the stall timeout fails, however long the whole download is.
    // One stall timer, set for each read only (a timer per read costs more than the read on
    // loopback); each read overlaps the write of the block before.
    async Task CopyAsync(Stream from, Stream to)
    {
        var pool = System.Buffers.ArrayPool<byte>.Shared;
        byte[] reading = pool.Rent(1 << 18), written = pool.Rent(1 << 18);
        using var stall = CancellationTokenSource.CreateLinkedTokenSource(cancel.Token);
        Task writing = Task.CompletedTask;
        try
        {
            while (true)
            {
                stall.CancelAfter(WebSettings.StallTimeout);
                int n = await from.ReadAsync(reading, stall.Token).ConfigureAwait(false);
                stall.CancelAfter(Timeout.Infinite);
                await writing.ConfigureAwait(false);
                if (n == 0) return;
                writing = to.WriteAsync(reading.AsMemory(0, n), cancel.Token).AsTask();
                Interlocked.Add(ref received, n);
                (reading, written) = (written, reading);
            }
        }
        finally
        {
            // The buffers go back only once no write uses them.
            try { await writing.ConfigureAwait(false); }
            catch (Exception) when (!writing.IsCompletedSuccessfully) { }
            pool.Return(reading);
            pool.Return(written);
        }
    }

    static string Describe(HttpRequestException e) => e.HttpRequestError switch
    {
        HttpRequestError.NameResolutionError => "Cannot resolve destination host",
        HttpRequestError.ConnectionError => "Cannot connect to destination host",
        HttpRequestError.ResponseEnded => "The answer was cut short",
        _ => e.Message,
    };

    void Fail(WebRequestResult result, string error)
    {
        Result = result;
        Error = error;
    }

    /// <summary>
    /// The size a server gives for a file: the Content-Length of a GET's answer, read without the body.
    /// Blocks the caller. Null when the answer has no Content-Length; an error status or no answer throws.
    /// </summary>
    public static long? GetContentLength(string url) => GetFileInfo(url).Length;

    /// <summary>
    /// The length and validator a server gives for a file, from a GET's headers without the body.
    /// Blocks the caller. Either is null when the answer lacks it; an error status or no answer throws.
    /// </summary>
    public static ServerFileInfo GetFileInfo(string url)
    {
        using var headers = new CancellationTokenSource(WebSettings.ConnectTimeout);
        try
        {
            using var response = WebSettings.Client.Send(new HttpRequestMessage(HttpMethod.Get, url), HttpCompletionOption.ResponseHeadersRead, headers.Token);
            if (!response.IsSuccessStatusCode)
                throw new WebException($"HTTP/{response.Version} {(int)response.StatusCode} {response.ReasonPhrase}", WebExceptionStatus.ProtocolError);
            return new ServerFileInfo(response.Content.Headers.ContentLength, ValidatorOf(response));
        }
        catch (OperationCanceledException) { throw new WebException("Request timeout", WebExceptionStatus.Timeout); }
        catch (HttpRequestException e) { throw new WebException(Describe(e), WebExceptionStatus.ConnectFailure); }
    }

    // A weak ETag still names the content for a whole-file GET; a date alone is kept apart so the two never match each other.
    static string? ValidatorOf(HttpResponseMessage response)
    {
        if (response.Headers.ETag is { } tag) return (tag.IsWeak ? "W/" : "") + tag.Tag;
        return response.Content.Headers.LastModified is { } modified
            ? "modified " + modified.UtcDateTime.ToString("O", System.Globalization.CultureInfo.InvariantCulture)
            : null;
    }

    public void Dispose()
    {
        cancel.Cancel();
        cancel.Dispose();
    }
}

/// <summary>A sent request, for routines to wait on; done on the main thread.</summary>
public sealed class WebRequestOperation(WebRequest request) : AsyncOperation
{
    public WebRequest Request { get; } = request;
}

/// <summary>Fields of a form POST, in order.</summary>
public sealed class WebForm
{
    readonly List<KeyValuePair<string, string>> fields = new();

    public void AddField(string name, string value) => fields.Add(new(name, value ?? ""));

    public void AddField(string name, int value) => AddField(name, value.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public IReadOnlyList<KeyValuePair<string, string>> Fields => fields;
}
