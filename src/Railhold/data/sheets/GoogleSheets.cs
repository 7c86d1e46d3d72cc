using Engine;
using Engine.Services;
using Railhold.data.registry;

namespace Railhold.data.sheets;

/// <summary>
/// Refreshes the balance from the spreadsheet service: every page is fetched as CSV, parsed through the same
/// <see cref="Sheet.Parce"/> the shipped pages go through, and only when every page arrived and the whole set
/// passes its checks does it replace the values in force and rebuild the registry. Anything less leaves the
/// game exactly as it was.
/// </summary>
public sealed class GoogleSheets : Behaviour
{
    /// <summary>One sheet asset and its pages; a page's position in the list is its page number.</summary>
    public sealed class Sheet
    {
        public string name;
        public Railhold.data.sheets.Sheet sheetData;
        public List<Url> urls;

        public Sheet(string name, Railhold.data.sheets.Sheet sheetData, List<Url> urls)
        {
            this.name = name;
            this.sheetData = sheetData;
            this.urls = urls;
        }

        /// <summary>One page: its name, where the service keeps it, and the shipped file holding its last import.</summary>
        public sealed class Url
        {
            public string name;
            public string tableId;
            public string gid;
            public string file;

            public Url(string name, string tableId, string gid, string file)
            {
                this.name = name;
                this.tableId = tableId;
                this.gid = gid;
                this.file = file;
            }
        }
    }

    /// <summary>Fetches one address; done(success, body or error text) runs on the main thread.</summary>
    public delegate void PageRequest(string url, Action<bool, string> done);

    const string addressTemplate = "/spreadsheets/d/*/export?format=csv";
    const float startDelay = 1f;

    /// <summary>A real page is a few kilobytes; anything this large is refused while it streams.</summary>
    public const long maxPageBytes = 4 << 20;

    static string? _host;
    static int _generation;

    /// <summary>How a page is fetched; tests and tools may swap it.</summary>
    public static PageRequest request = HttpRequest;
    public static TimeSpan requestTimeout = TimeSpan.FromSeconds(15);

    public static event Action? onRequest;
    public static event Action? onDataSuccess;
    public static event Action? onDataError;

    internal List<Sheet> _sheets = new();
    int _loadedPages;
    internal float _startTimeLeft = -1f;
    Download? _download;

    /// <summary>The export host ("http://host:port"); none means no request is ever made and the shipped values stay.</summary>
    public static string? host => _host;

    public static void SetHost(string? exportHost) =>
        _host = string.IsNullOrWhiteSpace(exportHost) ? null : exportHost.Trim().TrimEnd('/');

    public int pageCount
    {
        get
        {
            int n = 0;
            foreach (var s in _sheets)
                n += s.urls.Count;
            return n;
        }
    }

    public int loadedPages => _loadedPages;

    public bool downloading => _download != null && !_download.finished;

    /// <summary>Adds a sheets component set up with the registry's sheets.</summary>
    public static GoogleSheets AddTo(GameObject target, Data data)
    {
        var component = target.AddComponent<GoogleSheets>();
        component._sheets = new List<Sheet>(data.sheetEntries);
        return component;
    }

    public static string Address(string exportHost, Sheet.Url page) =>
        exportHost + addressTemplate.Replace("*", page.tableId) + "&gid=" + page.gid;

    protected override void Start() => _startTimeLeft = startDelay;

    protected override void Update()
    {
        if (_startTimeLeft < 0f)
            return;
        _startTimeLeft -= Time.unscaledDeltaTime;
        if (_startTimeLeft > 0f)
            return;
        _startTimeLeft = -1f;
        if (_host != null)
            DownloadTables();
    }

    protected override void OnDestroy() => _download = null;

    /// <summary>Fetches every page at once. Without a host it only reports that nothing can be fetched.</summary>
    public void DownloadTables()
    {
        _loadedPages = 0;
        if (_host == null)
        {
            Debug.LogWarning("GoogleSheets: no sheets host is set (--sheets-host); the shipped balance stays.");
            onDataError?.Invoke();
            return;
        }
        var download = new Download(++_generation, _sheets);
        _download = download;
        for (int s = 0; s < _sheets.Count; s++)
        {
            var entry = _sheets[s];
            download.staged[s].Initialize();
            for (int i = 0; i < entry.urls.Count; i++)
            {
                int sheetIndex = s, page = i;
                request(Address(_host, entry.urls[i]), (ok, text) => OnPage(download, sheetIndex, page, ok, text));
            }
        }
        onRequest?.Invoke();
    }

    void OnPage(Download download, int sheetIndex, int page, bool ok, string text)
    {
        // A response of an earlier download, or after this component is gone, changes nothing.
        if (download != _download || destroyed)
            return;
        var entry = _sheets[sheetIndex];
        if (!ok)
        {
            Debug.LogError(text);
            Fail(download, "the download is incomplete");
            return;
        }
        Debug.Log(entry.name + ", page #" + page + ": Success");
        _loadedPages++;
        ParcePage(entry, download.staged[sheetIndex], page, text, download.report);
        if (_loadedPages == pageCount && !download.failed)
            Finish(download);
    }

    void Fail(Download download, string why)
    {
        if (download.failed)
            return;
        download.failed = true;
        // Later pages of this download still arrive and are logged, but the download is over for whoever waits on it.
        download.finished = true;
        Debug.LogError("GoogleSheets: " + why + "; the balance in force stays.");
        onDataError?.Invoke();
    }

    void Finish(Download download)
    {
        download.finished = true;
        for (int s = 0; s < _sheets.Count; s++)
        {
            download.staged[s].Check(_sheets[s].name, download.report);
            download.staged[s].CheckAgainst(_sheets[s].sheetData, _sheets[s].name, download.report);
        }
        if (download.report.hasErrors)
        {
            Reject(download, download.report);
            return;
        }
        var previous = new Railhold.data.sheets.Sheet[_sheets.Count];
        for (int s = 0; s < _sheets.Count; s++)
        {
            var live = _sheets[s].sheetData;
            previous[s] = live.CreateEmpty();
            previous[s].CopyFrom(live);
            live.CopyFrom(download.staged[s]);
        }
        var registry = Data.data;
        if (registry != null)
        {
            // The registry checks the whole new set before any asset takes a value, so a rejection leaves every asset as it was.
            var fit = registry.Check();
            if (fit.hasErrors)
            {
                Restore(previous);
                Reject(download, fit);
                return;
            }
            try
            {
                registry.Initialize();
            }
            catch (Exception e)
            {
                Debug.LogError("GoogleSheets: the downloaded balance does not fit the game: " + e.Message);
                Restore(previous);
                registry.Initialize();
                Fail(download, "the downloaded balance is rejected");
                return;
            }
        }
        Debug.Log("GoogleSheets: all " + pageCount + " pages arrived; the balance is refreshed.");
        onDataSuccess?.Invoke();
    }

    void Restore(Railhold.data.sheets.Sheet[] previous)
    {
        for (int s = 0; s < _sheets.Count; s++)
            _sheets[s].sheetData.CopyFrom(previous[s]);
    }

    void Reject(Download download, BalanceReport report)
    {
        foreach (var line in report.errors)
            Debug.LogError(line);
        Fail(download, "the downloaded balance is rejected");
    }

    /// <summary>Parses one page's CSV into a sheet; a page that does not fit its layout is reported, never thrown.</summary>
    internal static void ParcePage(Sheet entry, Railhold.data.sheets.Sheet target, int page, string text, BalanceReport report)
    {
        var position = entry.name + "/" + entry.urls[page].name;
        try
        {
            target.Parce(SheetCsv.Parse(text, position, report), page);
        }
        catch (Exception e)
        {
            // Layout errors already name their page; others ("Wrong page number!") get it here.
            report.Error(position, e.Message.StartsWith(position, StringComparison.Ordinal) ? e.Message : $"{position}: {e.Message}");
        }
    }

    static void HttpRequest(string url, Action<bool, string> done) =>
        Http.GetText(url, requestTimeout, result => done(result.success, result.success ? result.text : result.errorText), maxPageBytes);

    /// <summary>Forgets the host, listeners and the request hook (tests).</summary>
    public static void ResetStatics()
    {
        _host = null;
        request = HttpRequest;
        requestTimeout = TimeSpan.FromSeconds(15);
        onRequest = null;
        onDataSuccess = null;
        onDataError = null;
    }

    sealed class Download
    {
        public readonly int generation;
        public readonly Railhold.data.sheets.Sheet[] staged;
        public readonly BalanceReport report = new();
        public bool failed;
        public bool finished;

        public Download(int generation, List<Sheet> sheets)
        {
            this.generation = generation;
            staged = new Railhold.data.sheets.Sheet[sheets.Count];
            for (int i = 0; i < sheets.Count; i++)
            {
                staged[i] = sheets[i].sheetData.CreateEmpty();
                staged[i]._name = sheets[i].sheetData._name;
            }
        }
    }
}
