using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Engine.Services;

/// <summary>Why a request failed.</summary>
public enum HttpError
{
    None,
    /// <summary>Not an absolute http or https address.</summary>
    BadUrl,
    /// <summary>Nothing listens at the address.</summary>
    Refused,
    /// <summary>No complete answer within the timeout.</summary>
    Timeout,
    /// <summary>The server answered with a status outside 200-299.</summary>
    HttpStatus,
    /// <summary>Name lookup, a dropped connection, a broken answer or a body that is not text.</summary>
    Network,
    /// <summary>The body is longer than the caller allows; it was not read to the end.</summary>
    TooLarge,
}

/// <summary>The outcome of a text request; error is a sentence naming what failed and the address.</summary>
public sealed class HttpTextResult
{
    public string url { get; }
    public bool success => error == HttpError.None;
    public HttpError error { get; }
    /// <summary>The response status, 0 when no response arrived.</summary>
    public int statusCode { get; }
    /// <summary>The body (also of an error status), or the empty text when none arrived.</summary>
    public string text { get; }
    /// <summary>Empty on success.</summary>
    public string errorText { get; }

    public HttpTextResult(string url, HttpError error, int statusCode, string text, string errorText)
    {
        this.url = url;
        this.error = error;
        this.statusCode = statusCode;
        this.text = text;
        this.errorText = errorText;
    }

    public override string ToString() => success ? $"{statusCode} {url}" : errorText;
}

/// <summary>HTTP GET of texts over one shared client; completions run on the main thread at the start of a later frame.</summary>
public static class Http
{
    // One client for the process: sockets are pooled, and DNS changes are picked up by recycling connections.
    static readonly HttpClient _client = new(new SocketsHttpHandler
    {
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        AutomaticDecompression = DecompressionMethods.All,
    })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    /// <summary>
    /// Starts a GET; onDone runs exactly once, on the main thread at the start of a later frame, and nothing is thrown
    /// into the game. A timeout of zero or less means 30 s. A body above maxBytes (after decompression; 0 for no
    /// limit) is refused while it streams, so a runaway answer never fills the memory.
    /// </summary>
    public static void GetText(string url, TimeSpan timeout, Action<HttpTextResult> onDone, long maxBytes = 0)
    {
        ArgumentNullException.ThrowIfNull(onDone);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            var bad = new HttpTextResult(url ?? "", HttpError.BadUrl, 0, "", $"Bad URL \"{url}\": an absolute http or https address is expected");
            Deliver(EngineHost.current, onDone, bad);
            return;
        }
        if (timeout <= TimeSpan.Zero)
            timeout = TimeSpan.FromSeconds(30);
        else if (timeout > TimeSpan.FromDays(1))
            timeout = TimeSpan.FromDays(1);
        _ = Run(uri, url, timeout, maxBytes, onDone, EngineHost.current);
    }

    static async Task Run(Uri uri, string url, TimeSpan timeout, long maxBytes, Action<HttpTextResult> onDone, EngineHost? owner)
    {
        HttpTextResult result;
        using var cts = new CancellationTokenSource(timeout);
        try
        {
            using var response = await _client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
            int code = (int)response.StatusCode;
            string? text = await ReadText(response.Content, maxBytes, cts.Token).ConfigureAwait(false);
            if (text == null)
                result = new HttpTextResult(url, HttpError.TooLarge, code, "", $"The answer is larger than {maxBytes} bytes: {url}");
            else
                result = response.IsSuccessStatusCode
                    ? new HttpTextResult(url, HttpError.None, code, text, "")
                    : new HttpTextResult(url, HttpError.HttpStatus, code, text, $"HTTP {code} {response.ReasonPhrase}: {url}");
        }
        catch (OperationCanceledException) when (cts.IsCancellationRequested)
        {
            result = new HttpTextResult(url, HttpError.Timeout, 0, "", $"Timed out after {timeout.TotalMilliseconds:0} ms: {url}");
        }
        catch (HttpRequestException e) when (IsRefused(e))
        {
            result = new HttpTextResult(url, HttpError.Refused, 0, "", $"Connection refused: {url}");
        }
        catch (Exception e)
        {
            // Anything else the network or a broken answer throws (bad charset, reset connection) ends the request, never the game.
            result = new HttpTextResult(url, HttpError.Network, 0, "", $"Request failed: {url}: {e.Message}");
        }
        Deliver(owner, onDone, result);
    }

    /// <summary>The body as text in its declared charset (UTF-8 when none), or null once it passes maxBytes.</summary>
    static async Task<string?> ReadText(HttpContent content, long maxBytes, CancellationToken token)
    {
        if (maxBytes <= 0)
            return await content.ReadAsStringAsync(token).ConfigureAwait(false);
        if (content.Headers.ContentLength > maxBytes)
            return null;
        using var body = new MemoryStream();
        await using (var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false))
        {
            var buffer = new byte[81920];
            int read;
            while ((read = await stream.ReadAsync(buffer, token).ConfigureAwait(false)) > 0)
            {
                if (body.Length + read > maxBytes)
                    return null;
                body.Write(buffer, 0, read);
            }
        }
        var charset = content.Headers.ContentType?.CharSet?.Trim('"');
        var encoding = string.IsNullOrEmpty(charset) ? Encoding.UTF8 : Encoding.GetEncoding(charset);
        body.Position = 0;
        using var reader = new StreamReader(body, encoding, detectEncodingFromByteOrderMarks: true);
        return await reader.ReadToEndAsync(token).ConfigureAwait(false);
    }

    // A completion outliving the engine that asked for it (a test's host, a restarted game) is dropped.
    static void Deliver(EngineHost? owner, Action<HttpTextResult> onDone, HttpTextResult result) =>
        MainThread.Post(() =>
        {
            if (EngineHost.current == owner)
                onDone(result);
        });

    static bool IsRefused(HttpRequestException e)
    {
        for (Exception? inner = e; inner != null; inner = inner.InnerException)
            if (inner is SocketException { SocketErrorCode: SocketError.ConnectionRefused })
                return true;
        return false;
    }
}
