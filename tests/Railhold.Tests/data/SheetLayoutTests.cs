/*
 * Tests how each kind of sheet reads its pages and how it refuses bad ones. Parce takes the rows
 * and a zero-based page number. A page whose shape cannot be read, such as one with a short row or
 * a number beyond the layout, throws BalanceException at once, while a value out of range is added
 * to the BalanceReport carried by the cells and parsing goes on. The last tests load TrolleyData
 * and EnemyData from parsed sheets and check the values worked out from them.
 */
using Railhold.data.registry;
using Railhold.data.sheets;

namespace Railhold.Tests.data;

[Collection("engine")]
public class SheetLayoutTests
{
    /// <summary>
    /// It must stay a constant, because the InlineData attributes below build their pages from it.
    /// </summary>
    const string heroHeader = "id,name,unlock,price,dmg,rate,cd,time,expl,p1,p2,vel,range,uhp,udmg,urate,uvel";

    /// <summary>
    /// The row under 'cop' has an empty id, so it adds no hero; its cells J and K, 8 and 0.5,
    /// replace the dashes in the row above. 'meh' has no such row and keeps its own 3 and 4.
    /// </summary>
    [Fact]
    public void A_hero_row_takes_its_ability_parameters_from_a_continuation_row_under_it()
    {
        using var host = DataFixture.NewHost();
        var sheet = DataFixture.Parsed(new HeroesSheet(),
            heroHeader + "\n" +
            "cop,Sheriff,7,1.2,1.1,1/s,18,6,0,-,-,0,0,0,0,-,-\n" +
            ",more,,,,,,,,8,0.5,,,,,,\n" +
            "meh,Mech,-1,1.3,1.2,1/s,15,25,6,3,4,0,0,0,0,-,-\n");
        Assert.Equal(new[] { "cop", "meh" }, sheet.options.Keys.ToArray());
        Assert.Equal((8f, 0.5f), (sheet.options["cop"].abilityParameter1, sheet.options["cop"].abilityParameter2));
        Assert.Equal((3f, 4f), (sheet.options["meh"].abilityParameter1, sheet.options["meh"].abilityParameter2));
        Assert.Equal(-1, sheet.options["meh"].unlockAfterWave);
    }

    [Fact]
    public void Blank_rows_carry_no_ability_parameters_and_no_phrases()
    {
        using var host = DataFixture.NewHost();
        // Sixteen commas make seventeen cells, the full width of a hero row, so the row is blank
        // without being too short. If it were taken for a continuation row, it would overwrite the
        // 8 and 2 of 'cop'.
        const string blank = ",,,,,,,,,,,,,,,,";
        var heroes = DataFixture.Parsed(new HeroesSheet(),
            heroHeader + "\n" +
            "cop,Sheriff,7,1.2,1.1,1/s,18,6,0,8,2,0,0,0,0,-,-\n" + blank + "\n" +
            "meh,Mech,-1,1.3,1.2,1/s,15,25,6,3,4,0,0,0,0,-,-\n" + blank + "\n" + blank + "\n");
        Assert.Equal((8f, 2f), (heroes.options["cop"].abilityParameter1, heroes.options["cop"].abilityParameter2));
        Assert.Equal((3f, 4f), (heroes.options["meh"].abilityParameter1, heroes.options["meh"].abilityParameter2));

        var texts = DataFixture.Parsed(new LocalizationSheet(), "s,id,en,ru\n,a,A,А\n,,,\n,,,\n,b,B,Б");
        Assert.Equal(new[] { "a", "b" }, texts.phrases.Keys.ToArray());
    }

    /// <summary>
    /// Parsing accepts both rows with an empty id. The clash shows only when the options dictionary
    /// is read, which throws, or when Check runs, which reports the second of the two rows, row 3
    /// with the header counted as row 1.
    /// </summary>
    [Fact]
    public void Two_blank_enemy_rows_make_two_empty_ids_and_the_options_dictionary_fails()
    {
        using var host = DataFixture.NewHost();
        var sheet = DataFixture.Parsed(new EnemiesSheet(), "header\n,,,,,,,,,,\n,,,,,,,,,,");
        Assert.Equal(2, sheet._options.Count);
        Assert.Throws<BalanceException>(() => sheet.options);
        var report = new BalanceReport();
        sheet.Check("Enemies", report);
        Assert.Contains(report.errors, e => e.StartsWith("Enemies/options, row 3:"));
    }

    /// <summary>
    /// Pages count from 0, so each number here is the first one past the end: EnemiesSheet has
    /// pages 0 to 2 and RewardsSheet only page 0.
    /// </summary>
    [Theory]
    [InlineData(typeof(EnemiesSheet), 3)]
    [InlineData(typeof(HeroesSheet), 2)]
    [InlineData(typeof(ModulesSheet), 2)]
    [InlineData(typeof(RewardsSheet), 1)]
    public void A_page_beyond_the_layout_is_a_wrong_page_number(Type kind, int page)
    {
        var sheet = (Sheet)Activator.CreateInstance(kind)!;
        var e = Assert.Throws<BalanceException>(() => sheet.Parce(DataFixture.Rows("a,b"), page));
        Assert.Equal("Wrong page number!", e.Message);
    }

    [Fact]
    public void Broken_limits_are_reported_at_their_cells()
    {
        using var host = DataFixture.NewHost();
        var report = new BalanceReport();
        var handcar = new HandcarSheet();
        handcar.Parce(DataFixture.Rows("p,start,plus,every,add\nhealth,100,10,0,1\nprice,5,5,5,5", "Handcar/common", report), 1);
        var enemies = new EnemiesSheet();
        enemies.Parce(DataFixture.Rows("h\nwalker,,1,0,99,1,1,1,1,\"1,5\",-", "Enemies/options", report), 0);
        // A gains page with nothing but its header throws instead of reporting, so the shared
        // report below holds only the two limits broken before it.
        Assert.Throws<BalanceException>(() => enemies.Parce(DataFixture.Rows("wave,plus,hw,dw", "Enemies/gains", report), 2));
        Assert.Equal(new[]
        {
            "Handcar/common, row 2, column D: everyLvl must be at least 1 (is 0)",
            "Enemies/options, row 2, column D: the wave interval of 'walker' must be at least 1 (is 0)",
        }, report.errors);
    }

    /// <summary>
    /// The short row is put first, in the middle or before longer ones, so a check of the last row
    /// alone would miss it. The enemies page needs three columns, up to C, and the other kinds need
    /// five, up to E.
    /// </summary>
    [Theory]
    [InlineData(typeof(EnemiesSheet), "p,start,plus\ndamage,3\nhealth,24,7", "row 2: has 2 cells, the page reads up to column C")]
    [InlineData(typeof(HandcarSheet), "p,s,p,e,a\nhealth,300,60\nprice,50,60,5,40", "row 2: has 3 cells, the page reads up to column E")]
    [InlineData(typeof(HeroesSheet), "p,s,p,e,a\ndamage,8,4,5,3\nhealth,40\nprice,400,250,5,150", "row 3: has 2 cells, the page reads up to column E")]
    [InlineData(typeof(ModulesSheet), "p,s,p,e,a\ndamage\nhealth,200,50,5,25\nprice,800,500,5,300", "row 2: has 1 cell, the page reads up to column E")]
    public void Every_row_of_a_common_page_is_checked_not_only_the_last(Type kind, string csv, string message)
    {
        var sheet = (Sheet)Activator.CreateInstance(kind)!;
        var e = Assert.Throws<BalanceException>(() => sheet.Parce(DataFixture.Rows(csv, "S/common"), 1));
        Assert.StartsWith("S/common, " + message, e.Message);
    }

    /// <summary>
    /// Each case breaks one rule, and the report must hold exactly one error with the right cell.
    /// Number texts may be in accounting style, so '(3)' is -3 and the message also shows the text
    /// as read. In the quantity case the lines start at waves 3 and 2, which breaks the rising
    /// order; in the finish case the walker starts at wave 5 and ends at 3.
    /// </summary>
    [Theory]
    [InlineData(typeof(HeroesSheet), 0, heroHeader + "\na,,-2,1,1,,1,1,1,1,1,0,0,0,0,,", "row 2, column C: a wave number must be -1 or at least 1 (is -2)")]
    [InlineData(typeof(HeroesSheet), 0, heroHeader + "\na,,-1,1,1,,(3),1,1,1,1,0,0,0,0,,", "row 2, column G: a time in seconds must be from 0 to 1,000,000 (is -3, read from '(3)')")]
    [InlineData(typeof(HandcarSheet), 0, "l,t\n1,1\n5,-2", "row 3, column B: a trolley type number must be -1 or at least 1 (is -2)")]
    [InlineData(typeof(EnemiesSheet), 0, "h\nwalker,,5,1,3,1,1,1,1,\"1,5\",-", "row 2, column E: 'walker' finishes at wave 3, before it starts at wave 5")]
    [InlineData(typeof(EnemiesSheet), 0, "h\nwalker,,1,1,9,1,1,1,1,\"3,5\n2,6\",-", "row 2, column J: waves must grow from line to line (2 follows 3) in the line '2,6'")]
    [InlineData(typeof(EnemiesSheet), 2, "wave,plus,hw,dw\n1,0.1,0,1", "row 2, column C: a coefficient must be above 0 and at most 1,000,000 (is 0)")]
    [InlineData(typeof(ModulesSheet), 1, "p,s,p,e,a\ndamage,4,-3,5,1\nhealth,200,50,5,25\nprice,800,500,5,300", "row 2, column C: damage must be from 0 to 1,000,000,000 (is -3)")]
    public void A_value_the_game_cannot_use_is_rejected_at_its_cell(Type kind, int page, string csv, string message)
    {
        using var host = DataFixture.NewHost();
        var report = new BalanceReport();
        var sheet = (Sheet)Activator.CreateInstance(kind)!;
        sheet.Parce(DataFixture.Rows(csv, "S/page", report), page);
        Assert.Equal(new[] { "S/page, " + message }, report.errors);
    }

    [Fact]
    public void Never_and_zero_pass_where_they_mean_something()
    {
        using var host = DataFixture.NewHost();
        var report = new BalanceReport();
        // A hero that never unlocks by wave, with no melee unit and no ability time; a last trolley type for every level after.
        new HeroesSheet().Parce(DataFixture.Rows(heroHeader + "\na,,-1,0,1,,0,0,0,0,0,0,0,0,0,,", "S/page", report), 0);
        new HandcarSheet().Parce(DataFixture.Rows("l,t\n1,1\n5,-1", "S/page", report), 0);
        new ModulesSheet().Parce(DataFixture.Rows("h\narmor,,1.2,0,0,0", "S/page", report), 0);
        Assert.Empty(report.errors);
    }

    /// <summary>
    /// A missing cell leaves nothing to read a value from, so a short row throws even on an options
    /// page, and the message names the row.
    /// </summary>
    [Fact]
    public void A_row_shorter_than_the_layout_stops_the_page()
    {
        var e = Assert.Throws<BalanceException>(() => new ModulesSheet().Parce(DataFixture.Rows("h\nminigun,Minigun,1", "Modules/options"), 0));
        Assert.Contains("Modules/options, row 2", e.Message);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(4, 0)]
    [InlineData(5, 1)]
    [InlineData(9, 1)]
    [InlineData(10, 2)]
    [InlineData(99, 2)]
    public void Trolley_type_by_level(int level, int number)
    {
        // Type numbers in the sheet count from 1 and template numbers from 0, so level 5 with type
        // 2 gives template 1, which also holds up to level 9.
        var sheet = DataFixture.Parsed(new HandcarSheet(), "level,type\n1,1\n5,2\n10,3");
        var trolley = new TrolleyData(sheet, [new(1, 1), new(1, 3), new(2, 5)]);
        trolley.LoadFromExcel();
        Assert.Equal(number, trolley.GetTemplateNumber(level));
        // The first number of a template is its modules and the second its hero slots. Modules
        // first grow from 1 to 2 in the third template, reached at level 10, and slots from 1 to 3
        // in the second, reached at level 5. With nothing left to unlock the answer is 0.
        Assert.Equal(10, trolley.UnlockNextModuleLevel(1));
        Assert.Equal(5, trolley.UnlockNextHeroSlotLevel(1));
        Assert.Equal(0, trolley.UnlockNextModuleLevel(10));
    }

    [Fact]
    public void Enemy_waves_quantities_and_groups_follow_their_texts()
    {
        var sheet = DataFixture.Parsed(new EnemiesSheet(),
            "h\nwalker,,2,3,20,1,1,1,1,\"1,5\n10,8\",-\nboss,,10,10,100,1,1,1,1,-,\"5,3;100,4;50\n30,2;0\"",
            "h\ndamage,5,1\nhealth,20,4",
            "wave,plus,hw,dw\n1,1,1,1");
        // No registry is built here, so each object has to load its values from the sheet before
        // it is questioned.
        var walker = new EnemyData(sheet, "walker");
        var boss = new EnemyData(sheet, "boss");
        walker.LoadFromSheet();
        boss.LoadFromSheet();
        // The walker starts at wave 2 and returns every 3 waves until 20. The finish wave is
        // excluded: 20 would fit the cycle but is not in the list.
        Assert.Equal(new[] { 2, 5, 8, 11, 14, 17 }, Enumerable.Range(0, 25).Where(walker.IsSpawningOnWave).ToArray());
        // A quantity line holds from its wave until the next line, so 5 lasts through wave 9 and 8
        // from wave 10 on. Waves before or after the cycle still get a quantity.
        Assert.Equal((5, 5, 8, 8), (walker.GetQuantity(1), walker.GetQuantity(9), walker.GetQuantity(10), walker.GetQuantity(500)));
        Assert.True(walker.isSmall);
        Assert.False(boss.isSmall);
        // At wave 12 the line '5,3;100,4;50' applies: 3 enemies at 100 percent and 4 at 50
        // percent, 7 in all. From wave 30 the other line gives 2.
        Assert.Equal(7, boss.GetQuantity(12));
        Assert.Equal(50, boss.GetSpawnGroups(12)[1].spawnWhenSmallEnemiesLeftPercentage);
        Assert.Equal(2, boss.GetQuantity(40));
        // Six steps lie between wave 1 and wave 7, so health is 20 + 24 = 44 and damage 5 + 6 =
        // 11.
        Assert.Equal((20 + 4 * 6, 5 + 6), (walker.Health(7), walker.Damage(7)));
    }
}
