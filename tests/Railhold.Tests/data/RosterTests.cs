/*
 * Compares the shipped hero and enemy sheets and the table in docs/balance.md with the Roster,
 * which serves as the reference for ids, their order and shot rates. The sheet tests load the
 * shipped data from the assets folder, while the notes test reads the Markdown file as plain text
 * and needs no host. A change to a hero's rate therefore has to be made in the roster, the sheet
 * and the notes together.
 */
using System.Globalization;
using Railhold.data;
using Railhold.data.registry;
using Railhold.data.sheets;

namespace Railhold.Tests.data;

/// <summary>The balance sheets and the balance notes say of every hero and enemy what the roster table says.</summary>
[Collection("engine")]
public class RosterTests
{
    /// <summary>
    /// Gives the rate as the sheets write it, so 0.5 becomes '0.5/s'. The invariant culture keeps
    /// the decimal point on machines that would print a comma.
    /// </summary>
    static string Rate(Roster.Hero hero) => hero.shotsPerSecond.ToString(CultureInfo.InvariantCulture) + "/s";

    [Fact]
    public void The_heroes_sheet_lists_the_roster_in_order_with_its_rates_units_and_starting_heroes()
    {
        using var host = DataFixture.NewHost();
        var sheet = Data.CreateShipped(DataFixture.AssetsFolder).Sheet<HeroesSheet>();
        Assert.Equal(Roster.ids, sheet._options.Select(o => o.id));
        foreach (var hero in Roster.heroes)
        {
            var row = sheet.options[hero.id];
            Assert.True(Rate(hero) == row.attackRateText, $"{hero.id}: the sheet says {row.attackRateText}, the roster {Rate(hero)}");
            // Only a hero with a melee unit has the unit's columns filled.
            Assert.True(hero.hasUnit == row.unitHealthCoef > 0f, $"{hero.id}: unit health coefficient {row.unitHealthCoef}");
            Assert.True(hero.hasUnit == (row.unitAttackRateText.Length > 0), $"{hero.id}: unit attack rate '{row.unitAttackRateText}'");
            // A hero a new save owns never waits for a wave; every other one does.
            Assert.True(hero.level > 0 == (row.unlockAfterWave == -1), $"{hero.id}: level {hero.level}, unlocks after wave {row.unlockAfterWave}");
        }
    }

    [Fact]
    public void The_enemies_sheet_lists_the_roster_enemies_in_order()
    {
        using var host = DataFixture.NewHost();
        var sheet = Data.CreateShipped(DataFixture.AssetsFolder).Sheet<EnemiesSheet>();
        Assert.Equal(Roster.enemies, sheet._options.Select(o => o.id));
    }

    [Fact]
    public void The_balance_notes_list_the_roster_in_order_with_its_rates()
    {
        var notes = File.ReadAllLines(NotesFile());
        // A table line starts with '|', so cell 0 is empty, cell 1 holds the id, perhaps in
        // backticks, and cell 4 ends with the rate. Headings, separators and other tables drop out
        // because their first cell is no roster id.
        var rows = notes.Select(line => line.Split('|', StringSplitOptions.TrimEntries))
            .Where(cells => cells.Length > 4 && Roster.Has(cells[1].Trim('`')))
            .ToList();
        Assert.Equal(Roster.ids, rows.Select(cells => cells[1].Trim('`')));
        foreach (var cells in rows)
        {
            var hero = Roster.Of(cells[1].Trim('`'));
            Assert.True(cells[4].EndsWith(", " + Rate(hero)), $"{hero.id}: the notes say '{cells[4]}', the roster {Rate(hero)}");
        }
    }

    /// <summary>
    /// Climbs from the folder of the test binaries towards the drive root, so the notes are found
    /// whatever the depth of the build output.
    /// </summary>
    static string NotesFile()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "docs", "balance.md");
            if (File.Exists(candidate))
                return candidate;
        }
        throw new FileNotFoundException("docs/balance.md was not found above the test binaries.");
    }
}
