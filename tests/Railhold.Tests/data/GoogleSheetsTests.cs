using Engine;
using Engine.Localization;
using Railhold.data.phrases;
using Railhold.data.registry;
using Railhold.data.sheets;

namespace Railhold.Tests.data;

[Collection("engine")]
public class GoogleSheetsTests
{
    sealed class Counters
    {
        public int requests, successes, errors;

        public Counters()
        {
            GoogleSheets.onRequest += () => requests++;
            GoogleSheets.onDataSuccess += () => successes++;
            GoogleSheets.onDataError += () => errors++;
        }
    }

    /// <summary>Steps frames until the condition holds, waiting for network completions to be queued for the main thread.</summary>
    static void Pump(EngineHost host, Func<bool> finished)
    {
        for (int i = 0; i < 400 && !finished(); i++)
        {
            if (MainThread.pending == 0)
                SpinWait.SpinUntil(() => MainThread.pending > 0, TimeSpan.FromSeconds(10));
            host.Step();
        }
        Assert.True(finished(), "the download did not finish");
    }

    sealed class Game
    {
        public readonly Data data;
        public readonly GoogleSheets sheets;
        public readonly LocalizedText playText;
        public string shown = "";

        public Game()
        {
            data = Data.CreateShipped(DataFixture.AssetsFolder);
            data.Initialize();
            PhraseDictionary.CreateLibrary(data.Sheet<LocalizationSheet>());
            var label = new GameObject("PlayLabel");
            playText = label.AddComponent<LocalizedText>();
            playText.BindTarget(t => shown = t);
            playText.SetTerm(PhraseDictionary.PathOf("menu_play"));
            sheets = GoogleSheets.AddTo(new GameObject("Sheets"), data);
        }

        public GoogleSheets.Sheet.Url Page(string sheet, string page) =>
            data.sheetEntries.First(s => s.name == sheet).urls.First(u => u.name == page);
    }

    [Fact]
    public void Every_page_arrives_over_http_the_registry_is_rebuilt_and_a_changed_phrase_shows()
    {
        using var host = DataFixture.NewHost();
        var game = new Game();
        host.Step();
        Assert.Equal("Battle", game.shown);
        long reward = RewardBalance.WinReward(1);
        using var server = new SheetServer(game.data.sheetEntries, DataFixture.AssetsFolder);
        server.Change(game.Page("Localization", "menus"), csv => csv.Replace("menu_play,Battle,", "menu_play,Fight!,"));
        server.Change(game.Page("Rewards", "rewards"), csv => csv.Replace("waveRewardStart,1200", "waveRewardStart,5000"));
        GoogleSheets.SetHost(server.url);
        var seen = new Counters();

        game.sheets.DownloadTables();
        Pump(host, () => seen.successes + seen.errors > 0);

        Assert.Equal((1, 1, 0), (seen.requests, seen.successes, seen.errors));
        Assert.Equal(game.sheets.pageCount, game.sheets.loadedPages);
        Assert.Equal(13, game.sheets.pageCount);
        Assert.Same(game.data, Data.data);
        Assert.Equal(5000, RewardBalance.WinReward(1));
        Assert.NotEqual(reward, RewardBalance.WinReward(1));
        Assert.Equal("Fight!", game.shown);
        Assert.Equal(19, game.data.heroesData.Count);
    }

    [Fact]
    public void A_page_answering_404_raises_the_error_and_every_value_stays()
    {
        using var host = DataFixture.NewHost();
        var game = new Game();
        host.Step();
        using var server = new SheetServer(game.data.sheetEntries, DataFixture.AssetsFolder);
        server.Change(game.Page("Localization", "menus"), csv => csv.Replace("menu_play,Battle,", "menu_play,Fight!,"));
        server.Remove(game.Page("Heroes", "common"));
        GoogleSheets.SetHost(server.url);
        var seen = new Counters();
        int price = (int)game.data.heroesData["cop"].Price(3);

        game.sheets.DownloadTables();
        Pump(host, () => seen.errors > 0);
        host.RunFrames(3);

        Assert.Equal((1, 0), (seen.errors, seen.successes));
        Assert.Equal("Battle", game.shown);
        Assert.Equal(19, game.data.Sheet<HeroesSheet>().options.Count);
        Assert.Equal(price, game.data.heroesData["cop"].Price(3));
    }

    [Fact]
    public void A_stopped_server_raises_the_error_and_the_game_keeps_its_values()
    {
        using var host = DataFixture.NewHost();
        var game = new Game();
        host.Step();
        var server = new SheetServer(game.data.sheetEntries, DataFixture.AssetsFolder);
        GoogleSheets.SetHost(server.url);
        server.Dispose();
        var seen = new Counters();

        game.sheets.DownloadTables();
        Pump(host, () => seen.errors > 0);

        Assert.Equal(0, seen.successes);
        Assert.Equal(8, game.data.enemiesData.Count);
        Assert.Equal("Battle", game.shown);
    }

    [Theory]
    [InlineData("Heroes", "common", "price,400,250,5,150", "price,400,250,0,150",
        "Heroes/common, row 4, column D: everyLvl must be at least 1 (is 0)")]
    [InlineData("Enemies", "options", "walker,Walker,1,1,", "walker,Walker,1,0,",
        "Enemies/options, row 2, column D: the wave interval of 'walker' must be at least 1 (is 0)")]
    [InlineData("Enemies", "gains", "*", "wave,plusCoef,healthWall,damageWall\n",
        "Enemies/gains: the gains list is empty; at least one gain row is needed.")]
    [InlineData("Modules", "options", "tank_gun,", "minigun,",
        "Modules/options, row 3: the id 'minigun' appears twice (first in row 2)")]
    [InlineData("Rewards", "rewards", "*", "<html><body>Sign in</body></html>",
        "Rewards/rewards, row 1: has 1 cell, the page reads up to column B (reward values).")]
    [InlineData("Heroes", "options", "\ncop,", "\ncxp,",
        "Heroes/options: no row for the hero 'cop'.")]
    public void Downloaded_data_that_breaks_a_rule_is_rejected_with_its_position(string sheet, string page, string from, string to, string error)
    {
        using var host = DataFixture.NewHost();
        var game = new Game();
        var pages = new Dictionary<string, string>();
        foreach (var entry in game.data.sheetEntries)
            foreach (var url in entry.urls)
                pages[GoogleSheets.Address("http://sheets.test", url)] = File.ReadAllText(Path.Combine(DataFixture.AssetsFolder, "sheets", url.file));
        var edited = GoogleSheets.Address("http://sheets.test", game.Page(sheet, page));
        // "*" stands for the whole page.
        Assert.True(from == "*" || pages[edited].Contains(from), from);
        pages[edited] = from == "*" ? to : pages[edited].Replace(from, to);
        GoogleSheets.request = (url, done) => MainThread.Post(() => done(true, pages[url]));
        GoogleSheets.SetHost("http://sheets.test");
        var errors = DataFixture.CaptureErrors();
        var seen = new Counters();
        long price = game.data.heroesData["cop"].Price(3);
        int walkerHealth = game.data.enemiesData["walker"].Health(12);

        game.sheets.DownloadTables();
        host.RunFrames(2);

        Assert.Equal((1, 0), (seen.errors, seen.successes));
        Assert.False(game.sheets.downloading);
        Assert.Contains(error, errors);
        Assert.Equal("GoogleSheets: the downloaded balance is rejected; the balance in force stays.", errors[^1]);
        Assert.Same(game.data, Data.data);
        Assert.Equal(price, game.data.heroesData["cop"].Price(3));
        Assert.Equal(walkerHealth, game.data.enemiesData["walker"].Health(12));
        Assert.Equal(19, game.data.heroesData.Count);
        Assert.Equal(3, game.data.modulesData.Count);
    }

    [Fact]
    public void Page_count_sums_the_pages_and_success_follows_the_last_page_once()
    {
        using var host = DataFixture.NewHost();
        var go = new GameObject("Sheets");
        var sheets = go.AddComponent<GoogleSheets>();
        foreach (var (name, pages) in new[] { ("A", 3), ("B", 2), ("C", 1) })
        {
            var urls = Enumerable.Range(0, pages).Select(i => new GoogleSheets.Sheet.Url("p" + i, name, i.ToString(), "")).ToList();
            sheets._sheets.Add(new GoogleSheets.Sheet(name, new LocalizationSheet(), urls));
        }
        var answered = new List<Action>();
        GoogleSheets.request = (url, done) =>
        {
            var csv = "h,id,en,ru\n," + url + ",a,b";
            answered.Add(() => done(true, csv));
        };
        GoogleSheets.SetHost("http://sheets.test");
        var seen = new Counters();

        sheets.DownloadTables();
        Assert.Equal(6, sheets.pageCount);
        for (int i = 0; i < 5; i++)
            answered[i]();
        Assert.Equal(0, seen.successes);
        answered[5]();
        Assert.Equal((1, 1, 0), (seen.requests, seen.successes, seen.errors));
    }

    [Fact]
    public void Without_a_host_the_start_makes_no_request()
    {
        using var host = DataFixture.NewHost();
        var game = new Game();
        int requests = 0;
        GoogleSheets.request = (url, done) => requests++;
        var seen = new Counters();
        host.RunSeconds(2f);
        Assert.Equal((0, 0, 0), (requests, seen.requests, seen.errors));

        GoogleSheets.SetHost("http://sheets.test");
        game.sheets._startTimeLeft = 1f;
        host.RunSeconds(0.5f);
        Assert.Equal(0, requests);
        host.RunSeconds(0.6f);
        Assert.Equal(13, requests);
    }
}
