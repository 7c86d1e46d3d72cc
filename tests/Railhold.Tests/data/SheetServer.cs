/*
 * Serves spreadsheet pages as CSV over HTTP on the loopback address, so that downloads can be
 * tested without a network. The constructor reads the page files, picks a port and starts Serve in
 * the background, which answers one request after another until Dispose stops the listener. Change
 * and Remove may be called while it runs; they and Serve share the page table and the set of
 * missing pages, and the lock on _pages guards both.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Railhold.data.registry;
using Railhold.data.sheets;

namespace Railhold.Tests.data;

/// <summary>A spreadsheet export endpoint on 127.0.0.1 serving the shipped pages, with pages that can be changed or made to fail.</summary>
sealed class SheetServer : IDisposable
{
    readonly HttpListener _listener = new();
    readonly Dictionary<string, string> _pages = new();
    readonly HashSet<string> _missing = new();
    readonly CancellationTokenSource _stop = new();

    public string url { get; }

    public SheetServer(IReadOnlyList<GoogleSheets.Sheet> sheets, string assetsFolder)
    {
        // This needs no lock, because Serve starts only at the end of the constructor.
        foreach (var sheet in sheets)
            foreach (var page in sheet.urls)
                _pages[Key(page.tableId, page.gid)] = File.ReadAllText(Path.Combine(assetsFolder, ShippedBalance.sheetsFolder, page.file));
        // Port 0 makes the system choose a free port. The probe is stopped before the HttpListener
        // starts, since both cannot hold the port, and an HttpListener prefix has to name a port.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        url = $"http://127.0.0.1:{port}";
        _listener.Prefixes.Add(url + "/");
        _listener.Start();
        _ = Task.Run(Serve);
    }

    static string Key(string tableId, string gid) => tableId + "#" + gid;

    /// <summary>
    /// The page must be one the server was built with, because the edit starts from its current
    /// text.
    /// </summary>
    public void Change(GoogleSheets.Sheet.Url page, Func<string, string> edit)
    {
        lock (_pages)
            _pages[Key(page.tableId, page.gid)] = edit(_pages[Key(page.tableId, page.gid)]);
    }

    public void Remove(GoogleSheets.Sheet.Url page)
    {
        lock (_pages)
            _missing.Add(Key(page.tableId, page.gid));
    }

    async Task Serve()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync();
            }
            catch (Exception)
            {
                // Stopping the listener makes the pending wait throw, and this is how the loop
                // normally ends.
                return;
            }
            var path = context.Request.Url!.AbsolutePath.Split('/');
            var gid = context.Request.QueryString["gid"] ?? "";
            string? body = null;
            // The path '/spreadsheets/d/ID/export' splits into five parts, the first empty because
            // of the leading slash, so the table id is part 3. Other requests leave body null and
            // get a 404.
            bool csv = path.Length == 5 && path[1] == "spreadsheets" && path[2] == "d" && path[4] == "export" && context.Request.QueryString["format"] == "csv";
            lock (_pages)
                if (csv && !_missing.Contains(Key(path[3], gid)))
                    _pages.TryGetValue(Key(path[3], gid), out body);
            var bytes = Encoding.UTF8.GetBytes(body ?? "not found");
            context.Response.StatusCode = body == null ? 404 : 200;
            context.Response.ContentType = "text/csv; charset=utf-8";
            context.Response.ContentLength64 = bytes.Length;
            await context.Response.OutputStream.WriteAsync(bytes);
            context.Response.Close();
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        try
        {
            _listener.Stop();
            _listener.Close();
        }
        catch (ObjectDisposedException)
        {
        }
    }
}
