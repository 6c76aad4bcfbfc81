namespace Quarrelkin.Platform;

/// <summary>
/// HTTP GET with a done flag and a time-out. Only http and https addresses are fetched, and every answer is bounded:
/// the time-out covers the whole exchange, headers are capped, and at most <see cref="MaxAnswerBytes"/> of a body
/// are read (the rest is never fetched), so a server that sends without end costs nothing.
/// </summary>
public sealed class HttpService : IDisposable
{
    /// <summary>The most of an answer's body that is read; the game asks for addresses, not downloads.</summary>
    public const int MaxAnswerBytes = 16 * 1024;
    const int MaxHeaderKilobytes = 32;

    // Made on the first request: most sessions never ask, and the networking stack costs megabytes to load.
    readonly Lazy<HttpClient> client = new(() => new HttpClient(new SocketsHttpHandler
    {
        AllowAutoRedirect = true,
        MaxAutomaticRedirections = 3,
        MaxResponseHeadersLength = MaxHeaderKilobytes,
        // What is left of a body is dropped with the connection, never read to keep it.
        MaxResponseDrainSize = 0,
    })
    {
        Timeout = Timeout.InfiniteTimeSpan,
        MaxResponseContentBufferSize = MaxAnswerBytes,
    });

    /// <summary>
    /// Whether callers that wait for an answer decide its outcome at a fixed point of frame time (the request's
    /// time-out) rather than when the network happens to answer: a headless run then plays the same frames whatever
    /// the network does. Set by the headless host.
    /// </summary>
    public bool SettlesOnFrames { get; set; }

    /// <summary>Starts a GET of <paramref name="url"/> that gives up after <paramref name="timeout"/>.</summary>
    public HttpRequest Get(string url, TimeSpan timeout)
    {
        var request = new HttpRequest(url);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            request.Finish(0, "", $"not an http address: {url}");
            return request;
        }
        _ = Run(request, uri, timeout);
        return request;
    }

    async Task Run(HttpRequest request, Uri uri, TimeSpan timeout)
    {
        using var cancel = new CancellationTokenSource(timeout);
        try
        {
            using var response = await client.Value.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, cancel.Token).ConfigureAwait(false);
            await using var body = await response.Content.ReadAsStreamAsync(cancel.Token).ConfigureAwait(false);
            var text = await ReadAtMost(body, cancel.Token).ConfigureAwait(false);
            request.Finish((int)response.StatusCode, text, response.IsSuccessStatusCode ? null : response.ReasonPhrase ?? "HTTP error");
        }
        catch (OperationCanceledException)
        {
            request.Finish(0, "", $"timed out after {timeout.TotalSeconds:0.#} s");
        }
        catch (Exception e)
        {
            request.Finish(0, "", e.Message);
        }
    }

    static async Task<string> ReadAtMost(Stream body, CancellationToken cancel)
    {
        var buffer = new byte[MaxAnswerBytes];
        var length = 0;
        while (length < buffer.Length)
        {
            var n = await body.ReadAsync(buffer.AsMemory(length), cancel).ConfigureAwait(false);
            if (n == 0) break;
            length += n;
        }
        return System.Text.Encoding.UTF8.GetString(buffer, 0, length);
    }

    public void Dispose()
    {
        if (client.IsValueCreated) client.Value.Dispose();
    }
}
