using Railhold.battle.lifecycle;
using Railhold.battle.units;
using Railhold.framework.saves;

namespace Railhold.Tests.battle.view;

/// <summary>The trolley with a full deck in the menu, then hit in a battle with its bar at the top; in a real window.</summary>
public sealed class BattleHudShotTests
{
    static readonly string[] deck = ["simple_female", "raider", "simple_male", "cop", "war_male", "builder", "uzi_man"];

    [Fact]
    public void A_fourth_type_trolley_with_seven_heroes_in_the_menu_and_hit_in_battle()
    {
        if (!WindowHarness.hasDisplay)
            return;
        using var window = new WindowHarness();
        for (int i = 0; i < deck.Length; i++)
            Saves.String[Key.Place.trolley_slot_hero_id(0, i)].Value = deck[i];
        Saves.Int[Key.Progress.level(Key.ID.trolley)].Value = 14; // an upgrade into the fourth type
        window.host.RunFrames(30);
        Assert.Equal(7, Trolley.instance!.trolleySlots.Count);
        window.Shot("trolley_menu.png");

        BattleEvents.StartBattle();
        Railhold.battle.view.CameraControl.instance!.ToBattle();
        Railhold.ui.Tweener.Tween("Battle");
        window.host.RunFrames(300); // the first enemies come into view
        Trolley.instance!.ApplyDamage(Trolley.instance.maxHealth * 3 / 10, DamageType.MeleeHit);
        window.host.RunFrames(3);
        window.Shot("trolley_battle.png");
        window.AssertShots(2);
    }
}
