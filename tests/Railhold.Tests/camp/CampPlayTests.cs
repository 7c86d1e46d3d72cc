/*
 * Plays one long session through button clicks: upgrades, placing a hero, a won battle, its
 * rewards and sending another hero to training. The steps build on each other, since the raider
 * must be bought into a slot before the battle and the ranger must reach the level before its
 * training. The game is then restarted 90 minutes later, and the saved state is compared with
 * values worked out before the restart. Levels, money and storage are read through the helpers of
 * CampGame.
 */
using Railhold.battle.combat.shooters;
using Railhold.battle.lifecycle;
using Railhold.battle.units;
using Railhold.camp;
using Railhold.data.registry;
using Railhold.framework.saves;
using static Railhold.Tests.camp.CampGame;

namespace Railhold.Tests.camp;

/// <summary>A player's evening at the camp, by the pointer alone, then a restart after time away.</summary>
[Collection("game")]
public sealed class CampPlayTests
{
    const string ranger = Key.ID.simple_female;
    const string raider = Key.ID.raider;

    [Fact]
    public void Buy_place_a_hero_win_with_it_send_another_to_training_and_find_it_trained_and_the_storage_filled_after_a_restart()
    {
        // A player past the tutorial with the camp open: the raider unlocked, the ranger two levels short of its training.
        var game = Returning(() =>
        {
            Saves.Int[Key.Progress.current_wave].Value = Railhold.battle.lifecycle.Constant.openCampWave;
            Level(raider).Value = 1;
            // The upgrade button adds one level and the training adds the last one: period - 2
            // becomes period - 1 by the click and period after the restart.
            Level(ranger).Value = Railhold.data.economy.TrainingFieldData.trainingPeriod - 2;
            money = 200_000f;
        });
        try
        {
            // Uses the variable game rather than a copy, and runs the game on after the click so
            // that panels and views settle before the next press.
            void Press(string button, float settle = 0.6f)
            {
                game.Click(button);
                game.Seconds(settle);
            }
            string back = Railhold.content.ui.UpgradesContent.backButtonName;

            Press("UpgradesButton", 1f);
            Press("TrolleyUpgradeButton", 1f);
            Assert.Equal(2, Level(Key.ID.trolley).Value);
            Assert.Equal(3, Trolley.instance!.trolleySlots.Count);

            Press("HeroesTab");
            Press("HeroCard_" + ranger);
            Press("HeroUpgradeButton");
            int trained = Railhold.data.economy.TrainingFieldData.trainingPeriod;
            Assert.Equal(trained - 1, Level(ranger).Value);
            Press(back);

            Press("ModulesTab");
            Press("ModuleUpgradeButton_" + Key.ID.minigun);
            Assert.Equal(2, Level(Key.ID.minigun).Value);

            Press("HeroesTab");
            Press("HeroCard_" + raider);
            Press("TakeHeroButton");
            // Slots count from 0, so this is the second place on the trolley.
            Press("TrolleySlotButton_1");
            Assert.Equal(raider, Saves.String[Key.Place.trolley_slot_hero_id(0, 1)].Value);
            Press(back);
            Press(back, 1f);

            // Fetched before the battle, so its bullet pool can be checked afterwards to prove
            // that this hero itself took part.
            var raiderShooter = Trolley.instance!.trolleySlots[1].GetComponentInChildren<Shooter>()!;
            var ends = new List<EndBattleType>();
            // Subscribed before the start, so an end cannot be missed. Collecting into a list also
            // shows whether the event came more than once.
            BattleEvents.onEndBattle += ends.Add;
            Press("StartBattleButton");
            // Stops at the first end event or after 60 * 180 = 10800 frames, so a battle that
            // never ends fails at the next assert instead of hanging.
            for (int frame = 0; frame < 60 * 180 && ends.Count == 0; frame++)
                game.Frames(1);
            Assert.Equal([EndBattleType.Victory], ends);
            Assert.True(raiderShooter.bulletPool.objects.Count > 0, "the raider never fired");
            Assert.Equal(Railhold.battle.lifecycle.Constant.openCampWave + 1, Saves.Int[Key.Progress.current_wave].Value);
            game.Seconds(2f);
            Press("ApplyStandartRewardButton");
            Press("CloseBonusRewardButton", 2f);

            Press("UpgradesButton", 1f);
            Press("HeroesTab");
            Press("HeroCard_" + ranger);
            Press("SendForTrainingButton");
            Assert.Equal(ranger, TrainingField.heroId);
            // Read just before the restart as the base for the expected amount, since the storage
            // has been filling during the session.
            float stored = storage;
            var fabric = Data.data!.campData[Key.ID.fabric] as Railhold.data.economy.FabricData;
            var storageData = Data.data!.campData[Key.ID.storage] as Railhold.data.economy.StorageData;
            // The income of an hour and a half at the fabric's level, as far as the storage holds it.
            double expected = Math.Min(stored + fabric!.HourIncome(Level(Key.ID.fabric).Value) * 1.5,
                storageData!.Capacity(Level(Key.ID.storage).Value));

            // The new game replaces the old one in the same variable, so the finally block
            // disposes whichever is current.
            game = game.Restart(TimeSpan.FromMinutes(90));
            // The ranger gains its last level from the training that ran out during the 90
            // minutes, and the field is free again.
            Assert.Equal(trained, Level(ranger).Value);
            Assert.False(TrainingField.isTraining);
            Assert.Equal(expected, storage, 0);
            Assert.Equal(raider, Saves.String[Key.Place.trolley_slot_hero_id(0, 1)].Value);
        }
        finally
        {
            game.Dispose();
        }
    }
}
