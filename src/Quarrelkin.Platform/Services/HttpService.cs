namespace Quarrelkin.Platform;

/// <summary>HTTP GET with a done flag and a time-out. Only http and https addresses are fetched.</summary>
public sealed class HttpService : IDisposable
{
    // Made on the first request: most sessions never ask, and the networking stack costs megabytes to load.
    readonly Lazy<HttpClient> client = new(() => new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = true, MaxAutomaticRedirections = 3 })
    {
        Timeout = Timeout.InfiniteTimeSpan,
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
            using var response = await client.Value.GetAsync(uri, HttpCompletionOption.ResponseContentRead, cancel.Token).ConfigureAwait(false);
            var text = await response.Content.ReadAsStringAsync(cancel.Token).ConfigureAwait(false);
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

    public void Dispose()
    {
        if (client.IsValueCreated) client.Value.Dispose();
    }
}
