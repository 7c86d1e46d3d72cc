using System.Globalization;
using Railhold.data.registry;
using Railhold.framework.saves;

namespace Railhold.data.economy;

public static partial class Tool
{
    /// <summary>What can be bought next and for how much.</summary>
    public static class Upgrades
    {
        /// <summary>The hero that unlocks soonest at or after the saved current wave.</summary>
        public static bool NextUnlockedHero(out string heroId, out int afterWave) =>
            NextUnlockedHero(Saves.Int[Key.Progress.current_wave].Value, out heroId, out afterWave);

        public static bool NextUnlockedHero(int currentWave, out string heroId, out int afterWave)
        {
            int best = 9999;
            heroId = "";
            var data = Data.data;
            if (data != null)
            {
                foreach (var hero in data.heroesList)
                {
                    int u = hero.unlockAfterWave;
                    if (u != -1 && u >= currentWave && u < best)
                    {
                        best = u;
                        heroId = hero.id;
                    }
                }
            }
            afterWave = best;
            return heroId.Length > 0;
        }

        /// <summary>0 stays 0 (not owned); an owned level goes up by one.</summary>
        public static int NextLevel(int level) => level + Math.Sign(level);

        /// <summary>The price of raising the id by one level from its saved level.</summary>
        public static long Price(string id) => Price(id, SavedLevel(id));

        public static long Price(string id, int level)
        {
            var data = Data.data ?? throw new InvalidOperationException("The data registry is not initialized.");
            if (id == Key.ID.trolley)
                return data.trolleyData.Price(level);
            if (data.heroesData.TryGetValue(id, out var hero))
                return hero.Price(level);
            if (data.modulesData.TryGetValue(id, out var module))
                return module.Price(level);
            if (data.campData.TryGetValue(id, out var building))
                return building.Price(level);
            throw new InvalidOperationException("Wrong id: " + id);
        }

        /// <summary>Whether the hero's next level must be trained first.</summary>
        public static bool NeedTraining(string heroId) => NeedTraining(SavedLevel(heroId));

        public static bool NeedTraining(int level)
        {
            int every = TrainingFieldData.trainingPeriod;
            return level % every + 1 == every;
        }

        /// <summary>Only upgradable ids have a saved level; any other id is the caller's mistake, named as such.</summary>
        static int SavedLevel(string id) =>
            Saves.Int.TryGetValue(Key.Progress.level(id), out var item) ? item.Value : throw new InvalidOperationException("Wrong id: " + id);
    }

    public static class Text
    {
        /// <summary>hh:mm:ss, each part at least two digits (100 hours give 100:00:00); a negative time reads as zero.</summary>
        public static string ToTimeString(int seconds)
        {
            Span<char> chars = stackalloc char[Engine.UI.Text.numberCapacity];
            return new string(chars[..WriteTime(seconds, chars)]);
        }

        /// <summary>ToTimeString's form written into the characters given (for Text.SetNumber); returns their count.</summary>
        public static int WriteTime(long seconds, Span<char> into)
        {
            // A countdown that overshoots shows zero, never "00:00:-5".
            if (seconds < 0)
                seconds = 0;
            long hours = seconds / 3600;
            long minutes = seconds / 60 - hours * 60;
            long secs = seconds % 60;
            int n = Two(hours, into);
            into[n++] = ':';
            n += Two(minutes, into[n..]);
            into[n++] = ':';
            return n + Two(secs, into[n..]);
        }

        static int Two(long value, Span<char> into) =>
            value.TryFormat(into, out int written, "00", CultureInfo.InvariantCulture) ? written : 0;
    }
}
