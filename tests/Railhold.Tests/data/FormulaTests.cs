/*
 * Pins the balance formulas and number formats to worked values. Most cases are plain calls with
 * an input and the expected result. Two reach further: the money format is also written through a
 * label on a headless engine, and the Android training rule switches the static platform and puts
 * it back. A change to a formula shows up here as the exact row that moved.
 */
using Railhold.data.economy;
using Railhold.data.registry;
using Railhold.data.tables;
using Railhold.framework.utils;

namespace Railhold.Tests.data;

/// <summary>
/// xunit runs the tests of one collection one after another, which matters here because the
/// platform is shared by the whole process.
/// </summary>
[Collection("engine")]
public class FormulaTests
{
    /// <summary>
    /// Starts at 100 and adds 10 a level; after every 5 levels the step grows by 2. Level 5 is 100
    /// + 4 * 10 = 140, level 6 is 140 + 12 = 152, and level 11 is 200 + 14 = 214. Below level 1 the
    /// line does not simply run on downwards: 0 gives 90, but -3 gives 120.
    /// </summary>
    [Theory]
    [InlineData(1, 100)]
    [InlineData(2, 110)]
    [InlineData(4, 130)]
    [InlineData(5, 140)]
    [InlineData(6, 152)]
    [InlineData(7, 164)]
    [InlineData(11, 214)]
    [InlineData(0, 90)]
    [InlineData(-3, 120)]
    public void AddPlusProgress_grows_by_a_step_that_rises_every_few_levels(int level, int expected) =>
        Assert.Equal(expected, new AddPlusProgress(100, 10, 5, 2).Value(level));

    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    public void AddPlusProgress_with_everyLvl_below_one_fails_instead_of_looping(int every)
    {
        // The lambda covers the constructor and Value together, so the exception may come from
        // either.
        var e = Assert.Throws<InvalidOperationException>(() => new AddPlusProgress(1, 1, every, 1).Value(3));
        Assert.Contains("everyLvl", e.Message);
    }

    /// <summary>
    /// Waves 1 to 3 add 2 * 1 each: 10, 12, 14. Wave 4 would be 16 and is doubled by the second
    /// segment's wall to 32; from there the step is 2 * 3, so wave 5 is 38.
    /// </summary>
    [Theory]
    [InlineData(1, 10)]
    [InlineData(2, 12)]
    [InlineData(3, 14)]
    [InlineData(4, 32)]
    [InlineData(5, 38)]
    public void GainPlusProgress_multiplies_by_the_wall_of_each_segment_entered(int wave, int expected)
    {
        var g = new GainPlusProgress(10, 2, [new(1, 1, 1), new(4, 3, 2)]);
        Assert.Equal(expected, g.Value(wave));
    }

    [Fact]
    public void GainPlusProgress_with_one_gain_is_a_straight_line_and_without_gains_fails()
    {
        // The step is 2 * 1.5 = 3, and six steps lead to wave 7. The wall of 9 has no effect,
        // since it belongs to the segment the line starts in.
        var line = new GainPlusProgress(10, 2, [new(1, 1.5f, 9)]);
        Assert.Equal(10 + 3 * 6, line.Value(7));
        Assert.Throws<InvalidOperationException>(() => new GainPlusProgress(10, 2).Value(1));
    }

    /// <summary>
    /// Digits are cut, not rounded: 99,999,999 stays 99,9M. From 100 million the decimal is
    /// dropped, and billions have one again. long.MinValue is included because it has no positive
    /// counterpart, so just flipping its sign would overflow.
    /// </summary>
    [Theory]
    [InlineData(7, "7")]
    [InlineData(999, "999")]
    [InlineData(1_000, "1 000")]
    [InlineData(1_005, "1 005")]
    [InlineData(12_345, "12 345")]
    [InlineData(999_999, "999 999")]
    [InlineData(1_000_000, "1,0M")]
    [InlineData(1_500_000, "1,5M")]
    [InlineData(12_345_678, "12,3M")]
    [InlineData(99_999_999, "99,9M")]
    [InlineData(123_456_789, "123M")]
    [InlineData(1_000_000_000, "1,0B")]
    [InlineData(1_234_567_890, "1,2B")]
    [InlineData(0, "0")]
    [InlineData(-9, "-9")]
    [InlineData(-1_500_000, "-1,5M")]
    [InlineData(long.MinValue, "-9223372036,8B")]
    public void ToShortNumber_writes_money_with_fixed_separators(long number, string text)
    {
        Assert.Equal(text, ZanthTools.ToShortNumber(number));
        // A counter shows the same through the text's number setter, which makes no string.
        using var host = new Engine.EngineHost(new Engine.HeadlessPlatform());
        var label = Engine.UI.UIFactory.Text(Engine.UI.UIFactory.Canvas("Counter").transform, "Money", "");
        label.SetNumber(number, ZanthTools.WriteShortNumber);
        Assert.Equal(text, label.text);
    }

    /// <summary>
    /// Entry 0 is the step, not a value. Index 2 is the last entry, so index 3 gives 200 + 5 and
    /// index 4 gives 200 + 2 * 5.
    /// </summary>
    [Theory]
    [InlineData(1, 100)]
    [InlineData(2, 200)]
    [InlineData(3, 205)]
    [InlineData(4, 210)]
    public void GetEverlastListValue_adds_entry_zero_per_step_past_the_end(int index, long expected)
    {
        Assert.Equal(expected, ZanthTools.GetEverlastListValue(new List<long> { 5, 100, 200 }, index));
        Assert.Equal((int)expected, ZanthTools.GetEverlastListValue(new List<int> { 5, 100, 200 }, index));
    }

    /// <summary>
    /// An empty list has neither a last entry nor a step to continue from.
    /// </summary>
    [Fact]
    public void GetEverlastListValue_of_an_empty_list_fails() =>
        Assert.Throws<InvalidOperationException>(() => ZanthTools.GetEverlastListValue(new List<long>(), 0));

    /// <summary>
    /// Past level 20 the capacity goes up by an even 5,000,000 a level.
    /// </summary>
    [Theory]
    [InlineData(1, 10_000)]
    [InlineData(20, 15_000_000)]
    [InlineData(21, 20_000_000)]
    [InlineData(22, 25_000_000)]
    public void Storage_capacity_per_level(int level, long capacity) =>
        Assert.Equal(capacity, new StorageData(new Railhold.data.tables.camp(), 1f).Capacity(level));

    /// <summary>
    /// Level 0 means not owned, so it must not count up to 1 as an ordinary level would.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(7, 8)]
    [InlineData(1, 2)]
    public void NextLevel_keeps_a_locked_item_locked(int level, int next) =>
        Assert.Equal(next, Tool.Upgrades.NextLevel(level));

    /// <summary>
    /// The level before the multiple is the one that counts: 14 + 1 = 15 and 29 + 1 = 30, while 15
    /// itself is free to go on.
    /// </summary>
    [Theory]
    [InlineData(14, true)]
    [InlineData(29, true)]
    [InlineData(13, false)]
    [InlineData(15, false)]
    [InlineData(19, false)]
    [InlineData(0, false)]
    public void NeedTraining_before_every_fifteenth_level_on_the_desktop(int level, bool needed)
    {
        // The expected rows hold for the desktop period only, so a platform left over from another
        // test is caught here first.
        Assert.Equal(Platform.Type.Desctop, Platform.current);
        Assert.Equal(needed, Tool.Upgrades.NeedTraining(level));
    }

    [Theory]
    [InlineData(19, true)]
    [InlineData(39, true)]
    [InlineData(14, false)]
    [InlineData(20, false)]
    public void NeedTraining_on_Android_rules_before_every_twentieth_level(int level, bool needed)
    {
        Platform.Use(Platform.Type.Android);
        try
        {
            Assert.Equal(needed, Tool.Upgrades.NeedTraining(level));
        }
        finally
        {
            // Runs even when the check fails; otherwise later tests would use the Android period.
            Platform.ResetStatics();
        }
    }

    /// <summary>
    /// 3725 is 1 h, 2 min and 5 s. Hours do not wrap at 24, so 360,000 s shows as 100, and a
    /// negative time shows as zero.
    /// </summary>
    [Theory]
    [InlineData(3725, "01:02:05")]
    [InlineData(59, "00:00:59")]
    [InlineData(3909, "01:05:09")]
    [InlineData(360_000, "100:00:00")]
    [InlineData(0, "00:00:00")]
    [InlineData(-5, "00:00:00")]
    public void ToTimeString_pads_each_part_to_two_digits(int seconds, string text) =>
        Assert.Equal(text, Tool.Text.ToTimeString(seconds));

    /// <summary>
    /// The run ends at the first other character, so x12y34 gives 12. A minus sign is not part of
    /// it, and text without digits gives 0.
    /// </summary>
    [Theory]
    [InlineData("x12y34", 12)]
    [InlineData("-7", 7)]
    [InlineData("none", 0)]
    [InlineData(" 50", 50)]
    public void ExtractIntegerFromString_takes_the_first_run_of_digits(string text, int value) =>
        Assert.Equal(value, ZanthTools.ExtractIntegerFromString(text));
}
