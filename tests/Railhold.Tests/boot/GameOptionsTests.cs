/*
 * Checks how command-line arguments become game options and how a requested window size is fitted
 * to the display. Refused argument lists go through the parser, for the exception's wording, and
 * then through the program's entry point, for its exit status. Accepted lists go through the
 * parser alone, and the tests share no state.
 */
using Engine;
using Railhold.boot;

namespace Railhold.Tests.boot;

public class GameOptionsTests
{
    /// <summary>
    /// The first value is text the message must contain; the rest form the argument list. "--help"
    /// with "-h" counts as one option given twice.
    /// </summary>
    [Theory]
    [InlineData("an empty text", "--data-dir", "")]
    [InlineData("an empty text", "--data-dir", "  ")]
    [InlineData("is given twice", "--seed", "1", "--seed", "2")]
    [InlineData("is given twice", "--headless", "--headless")]
    [InlineData("is given twice", "--help", "-h")]
    [InlineData("without '?' or '#'", "--sheets-host", "http://sheets.example/export?key=1")]
    [InlineData("without '?' or '#'", "--sheets-host", "http://sheets.example/#top")]
    [InlineData("http or https", "--sheets-host", "ftp://sheets.example")]
    [InlineData("at least 320x240", "--window", "100x100")]
    [InlineData("at least one battle", "--bot", "0")]
    [InlineData("a whole number", "--bot", "three")]
    [InlineData("is given twice", "--bot", "2", "--bot", "3")]
    [InlineData("main scene", "--bot", "2", "--scene", "riding")]
    [InlineData("main, riding or destruction", "--bot", "2", "--mode", "map")]
    [InlineData("give --bot too", "--mode", "riding")]
    public void Options_that_cannot_mean_one_thing_are_refused_by_name(string said, params string[] args)
    {
        // Assert.Throws wants this exact type, so a derived exception such as
        // ArgumentOutOfRangeException would fail the test.
        var e = Assert.Throws<ArgumentException>(() => GameOptions.Parse(args));
        Assert.Contains(said, e.Message);
        // Refused before the game touches any folder.
        Assert.Equal(Program.badOptions, Program.Main(args));
    }

    [Fact]
    public void A_sheets_host_with_a_path_keeps_it_and_loses_only_its_closing_slash()
    {
        Assert.Equal("https://sheets.example/railhold", GameOptions.Parse(["--sheets-host", "https://sheets.example/railhold/"]).sheetsHost);
        var o = GameOptions.Parse(["--data-dir", "saves", "--seed", "-5", "--verbose"]);
        // The "-5" must be read as the seed's value, although it begins with a dash like an
        // option.
        Assert.Equal(("saves", -5, true), (o.dataDir, o.seed, o.verbose));
    }

    /// <summary>
    /// Each side takes the smaller of request and display on its own, so 1280x720 on 1024x768
    /// becomes 1024x720 and the proportions are not kept.
    /// </summary>
    [Theory]
    [InlineData(50000, 50000, 1920, 1080, 1920, 1080)]
    [InlineData(1280, 720, 1024, 768, 1024, 720)]
    [InlineData(1280, 720, 1920, 1080, 1280, 720)]
    [InlineData(1280, 720, 0, 0, 1280, 720)] // no display size known: nothing to cap to
    public void A_window_is_capped_to_the_display_side_by_side(int width, int height, int displayWidth, int displayHeight, int fitWidth, int fitHeight) =>
        Assert.Equal((fitWidth, fitHeight), RaylibPlatform.FitDisplay(width, height, displayWidth, displayHeight));
}
