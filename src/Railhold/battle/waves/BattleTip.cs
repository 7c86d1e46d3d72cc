using Railhold.battle.lifecycle;
using Railhold.battle.units;
using Railhold.data;
using Railhold.data.registry;
using Railhold.framework.saves;

namespace Railhold.battle.waves;

/// <summary>
/// The one tip the battle report gives, chosen from what happened: after a defeat the kind that hurt the trolley
/// most and what counters it; else an unlocked hero that a free slot could take; else an upgrade the money buys
/// now; else the worst kind again; else a word on abilities. <see cref="subject"/> is the kind or the id it names.
/// </summary>
public readonly record struct BattleTip(BattleTip.Kind kind, string subject)
{
    public enum Kind { Abilities, CounterEnemy, PlaceHero, Upgrade }

    /// <summary>A kind counts as the trolley's main threat when it dealt at least this share of its damage.</summary>
    const double mainThreatShare = 0.4;

    public static BattleTip Choose(EndBattleType end)
    {
        string threat = MainThreat();
        if (end == EndBattleType.Defeat && threat.Length > 0)
            return new BattleTip(Kind.CounterEnemy, threat);
        if (HeroForFreeSlot() is { Length: > 0 } hero)
            return new BattleTip(Kind.PlaceHero, hero);
        if (AffordableUpgrade() is { Length: > 0 } upgrade)
            return new BattleTip(Kind.Upgrade, upgrade);
        if (threat.Length > 0)
            return new BattleTip(Kind.CounterEnemy, threat);
        return new BattleTip(Kind.Abilities, "");
    }

    /// <summary>The enemy kind that dealt the largest share of the trolley's damage, when it is large enough.</summary>
    static string MainThreat()
    {
        long total = BattleReport.trolleyDamage;
        if (total <= 0)
            return "";
        int best = -1;
        for (int kind = 0; kind < ReportSources.kindCount; kind++)
            if (BattleReport.TrolleyTaken(kind) > 0 && (best < 0 || BattleReport.TrolleyTaken(kind) > BattleReport.TrolleyTaken(best)))
                best = kind;
        return best >= 0 && BattleReport.TrolleyTaken(best) >= mainThreatShare * total ? Roster.enemies[best] : "";
    }

    /// <summary>The first unlocked hero, in roster order, off the trolley while one of its slots stands empty.</summary>
    static string HeroForFreeSlot()
    {
        var data = Data.data;
        if (data == null)
            return "";
        int slots = data.trolleyData.GetHeroSlotQuantity(Saves.Int[Key.Progress.level(Key.ID.trolley)].Value);
        int placed = 0;
        string firstOff = "";
        foreach (var id in Roster.ids)
        {
            if (Trolley.HasHero(id))
                placed++;
            else if (firstOff.Length == 0 && Saves.Int[Key.Progress.level(id)].Value > 0)
                firstOff = id;
        }
        return placed < slots ? firstOff : "";
    }

    /// <summary>The cheapest next level the money pays now, of the trolley, an owned module or a placed hero.</summary>
    static string AffordableUpgrade()
    {
        long money = (long)Saves.Float[Key.Resource.money].Value;
        string best = "";
        long bestPrice = long.MaxValue;
        void Consider(string id)
        {
            if (Saves.Int[Key.Progress.level(id)].Value <= 0)
                return;
            long price = Railhold.data.economy.Tool.Upgrades.Price(id);
            if (price > 0 && price <= money && price < bestPrice)
            {
                best = id;
                bestPrice = price;
            }
        }
        Consider(Key.ID.trolley);
        foreach (var module in Key.ID.allModules)
            Consider(module);
        foreach (var hero in Roster.ids)
            if (Trolley.HasHero(hero))
                Consider(hero);
        return best;
    }
}
