/*
 * Tests the two steps from sheet text to values: SheetCsv.Parse splits a page into rows of
 * SheetCell, and each cell turns its text into an int, a float or a string on request. A cell also
 * carries its sheet name and zero-based position, which the error messages use.
 */
using Railhold.data.sheets;

namespace Railhold.Tests.data;

[Collection("engine")]
public class SheetCsvTests
{
    static string[] Texts(List<SheetCell> row) => row.Select(c => c.data).ToArray();

    /// <summary>
    /// A quote only switches grouping on or off, so a doubled quote inside a quoted cell disappears
    /// instead of standing for one quote. A carriage return is kept.
    /// </summary>
    [Theory]
    [InlineData("a,\"b,c\",d", new[] { "a", "b,c", "d" })]
    [InlineData("\"a\"\"b\"", new[] { "ab" })]
    [InlineData("", new[] { "" })]
    [InlineData("x,,", new[] { "x", "", "" })]
    [InlineData("a\r", new[] { "a\r" })]
    public void Quotes_only_group_and_never_reach_a_cell(string row, string[] cells) =>
        Assert.Equal(cells, Texts(SheetCsv.Parse(row, "S/p")[0]));

    [Fact]
    public void Rows_split_at_line_feeds_outside_quotes_and_a_trailing_line_feed_leaves_an_empty_row()
    {
        var rows = SheetCsv.Parse("id,q\nwalker,\"1,5\n10,8\"\n", "S/p");
        Assert.Equal(3, rows.Count);
        Assert.Equal("1,5\n10,8", rows[1][1].data);
        Assert.Equal(new[] { "" }, Texts(rows[2]));
        Assert.Equal((1, 1, "S/p"), (rows[1][1].rowIndex, rows[1][1].colIndex, rows[1][1].sheetName));
    }

    /// <summary>
    /// An empty cell or a dash reads as -1. A comma is dropped as a thousands separator, so '1,5'
    /// is 15 as a float.
    /// </summary>
    [Theory]
    [InlineData("-", -1, -1f, "")]
    [InlineData("", -1, -1f, "")]
    [InlineData("-3", -3, -1f, "")]
    [InlineData(" 12 ", 12, 12f, " 12 ")]
    [InlineData("1,5", 0, 15f, "1,5")]
    [InlineData("2.5", 0, 2.5f, "2.5")]
    public void Cells_read_as_int_float_and_text(string text, int asInt, float asFloat, string asString)
    {
        using var host = DataFixture.NewHost();
        var cell = new SheetCell(text, "S/p", 0, 0);
        Assert.Equal(asFloat, cell.Float);
        Assert.Equal(asString, cell.String);
        // A 0 in the asInt column means that Int is not checked for this text.
        if (asInt != 0)
            Assert.Equal(asInt, cell.Int);
    }

    [Fact]
    public void A_bad_number_reads_as_zero_logs_its_position_and_is_reported()
    {
        using var host = DataFixture.NewHost();
        var errors = DataFixture.CaptureErrors();
        var report = new BalanceReport();
        var cell = new SheetCell("abc", "Heroes/options", 4, 27, report);
        Assert.Equal(0, cell.Int);
        Assert.Equal(0f, cell.Float);
        // The Int message counts rows from 0 and the Float message from 1, so one cell appears as
        // row 4 and row 5.
        Assert.Equal(new[]
        {
            "Error parse Int: Heroes/options, row: 4, column: AB; Data string: abc",
            "Error parse Float: Heroes/options, row: 5, column: AB",
        }, errors);
        Assert.Equal(2, report.errors.Count);
        Assert.StartsWith("Heroes/options, row 5, column AB:", report.errors[0]);
    }

    [Theory]
    [InlineData(0, "A")]
    [InlineData(25, "Z")]
    [InlineData(26, "AA")]
    [InlineData(51, "AZ")]
    public void Column_letters(int index, string letters) => Assert.Equal(letters, SheetCell.ColumnLetters(index));
}
