/*
 * Tests Http.GetText over real sockets on the loopback address, with no outside network.
 * LocalServer accepts connections on background tasks and picks its answer by the request path,
 * while HttpTests.Get starts a request and steps the host until the callback has run. Failures
 * such as a timeout, a refused connection or an oversized body must come back as results, not
 * exceptions. Disposing the server cancels its tasks and closes the connections it deliberately
 * left unanswered.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Engine.Services;

namespace Engine.Tests.Services;

/// <summary>
/// A small HTTP server on 127.0.0.1 with a free port: /text answers 200, /missing 404, /silent never answers, /big
/// streams 2 MB with no length announced and /long announces 2 MB.
/// </summary>
sealed class LocalServer : IDisposable
{
    /// <summary>
    /// Contains characters of two and three bytes in UTF-8, so a wrong decoding or a length counted
    /// in characters shows up as a mismatch.
    /// </summary>
    public const string body = "Привет, станция! ✓\nline 2";
    public const int bigLength = 2 << 20;

    /// <summary>
    /// Port 0 lets the system pick a free port, so parallel runs do not collide.
    /// </summary>
    readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    /// <summary>
    /// Clients that asked for /silent, kept open until Dispose. Answers run concurrently on the
    /// thread pool, hence the lock around its uses.
    /// </summary>
    readonly List<TcpClient> _held = new();
    readonly CancellationTokenSource _stop = new();

    public int port { get; }

    public LocalServer()
    {
        // The listener must start first: until it is bound, the local endpoint still reports port
        // 0.
        _listener.Start();
        port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        // Not awaited: the accept loop runs in the background for the server's lifetime.
        // Connections made from here on are queued by the listener, so a request cannot come too
        // early.
        _ = Serve();
    }

    public string Url(string path) => $"http://127.0.0.1:{port}{path}";

    async Task Serve()
    {
        try
        {
            while (!_stop.IsCancellationRequested)
            {
                var client = await _listener.AcceptTcpClientAsync(_stop.Token);
                // Not awaited either, so a slow or silent answer does not hold up the next
                // connection.
                _ = Answer(client);
            }
        }
        catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException or SocketException)
        {
        }
    }

    async Task Answer(TcpClient client)
    {
        try
        {
            var stream = client.GetStream();
            var reader = new StreamReader(stream, Encoding.ASCII);
            string requestLine = await reader.ReadLineAsync(_stop.Token) ?? "";
            // Skips the headers up to the blank line that ends them; a closed connection gives
            // null and ends the loop too.
            while (!string.IsNullOrEmpty(await reader.ReadLineAsync(_stop.Token)))
            {
            }
            // "GET /text HTTP/1.1" splits into three parts, and the middle one is the path.
            string path = requestLine.Split(' ')[1];
            if (path == "/silent")
            {
                lock (_held)
                    _held.Add(client);
                return;
            }
            if (path is "/big" or "/long")
            {
                // Without a Content-Length the client learns the end of the body only from the
                // closed connection, so for /big a size limit has to be enforced while reading.
                // With /long the header alone already gives the size away.
                string announced = path == "/long" ? $"Content-Length: {bigLength}\r\n" : "";
                await stream.WriteAsync(Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\nContent-Type: text/csv\r\n{announced}Connection: close\r\n\r\n"), _stop.Token);
                // Chunks of 65,536 bytes: 32 of them make exactly bigLength, so the announced
                // length is right.
                var chunk = Encoding.ASCII.GetBytes(new string('a', 1 << 16));
                for (int sent = 0; sent < bigLength; sent += chunk.Length)
                    await stream.WriteAsync(chunk, _stop.Token);
                client.Dispose();
                return;
            }
            (int code, string reason, string text) = path == "/text" ? (200, "OK", body) : (404, "Not Found", "no such page");
            byte[] content = Encoding.UTF8.GetBytes(text);
            string head = $"HTTP/1.1 {code} {reason}\r\nContent-Type: text/plain; charset=utf-8\r\nContent-Length: {content.Length}\r\nConnection: close\r\n\r\n";
            await stream.WriteAsync(Encoding.ASCII.GetBytes(head), _stop.Token);
            await stream.WriteAsync(content, _stop.Token);
            client.Dispose();
        }
        catch (Exception e) when (e is IOException or OperationCanceledException or ObjectDisposedException)
        {
            // Reached in normal runs as well: a client that refuses a large body hangs up midway,
            // and the next write then fails.
            client.Dispose();
        }
    }

    public void Dispose()
    {
        // Cancelling first ends the pending accept and reads; the held clients have no task left,
        // so they are closed by hand.
        _stop.Cancel();
        _listener.Stop();
        lock (_held)
            foreach (var client in _held)
                client.Dispose();
    }
}

[Collection("engine")]
public class HttpTests
{
    /// <summary>
    /// Runs one request to its end and returns the result. It also checks the delivery rule for the
    /// caller: the callback comes on the thread that steps the host.
    /// </summary>
    static HttpTextResult Get(EngineHost host, string url, TimeSpan timeout, long maxBytes = 0)
    {
        HttpTextResult? result = null;
        int mainThread = Environment.CurrentManagedThreadId;
        int calledOn = -1;
        Http.GetText(url, timeout, r =>
        {
            result = r;
            calledOn = Environment.CurrentManagedThreadId;
        }, maxBytes);
        // The callback may not run inside GetText itself, even for a URL that is rejected without
        // any network traffic.
        Assert.Null(result);
        // The request runs on the thread pool; frames go on until its completion has been delivered.
        host.RunUntil(() => result != null, maxFrames: 50_000_000);
        Assert.Equal(mainThread, calledOn);
        return result!;
    }

    [Fact]
    public void A_page_arrives_as_text_on_the_main_thread()
    {
        using var host = new EngineHost(new HeadlessPlatform());
        using var server = new LocalServer();

        var ok = Get(host, server.Url("/text"), TimeSpan.FromSeconds(10));
        Assert.True(ok.success, ok.errorText);
        Assert.Equal(200, ok.statusCode);
        Assert.Equal(LocalServer.body, ok.text);
        Assert.Equal(HttpError.None, ok.error);
        Assert.Equal("", ok.errorText);
    }

    [Fact]
    public void Failures_are_reported_with_their_kind_and_never_thrown()
    {
        using var host = new EngineHost(new HeadlessPlatform());
        using var server = new LocalServer();
        // Binding a port and releasing it again yields a number on which nothing listens, so
        // connecting to it is refused.
        var closed = new TcpListener(IPAddress.Loopback, 0);
        closed.Start();
        int closedPort = ((IPEndPoint)closed.LocalEndpoint).Port;
        closed.Stop();

        // The status is 0 where no HTTP response arrived. Only /silent gets a short limit, since
        // it has to run out; the others have ten seconds so that a slow machine does not turn them
        // into timeouts.
        var cases = new (string url, int timeoutMs, HttpError error, int status, string mentions)[]
        {
            (server.Url("/missing"), 10_000, HttpError.HttpStatus, 404, "HTTP 404"),
            (server.Url("/silent"), 300, HttpError.Timeout, 0, "Timed out after 300 ms"),
            ($"http://127.0.0.1:{closedPort}/x", 10_000, HttpError.Refused, 0, "refused"),
            ("not an address", 10_000, HttpError.BadUrl, 0, "Bad URL"),
            ("ftp://127.0.0.1/file", 10_000, HttpError.BadUrl, 0, "Bad URL"),
        };
        foreach (var c in cases)
        {
            var result = Get(host, c.url, TimeSpan.FromMilliseconds(c.timeoutMs));
            Assert.False(result.success, c.url);
            Assert.Equal(c.error, result.error);
            Assert.Equal(c.status, result.statusCode);
            Assert.Contains(c.mentions, result.errorText);
            Assert.Contains(c.url, result.errorText);
        }
    }

    [Fact]
    public void A_body_above_the_limit_is_refused_whether_or_not_its_length_is_announced()
    {
        using var host = new EngineHost(new HeadlessPlatform());
        using var server = new LocalServer();

        foreach (var path in new[] { "/big", "/long" })
        {
            // 1 << 20 is 1,048,576 bytes, half of what the server sends. The partial text must be
            // dropped, not returned.
            var refused = Get(host, server.Url(path), TimeSpan.FromSeconds(10), maxBytes: 1 << 20);
            Assert.Equal(HttpError.TooLarge, refused.error);
            Assert.Equal("", refused.text);
            Assert.Contains("larger than 1048576 bytes", refused.errorText);
            Assert.Contains(path, refused.errorText);

            // The limit is inclusive: a body of exactly maxBytes is accepted. It is pure ASCII, so
            // its character count equals its byte count.
            var within = Get(host, server.Url(path), TimeSpan.FromSeconds(10), maxBytes: LocalServer.bigLength);
            Assert.True(within.success, within.errorText);
            Assert.Equal(LocalServer.bigLength, within.text.Length);
        }
        var text = Get(host, server.Url("/text"), TimeSpan.FromSeconds(10), maxBytes: 1 << 20);
        Assert.Equal(LocalServer.body, text.text);
    }
}
