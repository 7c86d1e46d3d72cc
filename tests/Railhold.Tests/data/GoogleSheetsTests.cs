/*
 * Downloads the balance and phrase pages and checks that a set is taken over whole or not at all.
 * Most tests load the shipped data through Game, serve the same pages from a SheetServer with some
 * edited or removed, set the host and start DownloadTables. Pump then steps the engine until the
 * Counters see a success or an error, and the values are compared with those from before. The last
 * two tests replace the request delegate instead and need no server. The host, the request
 * delegate and the events are static, so the tests share one collection.
 */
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

        /// <summary>
        /// Subscribes at once, so it has to be created before DownloadTables or the request event
        /// is missed.
        /// </summary>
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
        // Answers arrive on other threads, so each round waits up to 10 seconds for one to be
        // queued before it steps a frame; without the wait, 400 frames could pass before the first
        // page came. Ten quiet seconds end the loop, and the assert then reports the failure.
        for (int i = 0; i < 400 && !finished(); i++)
        {
            if (MainThread.pending == 0 && !SpinWait.SpinUntil(() => MainThread.pending > 0, TimeSpan.FromSeconds(10)))
                break;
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
            // The phrases have to exist before the label below is given its term.
            PhraseDictionary.CreateLibrary(data.Sheet<LocalizationSheet>());
            var label = new GameObject("PlayLabel");
            playText = label.AddComponent<LocalizedText>();
            // The label writes into shown, so a test reads the text on display without drawing it.
            playText.BindTarget(t => shown = t);
            playText.SetTerm(PhraseDictionary.PathOf("menu_play"));
            sheets = GoogleSheets.AddTo(new GameObject("Sheets"), data);
        }

        /// <summary>
        /// First throws on an unknown sheet or page, so a mistyped name fails at once.
        /// </summary>
        public GoogleSheets.Sheet.Url Page(string sheet, string page) =>
            data.sheetEntries.First(s => s.name == sheet).urls.First(u => u.name == page);
    }

    [Fact]
    public void Every_page_arrives_over_http_the_registry_is_rebuilt_and_a_changed_phrase_shows()
    {
        using var host = DataFixture.NewHost();
        var game = new Game();
        // One frame puts the phrase on the label; the shipped text is checked first, so the later
        // change is known to come from the download.
        host.Step();
        Assert.Equal("Battle", game.shown);
        long reward = RewardBalance.WinReward(1);
        using var server = new SheetServer(game.data.sheetEntries, DataFixture.AssetsFolder);
        // A standard CSV export ends its rows with CRLF.
        server.Change(game.Page("Localization", "menus"), csv => csv.Replace("menu_play,Battle,", "menu_play,Fight!,").Replace("\n", "\r\n"));
        server.Change(game.Page("Rewards", "rewards"), csv => csv.Replace("waveRewardStart,1200", "waveRewardStart,5000"));
        // The crawler pack turns from groups into a plain count.
        server.Change(game.Page("Enemies", "options"), csv => csv.Replace(",-,\"4,4;100\n14,5;100,5;40\n20,5;100,5;100,5;40\n40,6;100,6;60,6;20\"", ",\"4,3\",-"));
        // The opposite is expected after the download, so this shows that the new value came from
        // the edited page.
        Assert.False(game.data.enemiesData["crawler"].isSmall);
        GoogleSheets.SetHost(server.url);
        var seen = new Counters();

        game.sheets.DownloadTables();
        // Waiting for either outcome lets a failed download end quickly; the counts below then
        // tell which it was.
        Pump(host, () => seen.successes + seen.errors > 0);

        Assert.Equal((1, 1, 0), (seen.requests, seen.successes, seen.errors));
        Assert.Equal(game.sheets.pageCount, game.sheets.loadedPages);
        // The number of pages in the shipped list. Adding or removing a page changes it here and
        // in the test of the start without a host.
        Assert.Equal(13, game.sheets.pageCount);
        // The registry is renewed inside the same object, so references taken before the download
        // stay valid.
        Assert.Same(game.data, Data.data);
        Assert.Equal(5000, RewardBalance.WinReward(1));
        Assert.NotEqual(reward, RewardBalance.WinReward(1));
        Assert.Equal("Fight!", game.shown);
        // The edit touched the English cell only, so the Russian one must come through as it was,
        // letters intact.
        Assert.Equal("В бой", PhraseDictionary.phrases["menu_play"].russian);
        // With rows split at the line feed alone, the carriage return would stick to the last
        // column.
        Assert.DoesNotContain(PhraseDictionary.phrases.Values, p => p.russian.Contains('\r') || p.english.Contains('\r'));
        Assert.Equal(19, game.data.heroesData.Count);
        var crawler = game.data.enemiesData["crawler"];
        Assert.True(crawler.isSmall);
        // The new cell "4,3" means 3 from wave 4 on; with no later entry the same count still
        // holds at wave 40.
        Assert.Equal((3, 3), (crawler.GetQuantity(4), crawler.GetQuantity(40)));
    }

    [Fact]
    public void A_page_answering_404_raises_the_error_and_every_value_stays()
    {
        using var host = DataFixture.NewHost();
        var game = new Game();
        host.Step();
        using var server = new SheetServer(game.data.sheetEntries, DataFixture.AssetsFolder);
        // This page arrives in good order. If pages took effect one by one, the label would change
        // to the new text although another page failed.
        server.Change(game.Page("Localization", "menus"), csv => csv.Replace("menu_play,Battle,", "menu_play,Fight!,"));
        server.Remove(game.Page("Heroes", "common"));
        GoogleSheets.SetHost(server.url);
        var seen = new Counters();
        int price = (int)game.data.heroesData["cop"].Price(3);

        game.sheets.DownloadTables();
        Pump(host, () => seen.errors > 0);
        // Gives answers still on their way a chance to change something before the values are
        // compared.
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
        // Not a using declaration, because the server is closed by hand before the download
        // begins. Its address is taken first, so the requests go to a port where nobody listens.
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

    /// <summary>
    /// What a sheet service may answer in place of CSV when a page is not public: a successful
    /// reply with the wrong content.
    /// </summary>
    const string htmlSignIn = "<!DOCTYPE html>\n<html><head><title>Sign in</title></head>\n<body><form action=\"/login\">Sign in</form></body></html>\n";

    /// <summary>"*" replaces the whole page, "^start" the whole line that begins with start, any other text itself.</summary>
    static string Edit(string csv, string from, string to)
    {
        if (from == "*")
            return to;
        if (from.StartsWith('^'))
        {
            var lines = csv.Split('\n');
            // The caret is cut off before the comparison, and the first matching line is taken.
            int line = Array.FindIndex(lines, l => l.StartsWith(from[1..], StringComparison.Ordinal));
            // An edit that finds nothing would leave the page valid and the test without a
            // subject, so it fails here with the text it looked for.
            Assert.True(line >= 0, from);
            lines[line] = to;
            return string.Join('\n', lines);
        }
        Assert.True(csv.Contains(from), from);
        // Replaces every occurrence, so the text has to be long enough to hit only the intended
        // place.
        return csv.Replace(from, to);
    }

    /// <summary>
    /// Serves the shipped pages with one page edited ("*" stands for the whole page) and the walker's wave 1 count
    /// changed from 15 to 7, downloads, and checks the set is rejected naming the cell and that nothing moved.
    /// </summary>
    static List<string> DownloadRejected(string sheet, string page, string from, string to, string outcome = "the downloaded balance is rejected")
    {
        using var host = DataFixture.NewHost();
        var game = new Game();
        host.Step();
        using var server = new SheetServer(game.data.sheetEntries, DataFixture.AssetsFolder);
        // A valid change sent along with the broken one: if part of the set were applied, the
        // walker's count in wave 1 would become 7.
        server.Change(game.Page("Enemies", "options"), csv => csv.Replace("\"1,15\n", "\"1,7\n"));
        server.Change(game.Page(sheet, page), csv => Edit(csv, from, to));
        GoogleSheets.SetHost(server.url);
        // Capturing starts after the game is loaded, so the list holds only what the download
        // logs.
        var errors = DataFixture.CaptureErrors();
        var seen = new Counters();
        long price = game.data.heroesData["cop"].Price(3);
        int walkerHealth = game.data.enemiesData["walker"].Health(12);
        var crawler = game.data.enemiesData["crawler"];

        game.sheets.DownloadTables();
        Pump(host, () => seen.errors + seen.successes > 0);
        host.RunFrames(2);

        Assert.Equal((1, 0), (seen.errors, seen.successes));
        // A failed download must clear this flag as well as a finished one.
        Assert.False(game.sheets.downloading);
        // The summary comes last, after the lines that name the cells.
        Assert.Equal($"GoogleSheets: {outcome}; the balance in force stays.", errors[^1]);
        Assert.Same(game.data, Data.data);
        Assert.Equal(15, game.data.enemiesData["walker"].GetQuantity(1));
        // Flattens the groups into pairs of quantity and percentage. A single group of 4 at 100 is
        // the shipped line "4,4;100".
        Assert.Equal(new[] { 4, 100 }, crawler.GetSpawnGroups(4).SelectMany(g => new[] { g.quantity, g.spawnWhenSmallEnemiesLeftPercentage }));
        Assert.Equal(price, game.data.heroesData["cop"].Price(3));
        Assert.Equal(walkerHealth, game.data.enemiesData["walker"].Health(12));
        Assert.Equal(19, game.data.heroesData.Count);
        Assert.Equal(3, game.data.modulesData.Count);
        Assert.Equal("Battle", game.shown);
        return errors;
    }

    /// <summary>
    /// Rows count from 1 with the header as row 1, and columns are lettered as in a spreadsheet. A
    /// message adds the cell's own text when the printed number differs from it: "(2)" is read as
    /// -2, and 1e39 is too large for a float and becomes Infinity. An error may name another page
    /// than the edited one: the base damage is in Heroes/common, but the damage a shot is worked
    /// out per hero and reported at Heroes/options.
    /// </summary>
    [Theory]
    [InlineData("Heroes", "common", "price,400,250,5,150", "price,400,250,0,150",
        "Heroes/common, row 4, column D: everyLvl must be at least 1 (is 0)")]
    [InlineData("Heroes", "common", "^damage,", "damage,8,4",
        "Heroes/common, row 2: has 3 cells, the page reads up to column E (damage, health and price growth).")]
    [InlineData("Enemies", "common", "^damage,", "damage,3",
        "Enemies/common, row 2: has 2 cells, the page reads up to column C (damage and health growth).")]
    [InlineData("Heroes", "common", "^health,", "health,2147483647,15,5,8",
        "Heroes/common, row 3, column B: hit points must be above 0 and at most 1,000,000,000 (is 2147483647)")]
    [InlineData("Heroes", "common", "^damage,", "damage,900000000,4,5,3",
        "Heroes/options, row 4, column E: 'simple_male' deals 1237500008.38 damage a shot at level 1; at most 1000000000 is allowed")]
    [InlineData("Heroes", "options", "raider,Raider,2,1.0,", "raider,Raider,2,(2),",
        "Heroes/options, row 3, column D: a coefficient must be from 0 to 1,000,000 (is -2, read from '(2)')")]
    [InlineData("Heroes", "options", "raider,Raider,2,1.0,", "raider,Raider,2,9.2e18,",
        "Heroes/options, row 3, column D: a coefficient must be from 0 to 1,000,000 (is 9.2E+18, read from '9.2e18')")]
    [InlineData("Heroes", "options", "raider,Raider,2,1.0,1.0,", "raider,Raider,2,1.0,NaN,",
        "Heroes/options, row 3, column E: a coefficient must be from 0 to 1,000,000 (is NaN)")]
    [InlineData("Enemies", "options", "walker,Walker,1,1,10000,1.0,1.0,1.2,1.0,", "walker,Walker,1,1,10000,1.0,1.0,1.2,0,",
        "Enemies/options, row 2, column I: a speed must be above 0 and at most 10,000 (is 0)")]
    [InlineData("Enemies", "options", "walker,Walker,1,1,10000,1.0,1.0,", "walker,Walker,1,1,10000,1.0,1e39,",
        "Enemies/options, row 2, column G: a coefficient must be above 0 and at most 1,000,000 (is Infinity, read from '1e39')")]
    [InlineData("Enemies", "options", "walker,Walker,1,1,", "walker,Walker,1,0,",
        "Enemies/options, row 2, column D: the wave interval of 'walker' must be at least 1 (is 0)")]
    [InlineData("Enemies", "options", "walker,Walker,1,", "walker,Walker,0,",
        "Enemies/options, row 2, column C: a wave number must be at least 1 (is 0)")]
    [InlineData("Enemies", "options", "\"4,4;100\n", "\"4,50;100\n",
        "Enemies/options, row 7, column K: a group size must be from 1 to 49 (is 50) in the line '4,50;100'")]
    [InlineData("Enemies", "gains", "*", "wave,plusCoef,healthWall,damageWall\n",
        "Enemies/gains: the gains list is empty; at least one gain row is needed.")]
    [InlineData("Modules", "options", "tank_gun,", "minigun,",
        "Modules/options, row 3: the id 'minigun' appears twice (first in row 2)")]
    [InlineData("Rewards", "rewards", "*", htmlSignIn,
        "Rewards/rewards, row 1: has 1 cell, the page reads up to column B (reward values).")]
    [InlineData("Rewards", "rewards", "defeatCoef,0.3", "defeatCoef,-0.5",
        "Rewards/rewards, row 5, column B: a fraction must be from 0 to 1 (is -1, read from '-0.5')")]
    [InlineData("Heroes", "options", "\ncop,", "\ncxp,",
        "Heroes/options: no row for the hero 'cop'.")]
    [InlineData("Localization", "menus", "*", htmlSignIn,
        "Localization/menus, row 2: has 1 cell, the page reads up to column D (phrase).")]
    [InlineData("Localization", "menus", "*", "",
        "Localization/menus: the phrase 'menu_play' is missing")]
    [InlineData("Localization", "menus", "*", "section,id,English,Russian\nq9$#@!x,\u0001\u0002,,\n",
        "Localization/menus: the phrase 'menu_play' is missing")]
    [InlineData("Localization", "menus", "menu_play,Battle,", "menu_play,,",
        "Localization/menus, row 2, column C: the English text of 'menu_play' is empty; it had one")]
    public void A_downloaded_set_that_breaks_a_rule_is_rejected_whole_naming_its_cell(string sheet, string page, string from, string to, string error)
    {
        // The whole line has to match; other errors may stand beside it, since one broken cell can
        // lead to more.
        var e = DownloadRejected(sheet, page, from, to);
        Assert.True(e.Contains(error), string.Join("\n", e));
    }

    [Fact]
    public void A_junk_page_reports_its_first_errors_and_a_count_of_the_rest()
    {
        // The header is a proper one, so the errors come from the 2000 rows of cells that are not
        // numbers.
        var junk = new System.Text.StringBuilder("id,name,unlockAfterWave,priceCoef,damageCoef,attackRate,abilityCooldown,abilityTime,explotionDamageCoef,abilityParameter1,abilityParameter2,unitVelocity,unitRangedAttackDistance,unitHealthCoef,unitDamageCoef,unitAttackRate,unitVelocityText\n");
        for (int r = 0; r < 2000; r++)
            junk.Append("h").Append(r).Append(",x,x,x,x,x,x,x,x,x,x,x,x,x,x,x,x\n");

        var errors = DownloadRejected("Heroes", "options", "*", junk.ToString());

        var page = errors.Where(e => e.StartsWith("Heroes/options", StringComparison.Ordinal)).ToList();
        // The listed lines up to the limit, plus one line that counts the rest.
        Assert.Equal(BalanceReport.linesPerPage + 1, page.Count);
        // Column B is the name, where 'x' is acceptable text, so the first error is in column C.
        Assert.Equal("Heroes/options, row 2, column C: 'x' is not a whole number", page[0]);
        Assert.Matches(@"^Heroes/options: \d+ more errors not listed$", page[^1]);
        // Counts the errors of the other pages and the summary too, so one junk page cannot flood
        // the log.
        Assert.True(errors.Count < 40, string.Join("\n", errors));
    }

    [Fact]
    public void A_page_above_the_size_limit_fails_the_download_and_every_value_stays()
    {
        // The x's alone exceed the limit by one byte, whatever the header adds. The expected
        // outcome is an incomplete download, not a rejected balance, because the page is refused
        // for its size before its content matters.
        var huge = "section,id,English,Russian\n" + new string('x', (int)GoogleSheets.maxPageBytes + 1);

        var errors = DownloadRejected("Localization", "menus", "*", huge, "the download is incomplete");

        Assert.Contains(errors, e => e.Contains("larger than " + GoogleSheets.maxPageBytes + " bytes", StringComparison.Ordinal));
    }

    [Fact]
    public void Page_count_sums_the_pages_and_success_follows_the_last_page_once()
    {
        using var host = DataFixture.NewHost();
        var go = new GameObject("Sheets");
        var sheets = go.AddComponent<GoogleSheets>();
        // 3 + 2 + 1 pages make the 6 expected below, so a count of sheets instead of pages would
        // show.
        foreach (var (name, pages) in new[] { ("A", 3), ("B", 2), ("C", 1) })
        {
            var urls = Enumerable.Range(0, pages).Select(i => new GoogleSheets.Sheet.Url("p" + i, name, i.ToString(), "")).ToList();
            sheets._sheets.Add(new GoogleSheets.Sheet(name, new LocalizationSheet(), urls));
        }
        var answered = new List<Action>();
        // Keeps each completion instead of answering, so the test decides when a page arrives. No
        // Pump is needed, as the answers are given on the test's own thread.
        GoogleSheets.request = (url, done) =>
        {
            // The url serves as the phrase id, which keeps the pages from repeating one another's
            // phrases.
            var csv = "h,id,en,ru\n," + url + ",a,b";
            answered.Add(() => done(true, csv));
        };
        GoogleSheets.SetHost("http://sheets.test");
        var seen = new Counters();

        sheets.DownloadTables();
        Assert.Equal(6, sheets.pageCount);
        // Five of the six pages have answered, which must not yet count as success.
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
        // Counts the requests and leaves them unanswered, as only the start of the download is
        // tested.
        GoogleSheets.request = (url, done) => requests++;
        var seen = new Counters();
        host.RunSeconds(2f);
        Assert.Equal((0, 0, 0), (requests, seen.requests, seen.errors));

        GoogleSheets.SetHost("http://sheets.test");
        // Sets the start countdown anew, now that a host is known. After 0.5 s nothing may have
        // been asked; at 1.1 s in total the second has passed and all 13 pages are requested.
        game.sheets._startTimeLeft = 1f;
        host.RunSeconds(0.5f);
        Assert.Equal(0, requests);
        host.RunSeconds(0.6f);
        Assert.Equal(13, requests);
    }
}
