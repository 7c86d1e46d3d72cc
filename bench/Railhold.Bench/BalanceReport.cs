/*
 * Loads the shipped balance in a headless engine host and writes three Markdown tables to the
 * console: waves with their rewards, strengths and prices by level, and each hero's shot. The
 * figures are asked of the data rows and sheets; the code itself only adds up each wave and, for
 * the last column, sets the shot a hero deals against the same shot left unrounded.
 */
using System.Globalization;
using Engine;
using Railhold.boot;
using Railhold.data.registry;
using Railhold.data.sheets;

namespace Railhold.Bench;

/// <summary>
/// Prints the figures of the balance notes from the shipped balance: waves, upgrade levels and every hero's shot
/// with what truncation costs it. Run with <c>dotnet run --project bench/Railhold.Bench -- balance</c>.
/// </summary>
public static class BalanceReport
{
    /// <summary>
    /// Holds both neighbours of waves 10, 50 and 100, so a jump at one of them shows between
    /// adjacent rows.
    /// </summary>
    static readonly int[] waves = [1, 2, 3, 5, 8, 9, 10, 11, 15, 20, 21, 25, 30, 31, 40, 49, 50, 51, 60, 75, 90, 99, 100, 101];
    static readonly int[] levels = [1, 2, 5, 10, 15, 20, 30, 40];

    /// <summary>
    /// Groups with the invariant comma first, so the swap works under any system locale: 1234567
    /// becomes 1 234 567.
    /// </summary>
    static string N(long value) => value.ToString("#,0", CultureInfo.InvariantCulture).Replace(',', ' ');

    public static void Print()
    {
        using var host = new EngineHost(new HeadlessPlatform());
        Debug.echo = false;
        var data = Data.CreateShipped(Game.assetsFolder);
        data.Initialize();

        Console.WriteLine("| wave | kinds | enemies | wave HP | walker HP / hit | win | defeat |");
        foreach (int wave in waves)
        {
            var kinds = data.enemiesList.Where(e => e.IsSpawningOnWave(wave)).ToList();
            var walker = data.enemiesData["walker"];
            // Each product is widened to long before the multiplication, so quantity times health
            // does not wrap at the int limit.
            Console.WriteLine($"| {wave} | {string.Join(", ", kinds.Select(e => e.id))} | {kinds.Sum(e => e.GetQuantity(wave))} | "
                + $"{N(kinds.Sum(e => (long)e.GetQuantity(wave) * e.Health(wave)))} | {N(walker.Health(wave))} / {N(walker.Damage(wave))} | "
                + $"{N(RewardBalance.WinReward(wave))} | {N(RewardBalance.DefeatReward(wave))} |");
        }

        var heroes = data.Sheet<HeroesSheet>().common;
        var modules = data.Sheet<ModulesSheet>().common;
        Console.WriteLine();
        Console.WriteLine("| level | trolley health | trolley price | hero damage (coef 1) | hero unit health (coef 1) | module damage (coef 1) | armour health |");
        foreach (int level in levels)
            Console.WriteLine($"| {level} | {N(data.trolleyData.Health(level))} | {N(data.trolleyData.Price(level))} | {N(heroes.damage.Value(level))} | "
                + $"{N(heroes.health.Value(level))} | {N(modules.damage.Value(level))} | {N(data.modulesData["armor"].ArmorHealth(level))} |");

        Console.WriteLine();
        Console.WriteLine("| hero | shots/s | shot at level 1 | level 10 | level 20 | most lost to truncation, levels 1-20 |");
        foreach (var hero in data.heroesList)
        {
            // Only a strictly greater loss replaces the record, so a tie keeps the lowest level,
            // and a hero that loses nothing shows 0.0 % at level 1.
            double worst = 0;
            int worstLevel = 1;
            for (int level = 1; level <= 20; level++)
            {
                // The shot as a double, before truncation. If it is 2.5 and the hero deals 2, lost
                // is 1 - 2 / 2.5 = 0.2, or 20 %.
                double exact = data.Sheet<HeroesSheet>().options[hero.id].damageCoef * (double)heroes.damage.Value(level) / hero.shotsPerSecond;
                double lost = 1 - hero.Damage(level) / exact;
                if (lost > worst)
                    (worst, worstLevel) = (lost, level);
            }
            Console.WriteLine($"| `{hero.id}` | {hero.shotsPerSecond.ToString(CultureInfo.InvariantCulture)} | {hero.Damage(1)} | {hero.Damage(10)} | "
                + $"{hero.Damage(20)} | {worst * 100:F1} % (level {worstLevel}) |");
        }
    }
}
