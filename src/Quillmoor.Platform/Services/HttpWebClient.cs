namespace Quillmoor.Platform.Services;

/// <summary>Form posts over HTTP(S) with <see cref="HttpClient"/>. Only http and https addresses are accepted.</summary>
public sealed class HttpWebClient : IWebClient, IDisposable
{
    private readonly HttpClient _http;

    /// <summary>Uses its own client (or <paramref name="handler"/>, for tests).</summary>
    public HttpWebClient(HttpMessageHandler? handler = null)
    {
        _http = handler == null ? new HttpClient() : new HttpClient(handler, disposeHandler: false);
        // Each call sets its own deadline; the client's own limit must not cut it shorter.
        _http.Timeout = Timeout.InfiniteTimeSpan;
    }

    /// <inheritdoc />
    public async Task<string> PostFormAsync(string url, IReadOnlyDictionary<string, string> fields, TimeSpan timeout,
        CancellationToken cancel = default)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            throw new ArgumentException($"Not an http(s) address: \"{url}\".", nameof(url));
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        deadline.CancelAfter(timeout);
        using var content = new FormUrlEncodedContent(fields);
        try
        {
            using var response = await _http.PostAsync(uri, content, deadline.Token).ConfigureAwait(false);
            response.EnsureSuccessStatusCode();
            return await response.Content.ReadAsStringAsync(deadline.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException) when (!cancel.IsCancellationRequested)
        {
            throw new TimeoutException($"No answer from {uri.Host} within {timeout.TotalSeconds:0.#} s.");
        }
    }

    /// <inheritdoc />
    public void Dispose() => _http.Dispose();
}
