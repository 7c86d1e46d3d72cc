/*
 * Checks that a GoogleLoadChecker shows its object while a GoogleSheets download is pending. The
 * stubbed static request stores the callback instead of answering, so the test decides when the
 * download ends: first with a 404, then, after a second DownloadTables, with a page that counts as
 * loaded.
 */
using Engine;
using Railhold.data.sheets;

namespace Railhold.Tests.data;

[Collection("engine")]
public class LoadIndicatorTests
{
    [Fact]
    public void The_busy_indicator_shows_while_a_download_runs()
    {
        using var host = DataFixture.NewHost();
        var indicator = new GameObject("Busy");
        indicator.AddComponent<GoogleLoadChecker>();
        Assert.False(indicator.activeSelf);
        var sheets = new GameObject("Sheets").AddComponent<GoogleSheets>();
        sheets._sheets.Add(new GoogleSheets.Sheet("T", new LocalizationSheet(), [new("p", "t", "0", "")]));
        Action<bool, string>? pending = null;
        GoogleSheets.request = (url, done) => pending = done;
        GoogleSheets.SetHost("http://sheets.test");

        sheets.DownloadTables();
        Assert.True(indicator.activeSelf);
        pending!(false, "HTTP 404 Not Found");
        Assert.False(indicator.activeSelf);

        sheets.DownloadTables();
        pending!(true, "h,id,en,ru\n,a,A,А");
        Assert.False(indicator.activeSelf);
        Assert.Equal(1, sheets.loadedPages);
    }
}
