/*
 * Tests prices, damage, health, unlock waves and error messages that the registry derives from
 * three small inline sheets. Registry parses the pages, builds the hero and module data by hand
 * and initializes a Data object. Tool.Upgrades, RewardBalance and IdParams are then asked without
 * being handed that object, so they answer from static state, and a test must call Registry before
 * it questions them. The shared xUnit collection keeps these tests from running in parallel with
 * others that use the same state.
 */
using Railhold.data.economy;
using Railhold.data.registry;
using Railhold.data.sheets;
using Railhold.framework.saves;

namespace Railhold.Tests.data;

/// <summary>A small registry from inline pages, to test what the registry derives from its sheets.</summary>
[Collection("engine")]
public class RegistryTests
{
    const string heroHeader = "id,name,unlock,price,dmg,rate,cd,time,expl,p1,p2,vel,range,uhp,udmg,urate,uvel";

    /// <summary>
    /// Builds an initialized registry with one HeroData for each id in heroRows. The shot rate is
    /// fixed at 2 per second here, not taken from the rows, so expected hero damage is halved. An
    /// extraHero gets data but no sheet row, and withUnit marks the heroes from the rows as having
    /// a melee unit.
    /// </summary>
    static Data Registry(string heroRows, string? extraHero = null, bool withUnit = false)
    {
        var heroes = DataFixture.Parsed(new HeroesSheet(), heroHeader + "\n" + heroRows,
            "p,s,p,e,a\ndamage,10,2,5,1\nhealth,50,5,5,0\nprice,100,20,5,10");
        var modules = DataFixture.Parsed(new ModulesSheet(), "h\nminigun,,1,2,3,4\ntank_gun,,1.5,8,3,0\narmor,,1.2,0,0,0",
            "p,s,p,e,a\ndamage,4,2,5,1\nhealth,200,50,5,25\nprice,800,500,5,300");
        var handcar = DataFixture.Parsed(new HandcarSheet(), "l,t\n1,1", "p,s,p,e,a\nhealth,300,60,5,30\nprice,50,60,5,40");
        var data = new Data(new TrolleyData(handcar, [new(1, 1)]));
        // Empty lines and continuation rows, which start with a comma, name no hero and so get no
        // HeroData.
        foreach (var line in heroRows.Split('\n'))
            if (line.Length > 0 && line[0] != ',')
                data._heroesData.Add(new HeroData(heroes, line.Split(',')[0]) { _shotsPerSecond = 2, _showUnitUI = withUnit });
        if (extraHero != null)
            data._heroesData.Add(new HeroData(heroes, extraHero) { _shotsPerSecond = 2 });
        foreach (var id in Key.ID.allModules)
            data._modulesData.Add(new ModuleData(modules, id));
        data.Initialize();
        return data;
    }

    /// <summary>
    /// The third cell is the unlock wave: a at 3, b at 8, d at 6, while c has -1 and never unlocks
    /// by wave. Only b has a unit health coefficient, 2, and only d has its own price and damage
    /// coefficients, 1.5 and 3.
    /// </summary>
    const string fourHeroes =
        "a,,3,1,1,,1,1,1,1,1,1,1,0,1,,\n" +
        "b,,8,1,1,,1,1,1,1,1,1,1,2,1,,\n" +
        "c,,-1,1,1,,1,1,1,1,1,1,1,0,1,,\n" +
        "d,,6,1.5,3,,1,1,1,1,1,1,1,0,1,,";

    [Fact]
    public void NextUnlockedHero_finds_the_nearest_unlock_at_or_after_the_wave()
    {
        using var host = DataFixture.NewHost();
        Registry(fourHeroes);
        Assert.True(Tool.Upgrades.NextUnlockedHero(5, out var id, out var wave));
        Assert.Equal(("d", 6), (id, wave));
        Assert.True(Tool.Upgrades.NextUnlockedHero(3, out id, out _));
        Assert.Equal("a", id);
        // Wave 9 lies past the last unlock, 8, so the search fails and hands back an empty id with
        // 9999 as the wave.
        Assert.False(Tool.Upgrades.NextUnlockedHero(9, out id, out wave));
        Assert.Equal(("", 9999), (id, wave));
        Assert.Equal("b", RewardBalance.UnlockedHero(8));
        Assert.Equal("", RewardBalance.UnlockedHero(7));
    }

    [Fact]
    public void Hero_values_follow_the_common_growth_and_the_hero_coefficients()
    {
        using var host = DataFixture.NewHost();
        var data = Registry(fourHeroes);
        var d = data.heroesData["d"];
        // Common damage starts at 10 and grows by 2, so level 2 gives 12. The coefficient 3 makes
        // it 36, and 2 shots per second leave 18 a shot. The price works alike without the
        // division: 1.5 times 120 is 180.
        Assert.Equal((int)(3f * 12 / 2), d.Damage(2));
        Assert.Equal((long)(1.5f * 120), d.Price(2));
        // A unit health coefficient of 0 still yields 1 hit point, whatever the level.
        Assert.Equal(1, d.UnitHealth(1));
        Assert.Equal(1, d.UnitHealth(40));
        Assert.Equal(2 * 55, data.heroesData["b"].UnitHealth(2));
        Assert.Equal(1f, d.AbilityParameter(AbilityParameterType.Parameter2));
        Assert.Equal(0f, d.AbilityParameter((AbilityParameterType)9));
    }

    [Fact]
    public void IdParams_answer_by_kind_and_the_trolley_has_no_damage()
    {
        using var host = DataFixture.NewHost();
        var data = Registry(fourHeroes);
        Assert.Equal(data.trolleyData.Health(3), IdParams.Health("trolley", 3));
        // Module health at level 2 is 200 + 50. The minigun's 12 below is common damage 4 + 2,
        // times its coefficient 2.
        Assert.Equal(250, IdParams.Health("armor", 2));
        Assert.Equal(data.heroesData["b"].UnitHealth(3), IdParams.Health("b", 3));
        Assert.Equal(12, IdParams.Damage("minigun", 2));
        Assert.Equal(data.heroesData["a"].Damage(4), IdParams.Damage("a", 4));
        Assert.Equal("Damage: Wrong id!", Assert.Throws<InvalidOperationException>(() => IdParams.Damage("trolley", 3)).Message);
        Assert.Equal("Health: Wrong id!", Assert.Throws<InvalidOperationException>(() => IdParams.Health("nobody", 3)).Message);
        Assert.Equal("Wrong id: nobody", Assert.Throws<InvalidOperationException>(() => Tool.Upgrades.Price("nobody", 1)).Message);
        Assert.Equal(data.trolleyData.Price(4), Tool.Upgrades.Price("trolley", 4));
    }

    [Fact]
    public void Upgrade_questions_about_an_id_without_a_saved_level_name_the_wrong_id()
    {
        using var host = DataFixture.NewHost();
        var data = Registry(fourHeroes);
        // The result is discarded because constructing Saves is enough for the overloads without a
        // level to find one. The trolley's price then equals that of level 1.
        _ = new Saves(new Railhold.framework.saves.PlayerPrefs_SaveService(), new Kestrel.PlayerPrefs_SaveService());
        Assert.Equal(data.trolleyData.Price(1), Tool.Upgrades.Price("trolley"));
        Assert.Equal("Wrong id: nobody", Assert.Throws<InvalidOperationException>(() => Tool.Upgrades.Price("nobody")).Message);
        Assert.Equal("Wrong id: nobody", Assert.Throws<InvalidOperationException>(() => Tool.Upgrades.NeedTraining("nobody")).Message);
    }

    [Fact]
    public void A_hero_without_an_options_row_or_a_second_hero_with_the_same_id_stops_initialize()
    {
        using var host = DataFixture.NewHost();
        var missing = Assert.Throws<BalanceException>(() => Registry("a,,3,1,1,,1,1,1,1,1,1,1,0,1,,", "zz"));
        Assert.Contains("no row for the hero 'zz'", missing.Message);
        var twice = Assert.Throws<BalanceException>(() => Registry("a,,3,1,1,,1,1,1,1,1,1,1,0,1,,\na,,3,1,1,,1,1,1,1,1,1,1,0,1,,"));
        Assert.Contains("'a' appears twice", twice.Message);
    }

    [Fact]
    public void Only_a_hero_with_a_melee_unit_needs_its_unit_to_move_and_have_health()
    {
        using var host = DataFixture.NewHost();
        // The zeros in columns L and N are the unit's speed and health coefficient. They are
        // accepted until withUnit is set, and then both are reported in one exception.
        const string noUnit = "a,,3,1,1,,1,1,1,1,1,0,0,0,0,,";
        Assert.Equal(0, Registry(noUnit).heroesData["a"].moveSpeed);

        var e = Assert.Throws<BalanceException>(() => Registry(noUnit, withUnit: true));
        Assert.Contains("row 2, column L: 'a' has a melee unit, so its speed must be above 0 (is 0)", e.Message);
        Assert.Contains("row 2, column N: 'a' has a melee unit, so its health coefficient must be above 0 (is 0)", e.Message);
    }
}
