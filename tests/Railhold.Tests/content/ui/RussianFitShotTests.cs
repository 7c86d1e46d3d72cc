/*
 * Looks for Russian labels that do not fit, on the upgrade screens and in a battle with a full
 * deck. The saved values are written first, then each screen is opened and its picture taken.
 * Every picture also runs Spilling over the active scene and adds what it finds to one list. That
 * list is checked only at the end, so a single run reports the misfits of all the screens.
 */
using Engine;
using Engine.Localization;
using Engine.UI;
using Railhold.battle.lifecycle;
using Railhold.battle.units;
using Railhold.battle.view;
using Railhold.framework.saves;
using Railhold.ui;

namespace Railhold.Tests.content.ui;

/// <summary>
/// The battle HUD with seven ability buttons, the hero list, a hero's page and the modules in Russian, in a real
/// window at both sizes: every label that wraps fits its box whole, none cut inside a word.
/// </summary>
public class RussianFitShotTests
{
    /// <summary>
    /// The index in this array is also the index of the trolley slot the hero is put in.
    /// </summary>
    static readonly string[] deck = ["simple_female", "fire_grenade", "bomb_dron", "war_male", "builder", "frost_grenade", "lemon_grenade"];

    static void Press(WindowHarness window, string name)
    {
        SceneManager.Find(name)!.GetComponent<Button>()!.onClick.Invoke();
        window.host.RunSeconds(0.8f);
    }

    /// <summary>The shown labels that spill out of their boxes, by path.</summary>
    static List<string> Spilling()
    {
        var found = new List<string>();
        var texts = new List<Text>();
        foreach (var root in SceneManager.activeScene.roots)
            root.GetComponentsInChildren(texts);
        foreach (var text in texts)
        {
            // Labels that are inactive, empty or not shown according to InputStack are skipped,
            // since the player does not see them.
            if (!text.isActiveAndEnabled || text.text.Length == 0 || !InputStack.Shown(text.transform))
                continue;
            var box = text.rectTransform.rect.size;
            var size = text.renderedSize;
            // Two separate cases, as && binds before ||: a wrapping label wider than its box,
            // which happens when a single word is too long for a line, or an ellipsis in any
            // label, the mark of cut text. Half a unit absorbs rounding: in a box of 200, a width
            // of 200.4 passes and 200.6 is reported. The height only goes into the message.
            if (text.wordWrap && size.X > box.X + 0.5f || text.plainText.Contains('\u2026'))
                found.Add($"{Path(text.transform)} '{text.plainText}' {size.X:0}x{size.Y:0} in {box.X:0}x{box.Y:0}");
        }
        return found;
    }

    /// <summary>
    /// Climbs to the root by recursion, so the root's name comes first, as in Canvas/Panel/Label.
    /// </summary>
    static string Path(Transform t) => t.parent == null ? t.gameObject.name : Path(t.parent) + "/" + t.gameObject.name;

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void The_battle_hud_the_hero_list_and_the_upgrades_fit_in_russian(int width, int height)
    {
        if (!WindowHarness.hasDisplay)
            return;
        using var window = new WindowHarness(width, height);
        LocalizationManager.currentLanguage = LocalizationManager.Russian;
        Saves.Float[Key.Resource.money].Value = 123_456;
        Saves.Int[Key.Progress.level(Key.ID.trolley)].Value = 14;
        Saves.Int[Key.Progress.level(Key.ID.minigun)].Value = 3;
        Saves.Bool[Key.Progress.ability_tutorial_completed].Value = true;
        // A wave long enough to stand while the picture is taken.
        Saves.Int[Key.Progress.current_wave].Value = 12;
        // Level 5 makes each hero of the deck owned before it is put in a slot.
        foreach (var id in deck)
            Saves.Int[Key.Progress.level(id)].Value = 5;
        for (int i = 0; i < deck.Length; i++)
            Saves.String[Key.Place.trolley_slot_hero_id(0, i)].Value = deck[i];
        window.host.RunSeconds(0.5f);
        var spilling = new List<string>();
        int shots = 0;
        void Shot(string name)
        {
            // The screen's name goes in front, because the same path can be reported from several
            // pictures.
            spilling.AddRange(Spilling().Select(s => name + ": " + s));
            window.Shot($"fit-{name}-ru-{width}x{height}.png");
            shots++;
        }

        Press(window, "UpgradesButton");
        Shot("trolley");
        Press(window, "HeroesTab");
        Shot("heroes");
        Press(window, "HeroCard_simple_female");
        Shot("hero-page");
        Press(window, "UpgradesBackButton");
        Press(window, "ModulesTab");
        Shot("modules");
        Press(window, "UpgradesBackButton");
        Press(window, "UpgradesBackButton");

        BattleEvents.StartBattle();
        CameraControl.instance!.ToBattle();
        Tweener.Tween("Battle");
        window.host.RunFrames(200);
        // If the wave were over by now, the picture would not show the HUD in use.
        Assert.True(BattleEvents.isBattle);
        Shot("battle");
        window.AssertShots(shots);
        // The message puts each misfit on its own line, with its text and both sizes.
        Assert.True(spilling.Count == 0, string.Join("\n", spilling));
    }
}
