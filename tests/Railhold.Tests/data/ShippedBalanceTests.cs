/*
 * Checks the balance data shipped with the game for missing rows, bad values and poor pacing.
 * Nearly all tests load it through Shipped, which reads the asset folder and initializes the
 * registry, and then walk over levels, waves or heroes. The limits in the assertions are design
 * rules: a change to a sheet that breaks one fails here with the hero, level or wave in the
 * message where one is given. RewardBalance and MapBalance are read as statics, so the data must
 * be initialized first.
 */
using System.Globalization;
using Railhold.data.economy;
using Railhold.data.phrases;
using Railhold.data.registry;
using Railhold.data.sheets;
using Railhold.framework.saves;

namespace Railhold.Tests.data;

/// <summary>Lints the shipped balance against the game's own rules.</summary>
[Collection("engine")]
public class ShippedBalanceTests
{
    /// <summary>
    /// Creating the data already range-checks the pages and throws on a bad one; Initialize then
    /// publishes the object as Data.data.
    /// </summary>
    static Data Shipped()
    {
        var data = Data.CreateShipped(DataFixture.AssetsFolder);
        data.Initialize();
        return data;
    }

    [Fact]
    public void Every_id_of_the_game_has_its_row_and_its_asset()
    {
        using var host = DataFixture.NewHost();
        var data = Shipped();
        Assert.Equal(Key.ID.allHeroes, data.heroesList.Select(h => h.id));
        Assert.Equal(Key.ID.allModules, data.modulesList.Select(m => m.id));
        Assert.Equal(Key.ID.allBuildings, data.campList.Select(c => c.id));
        Assert.Equal(Key.ID.allHeroes.Count, data.Sheet<HeroesSheet>().options.Count);
        Assert.NotEmpty(data.enemiesList);
        Assert.Same(data, Data.data);
    }

    [Fact]
    public void The_shipped_pages_pass_every_range_check_and_a_bad_shipped_value_stops_the_boot()
    {
        using var host = DataFixture.NewHost();
        Assert.Empty(Shipped().Check().errors);

        // The edited pages live in a temporary copy with a unique name, so the real assets stay
        // untouched and parallel runs do not collide.
        var copy = Path.Combine(Path.GetTempPath(), "railhold-assets-" + Guid.NewGuid().ToString("N"));
        try
        {
            foreach (var file in Directory.GetFiles(DataFixture.AssetsFolder, "*.csv", SearchOption.AllDirectories))
            {
                var target = Path.Combine(copy, Path.GetRelativePath(DataFixture.AssetsFolder, file));
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                File.Copy(file, target);
            }
            var options = Path.Combine(copy, ShippedBalance.sheetsFolder, "heroes", "options.csv");
            // This relies on the exact start of the raider row. If that row is rebalanced, Replace
            // finds nothing, the copy stays valid and the Throws below fails, so the text here has
            // to follow the sheet.
            File.WriteAllText(options, File.ReadAllText(options).Replace("raider,Raider,2,1.0,", "raider,Raider,2,(2),"));

            var e = Assert.Throws<BalanceException>(() => Data.CreateShipped(copy));
            Assert.Contains("Heroes/options, row 3, column D: a coefficient must be from 0 to 1,000,000 (is -2, read from '(2)')", e.Message);
        }
        finally
        {
            Directory.Delete(copy, true);
        }
    }

    [Fact]
    public void Every_wave_up_to_150_has_enemies_and_every_tenth_a_boss()
    {
        using var host = DataFixture.NewHost();
        var data = Shipped();
        for (int wave = 1; wave <= 150; wave++)
        {
            var kinds = data.enemiesList.Where(e => e.IsSpawningOnWave(wave)).ToList();
            Assert.True(kinds.Count > 0, $"wave {wave} has no enemy");
            // This works both ways: a boss must come on waves 10, 20 and so on, and must not come
            // on any other wave.
            Assert.Equal(wave % 10 == 0, kinds.Any(e => e.id == "boss"));
            foreach (var e in kinds)
            {
                Assert.True(e.GetQuantity(wave) > 0, $"{e.id} spawns on wave {wave} with no quantity");
                Assert.True(e.Health(wave) > 0 && e.Damage(wave) > 0, $"{e.id} on wave {wave}");
                // Enemies that are not small come in spawn groups, and no group may be empty or
                // reach 50.
                if (!e.isSmall)
                    Assert.All(e.GetSpawnGroups(wave), g => Assert.InRange(g.quantity, 1, 49));
            }
        }
    }

    [Fact]
    public void No_wave_piles_up_far_above_the_waves_around_it()
    {
        using var host = DataFixture.NewHost();
        var data = Shipped();
        // The product is computed as long, since the quantity times the health of late waves could
        // pass the range of int.
        long Hp(int wave) => data.enemiesList.Where(e => e.IsSpawningOnWave(wave)).Sum(e => (long)e.GetQuantity(wave) * e.Health(wave));
        // The loop starts at 3 because the comparison reads two waves back, and wave 1 is the
        // first.
        for (int wave = 3; wave <= 120; wave++)
        {
            var around = new[] { Hp(wave - 2), Hp(wave - 1), Hp(wave + 1), Hp(wave + 2) }.Order().ToArray();
            // The mean of the two middle neighbours is their median, so one odd wave nearby does
            // not shift the measure. Neighbours of 100, 200, 300 and 900 give 250, and an ordinary
            // wave between them may then have up to 450 hit points.
            double ratio = Hp(wave) / ((around[1] + around[2]) / 2.0);
            // Kinds on cycles of 2, 3 and 10 waves must take turns: stacked, they make a wave several times its neighbours.
            Assert.True(ratio <= (wave % 10 == 0 ? 3.2 : 1.8), $"wave {wave} has {ratio:F1} times the hit points of the waves around it");
        }
    }

    [Fact]
    public void Health_damage_prices_and_rewards_grow_with_level_and_wave()
    {
        using var host = DataFixture.NewHost();
        var data = Shipped();
        for (int level = 1; level < 120; level++)
        {
            Assert.True(data.trolleyData.Health(level + 1) > data.trolleyData.Health(level));
            Assert.True(data.trolleyData.Price(level + 1) > data.trolleyData.Price(level));
            foreach (var hero in data.heroesList)
            {
                Assert.True(hero.Price(level + 1) > hero.Price(level), $"{hero.id} price at {level}");
                // Damage is truncated to whole numbers, so two levels in a row may deal the same;
                // prices must rise at each level.
                Assert.True(hero.Damage(level + 1) >= hero.Damage(level), $"{hero.id} damage at {level}");
                Assert.True(hero.Damage(level) > 0, $"{hero.id} has no damage at {level}");
            }
            foreach (var module in data.modulesList)
                Assert.True(module.Price(level + 1) > module.Price(level), $"{module.id} price at {level}");
            foreach (var building in data.campList)
                Assert.True(building.Price(level + 1) > building.Price(level), $"{building.id} price at {level}");
            // Here the loop variable stands for the wave number, as rewards depend on the wave and
            // not on an upgrade level.
            Assert.True(RewardBalance.WinReward(level + 1) > RewardBalance.WinReward(level));
            Assert.True(RewardBalance.DefeatReward(level) < RewardBalance.WinReward(level));
        }
        foreach (var enemy in data.enemiesList)
            for (int wave = 1; wave < 150; wave++)
                Assert.True(enemy.Health(wave + 1) >= enemy.Health(wave), $"{enemy.id} health at {wave}");
    }

    [Fact]
    public void The_first_victory_pays_for_the_tutorial_upgrades_and_heroes_unlock_at_a_steady_pace()
    {
        using var host = DataFixture.NewHost();
        var data = Shipped();
        // One win has to cover both first upgrades together, the trolley's and the starting
        // hero's.
        Assert.True(RewardBalance.WinReward(1) >= data.trolleyData.Price(1) + data.heroesData["simple_female"].Price(1));
        // Heroes with -1 are left out because they do not wait for a wave. In the sorted list each
        // hero must come 2 to 10 waves after the one before, so no two share a wave.
        var unlocks = data.heroesList.Where(h => h.unlockAfterWave != -1).Select(h => h.unlockAfterWave).OrderBy(w => w).ToList();
        Assert.Equal(unlocks.Count, unlocks.Distinct().Count());
        Assert.All(unlocks.Zip(unlocks.Skip(1)), pair => Assert.InRange(pair.Second - pair.First, 2, 10));
        Assert.True(unlocks[^1] <= 100);
        Assert.Equal(2, data.trolleyData.UnlockNextHeroSlotLevel(1));
        Assert.True(data.trolleyData.GetHeroSlotQuantity(2) >= 2, "the tutorial places a second hero after one trolley upgrade");
        // Level 999 lies far beyond the last trolley type, so these are the final numbers of slots
        // and modules.
        Assert.Equal(9, data.trolleyData.GetHeroSlotQuantity(999));
        Assert.Equal(3, data.trolleyData.ModuleQuantity(999));
    }

    [Fact]
    public void The_tutorial_battle_outlasts_the_ability_prompt()
    {
        using var host = DataFixture.NewHost();
        var data = Shipped();
        // The tutorial stops time 12 s into wave 1 to teach the ability; enemies must still be there, even if the
        // starting hero and the minigun (a shot every tenth of a second, never cooling) hit with every shot.
        const float promptSeconds = 12f, minigunShotsPerSecond = 10f;
        var ranger = data.heroesData["simple_female"];
        // Adds the hero's damage per second to the minigun's, both at level 1. With 20 a shot at 2
        // shots per second and 4 a shot at 10, the team would deal 80 per second, and wave 1 would
        // need more than 960 hit points.
        float dps = ranger.Damage(1) * ranger.shotsPerSecond + data.modulesData["minigun"].Damage(1) * minigunShotsPerSecond;
        long hp = data.enemiesList.Where(e => e.IsSpawningOnWave(1)).Sum(e => (long)e.GetQuantity(1) * e.Health(1));
        Assert.True(hp > promptSeconds * dps, $"wave 1 has {hp} hit points; the starting team deals {dps * promptSeconds} in {promptSeconds} s");
    }

    /// <summary>
    /// A shot's damage is truncated, so a fast shooter with small numbers loses a large share of its damage. The
    /// shipped numbers are large enough that every hero's first shot deals at least 20 and truncation costs under
    /// 5 % at every level up to 20. Worked out here from the sheet's numbers and the closed form of the growth.
    /// </summary>
    [Fact]
    public void Truncation_costs_no_hero_more_than_a_twentieth_of_its_shot()
    {
        using var host = DataFixture.NewHost();
        var data = Shipped();
        var sheet = data.Sheet<HeroesSheet>();
        var growth = sheet.common.damage;
        // start + sum of the steps (plus + add * j) * everyLvl over the k completed blocks + (plus + add * k) * r - plus
        double Growth(int level)
        {
            // The level splits into k full blocks of everyLvl levels and r levels of the next one.
            // With start 10, plus 2, everyLvl 5 and add 1, level 7 has k = 1 and r = 2: 10 - 2 + 3
            // * 2 + 2 * 5 = 24. One plus is taken off because level 1 is the start value itself.
            int k = level / growth._everyLvl, r = level % growth._everyLvl;
            double sum = growth._start - growth._plus + (growth._plus + growth._add * k) * r;
            for (int j = 0; j < k; j++)
                sum += (growth._plus + growth._add * j) * growth._everyLvl;
            return sum;
        }
        foreach (var row in sheet._options)
        {
            // The rate comes from the sheet text, '2/s' read as 2, while the game's damage uses
            // the rate held in the hero data. If the two disagree, the comparison of the shots
            // fails.
            float shotsPerSecond = float.Parse(row.attackRateText.TrimEnd('/', 's'), CultureInfo.InvariantCulture);
            for (int level = 1; level <= 20; level++)
            {
                // The exact value stays in double, while the shot is computed in float and cut to
                // an int as the game does, so that both truncate alike near a whole number.
                double exact = row.damageCoef * Growth(level) / shotsPerSecond;
                int shot = (int)(row.damageCoef * (float)Growth(level) / shotsPerSecond);
                Assert.True(shot == data.heroesData[row.id].Damage(level), $"{row.id} level {level}: the rule gives {shot}, the game {data.heroesData[row.id].Damage(level)}");
                Assert.True(level > 1 || shot >= 20, $"{row.id}'s first shot deals {shot}");
                // A shot of n loses less than 1 / (n + 1) of its exact value. From 20 upwards that
                // is under 4.8 percent, which is why the first shot has to deal at least 20.
                Assert.True(1 - shot / exact < 0.05, $"{row.id} level {level}: {shot} of {exact:F2}");
            }
        }
    }

    [Fact]
    public void Hero_abilities_and_camp_values_are_usable()
    {
        using var host = DataFixture.NewHost();
        var data = Shipped();
        foreach (var hero in data.heroesList)
        {
            Assert.True(hero.abilityCooldown > 0, hero.id);
            Assert.True(hero.shotsPerSecond > 0, hero.id);
            // Unit health must be above 1, not just above 0, because a coefficient of 0 still
            // gives a unit 1 hit point and would pass a weaker check.
            if (hero.showUnitUI)
                Assert.True(hero.UnitHealth(1) > 1 && hero.UnitDamage(1) > 0 && hero.moveSpeed > 0, hero.id);
        }
        var fabric = (FabricData)data.campData["fabric"];
        var training = (TrainingFieldData)data.campData["training_field"];
        Assert.True(fabric.HourIncome(1) > 0);
        Assert.True(training.TrainingMinutes(1) > 0 && training.skipTrainingMinutesForAd > 0);
        Assert.True(training.HeroTrainingPrice("cop", 19) > 0);
        Assert.NotEmpty(MapBalance.stationData);
        Assert.All(MapBalance.stationData.Values, s => Assert.Equal(0, s.fuelNeed));
        Assert.True(MapBalance.fuelRechargeMinutes > 0);
    }

    [Fact]
    public void Every_phrase_has_both_texts_and_every_asset_names_an_existing_phrase()
    {
        using var host = DataFixture.NewHost();
        var data = Shipped();
        var phrases = data.Sheet<LocalizationSheet>().phrases;
        // The && binds first, so a phrase needs both texts unless its id starts with 'unit_',
        // where an empty one is allowed.
        Assert.All(phrases.Values, p => Assert.True(p.english.Length > 0 && p.russian.Length > 0 || p.id.StartsWith("unit_"), p.id));
        // Assets hold full phrase paths and the sheet holds bare ids, so each path goes through
        // IdOf before the lookup. A path without a slash would throw there.
        var paths = data.heroesList.SelectMany(h => new[] { h.heroDataUI.namePath, h.heroDataUI.abilityDescriptionPath, h.unitDataUI.namePath })
            .Concat(data.modulesList.Select(m => m.namePath));
        foreach (var path in paths)
            Assert.True(phrases.ContainsKey(PhraseLoader.IdOf(path)), path);
        foreach (var id in new[] { "menu_wave", "battle_wave", "hero_unlock_wave" })
            Assert.True(phrases.ContainsKey(id), id);
        // The braces mark a placeholder inside the text, so a translation that drops or renames it
        // would fail here.
        Assert.Contains("{HERO_UNLOCK_WAVE}", phrases["hero_unlock_wave"].english);
        Assert.Contains("{WAVE}", phrases["battle_wave"].russian);
    }
}
