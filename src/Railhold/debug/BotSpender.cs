using Railhold.battle.units;
using Railhold.camp;
using Railhold.data.economy;
using Railhold.data.registry;
using Railhold.framework.saves;
using Tool = Railhold.data.economy.Tool;

namespace Railhold.debug;

/// <summary>
/// How the bot spends between battles, as a careful player does: collects the storage, sends a hero to training
/// when its next level can only be trained, fills every free hero slot with the strongest owned heroes, and buys
/// the cheapest useful level while the money covers it. Every act goes through the path of the button that does
/// it in the menus, so prices, locks and the order of the writes are the game's own.
/// </summary>
internal sealed class BotSpender
{
    /// <summary>A building is worth its price when its extra income pays the price back within these hours.</summary>
    public const float paybackHours = 3f;

    readonly Dictionary<string, int> _levels = new();
    long _spent;
    int _trainings;
    int _settleFrames;

    /// <summary>Coins spent since the last <see cref="Take"/>.</summary>
    public long spent => _spent;
    /// <summary>Hands over the coins spent, the levels bought by id and the heroes sent to training, and starts afresh.</summary>
    public (long spent, Dictionary<string, int> levels, int trainings) Take()
    {
        var taken = (_spent, new Dictionary<string, int>(_levels), _trainings);
        _spent = 0;
        _levels.Clear();
        _trainings = 0;
        return taken;
    }

    /// <summary>
    /// Does one step of the spending; true once nothing is left to do. A step that replaces the trolley (a new
    /// type) ends the call, so the next one works on the new trolley once it has loaded its heroes.
    /// </summary>
    public bool Step()
    {
        var trolley = Trolley.instance;
        if (trolley == null || _settleFrames-- > 0)
            return false;
        _settleFrames = 0;
        if (Storage.storageMoney >= 1f)
            Storage.Collect(1f);
        Train();
        Place(trolley);
        var (id, price) = CheapestUseful(trolley);
        if (id == null || Camp.money.Value < price)
            return true;
        int trolleyType = Registry.trolleyData.GetTemplateNumber(Camp.Level(Key.ID.trolley).Value);
        if (!Upgrade.Buy(id, price))
            return true;
        _spent += price;
        _levels[id] = _levels.GetValueOrDefault(id) + 1;
        // A trolley of a new type is made in place of the old one: its seats are filled once it stands.
        if (id == Key.ID.trolley && Registry.trolleyData.GetTemplateNumber(Camp.Level(Key.ID.trolley).Value) != trolleyType)
            _settleFrames = 2;
        return false;
    }

    static Data Registry => Data.data ?? throw new InvalidOperationException("The data registry is not loaded.");

    static IEnumerable<string> OwnedHeroes()
    {
        foreach (var id in Key.ID.allHeroes)
            if (HeroPlacement.CanPlace(id))
                yield return id;
    }

    /// <summary>Damage a second at the hero's level: what decides who sits on the trolley.</summary>
    static float Strength(string hero)
    {
        var data = Registry.heroesData[hero];
        return data.Damage(Camp.Level(hero).Value) * data.shotsPerSecond;
    }

    /// <summary>
    /// The training field takes the strongest owned hero whose next level must be trained, when the field is free,
    /// high enough for that level and paid for; the hero leaves the trolley, and the next strongest takes its seat.
    /// </summary>
    void Train()
    {
        if (TrainingField.isTraining || Saves.Int[Key.Progress.current_wave].Value < battle.lifecycle.Constant.openCampWave)
            return;
        string? best = null;
        foreach (var hero in OwnedHeroes())
            if (Tool.Upgrades.NeedTraining(hero) && CanTrain(hero) && Camp.money.Value >= TrainingField.Price(hero)
                && (best == null || Strength(hero) > Strength(best)))
                best = hero;
        if (best == null)
            return;
        long price = TrainingField.Price(best);
        if (Interact_SendForTraining.Send(best) == TrainingField.SendHeroStatus.Success)
        {
            _spent += price;
            _trainings++;
        }
    }

    static bool CanTrain(string hero) =>
        Camp.trainingField.MaxTrainingLevel(Camp.Level(Key.ID.training_field).Value) >= Camp.Level(hero).Value;

    /// <summary>
    /// Free slots take the strongest owned heroes not yet placed; when every slot is full, a hero off the trolley
    /// that is stronger than the weakest one on it takes that one's seat.
    /// </summary>
    static void Place(Trolley trolley)
    {
        var waiting = new List<string>();
        foreach (var hero in OwnedHeroes())
            if (!OnTrolley(trolley, hero))
                waiting.Add(hero);
        if (waiting.Count == 0)
            return;
        waiting.Sort((a, b) => Strength(b).CompareTo(Strength(a)));
        // Through the take button and the slot click, as a player places a hero.
        var slots = trolley.trolleySlots;
        int next = 0;
        for (int i = 0; i < slots.Count && next < waiting.Count; i++)
            if (slots[i].CurrentHeroId.Length == 0)
                HeroPlacement.Place(waiting[next++], i);
        while (next < waiting.Count)
        {
            int weakest = -1;
            for (int i = 0; i < slots.Count; i++)
                if (slots[i].CurrentHeroId.Length > 0 && (weakest < 0 || Strength(slots[i].CurrentHeroId) < Strength(slots[weakest].CurrentHeroId)))
                    weakest = i;
            if (weakest < 0 || Strength(waiting[next]) <= Strength(slots[weakest].CurrentHeroId))
                return;
            HeroPlacement.Place(waiting[next++], weakest);
        }
    }

    static bool OnTrolley(Trolley trolley, string hero)
    {
        foreach (var slot in trolley.trolleySlots)
            if (slot.CurrentHeroId == hero)
                return true;
        return false;
    }

    /// <summary>
    /// The cheapest level worth buying: the trolley, every hero on it whose next level is bought (not trained),
    /// every owned module, the training field when a hero waits for it, the fabric when it pays back soon, and
    /// the storage so that it keeps pace with the fabric.
    /// </summary>
    static (string? id, long price) CheapestUseful(Trolley trolley)
    {
        string? best = null;
        long bestPrice = long.MaxValue;
        void Consider(string id)
        {
            long price = Tool.Upgrades.Price(id);
            if (price >= 0 && price < bestPrice)
            {
                best = id;
                bestPrice = price;
            }
        }
        Consider(Key.ID.trolley);
        foreach (var slot in trolley.trolleySlots)
        {
            string hero = slot.CurrentHeroId;
            if (hero.Length > 0 && Camp.Level(hero).Value > 0 && !Tool.Upgrades.NeedTraining(hero))
                Consider(hero);
        }
        foreach (var module in Key.ID.allModules)
            if (Camp.Level(module).Value > 0)
                Consider(module);
        if (Saves.Int[Key.Progress.current_wave].Value >= battle.lifecycle.Constant.openCampWave)
        {
            foreach (var hero in OwnedHeroes())
                if (Tool.Upgrades.NeedTraining(hero) && !CanTrain(hero))
                {
                    Consider(Key.ID.training_field);
                    break;
                }
            int fabric = Camp.Level(Key.ID.fabric).Value;
            long gain = Camp.fabric.HourIncome(fabric + 1) - Camp.fabric.HourIncome(fabric);
            if (gain * paybackHours >= Tool.Upgrades.Price(Key.ID.fabric))
                Consider(Key.ID.fabric);
            if (Camp.Level(Key.ID.storage).Value < fabric)
                Consider(Key.ID.storage);
        }
        return (best, bestPrice);
    }
}
