using System.Net;
using System.Net.Sockets;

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
    /// into the game. A timeout of zero or less means 30 s.
    /// </summary>
    public static void GetText(string url, TimeSpan timeout, Action<HttpTextResult> onDone)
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
        _ = Run(uri, url, timeout, onDone, EngineHost.current);
    }

    static async Task Run(Uri uri, string url, TimeSpan timeout, Action<HttpTextResult> onDone, EngineHost? owner)
    {
        HttpTextResult result;
        using var cts = new CancellationTokenSource(timeout);
        try
        {
            using var response = await _client.GetAsync(uri, HttpCompletionOption.ResponseContentRead, cts.Token).ConfigureAwait(false);
            string text = await response.Content.ReadAsStringAsync(cts.Token).ConfigureAwait(false);
            int code = (int)response.StatusCode;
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
