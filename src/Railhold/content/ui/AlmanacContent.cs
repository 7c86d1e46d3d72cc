/*
 * Builds the almanac window in code and leaves it hidden. Build makes an active holder with the
 * window under it, then fills the panel with a fixed column of enemy cards and a scrolling list of
 * heroes. Enemy cards come back as entries stored in the Almanac component, so their portraits and
 * texts can be changed after the build. Hero rows are not recorded there: their texts, role and
 * unlock wave are set from the roster, combat and balance data as the rows are made.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Railhold.content.framework;
using Railhold.content.scenes;
using Railhold.content.templates;
using Railhold.data;
using Railhold.data.registry;
using Railhold.ui;

namespace Railhold.content.ui;

/// <summary>
/// The almanac window: the enemy kinds down the left (art or silhouette, name, what it does, strength at the
/// current wave), the heroes in a list on the right (portrait, name and role, ability, unlock wave).
/// </summary>
public static class AlmanacContent
{
    public const string windowName = "AlmanacWindow";
    static readonly Vector2 panelSize = new(1820, 1010);
    /// <summary>
    /// Both columns start at this height, and their captions sit 50 above it.
    /// </summary>
    const float columnTop = 150f;
    /// <summary>
    /// The step from one enemy card to the next; the card itself is 8 shorter, which leaves the
    /// gap. The enemy column does not scroll, so the roster has to fit in the 860 left below
    /// columnTop: 8 rows take 816, 9 would take 918.
    /// </summary>
    const float enemyRow = 102f;
    /// <summary>
    /// The same step for heroes: a card of 120 plus the list's spacing of 8. Changing the spacing
    /// in Heroes means changing the 8 taken off there too.
    /// </summary>
    const float heroRow = 128f;
    const float columnWidth = 860f;

    /// <summary>
    /// Call it with the canvas that is to own the window. The returned component sits on the
    /// holder, not on the window that is switched on and off.
    /// </summary>
    public static Almanac Build(Transform canvas)
    {
        // The holder stays active, so the almanac is there to open; the window under it shows and hides.
        var holder = GameObject.CreateUI("Almanac", canvas);
        ((RectTransform)holder.transform).Stretch();
        var window = GameObject.CreateUI(windowName, holder.transform);
        ((RectTransform)window.transform).Stretch();
        UIFactory.Image(window.transform, "Backdrop", FrameworkPalette.backdrop).rectTransform.Stretch();
        var panel = FrameworkArt.DialogPanel(window.transform, panelSize);
        var title = UIFactory.Text(panel.transform, "AlmanacTitle", "", 60f, TextAnchor.MiddleCenter, FrameworkPalette.title);
        title.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(900, 90), new Vector2(0, 20));
        SceneParts.Localize(title, "almanac_title");
        var back = UIFactory.Button(panel.transform, "AlmanacBackButton", "", color: FrameworkPalette.button, fontSize: 40f, cornerRadius: 22f);
        // The button is made with an empty caption; its own child text is found and bound to a
        // phrase instead.
        SceneParts.Localize(back.GetComponentInChildren<Text>(includeInactive: true)!, "menu_back");
        back.rectTransform.Place(new Vector2(1f, 0f), new Vector2(220, 80), new Vector2(-30, 24));

        // Created ahead of the rows so they can be added to it, but attached to the holder only at
        // the end, when its window, button and entries are all set.
        var almanac = new Almanac { _window = window, _backButton = back };
        Caption(panel.transform, "EnemiesCaption", "almanac_enemies", new Vector2(40, columnTop - 50));
        for (int i = 0; i < Roster.enemies.Count; i++)
            almanac._enemies.Add(Enemy(panel.transform, Roster.enemies[i], new Vector2(40, columnTop + i * enemyRow)));
        // Measured from the panel's left like the other caption: 1820 - 40 - 860 = 920, which
        // leaves 20 between the two columns.
        Caption(panel.transform, "HeroesCaption", "almanac_heroes", new Vector2(panelSize.X - 40 - columnWidth, columnTop - 50));
        Heroes(panel.transform);

        // A modal while it shows; Esc is Back.
        InputLayer.Add(window, InputEntryKind.Modal, back);
        window.SetActive(false);
        holder.AddComponent(almanac);
        return almanac;
    }

    static void Caption(Transform panel, string name, string phrase, Vector2 at)
    {
        var text = UIFactory.Text(panel, name, "", 38f, TextAnchor.MiddleLeft, FrameworkPalette.muted);
        text.rectTransform.Place(new Vector2(0f, 0f), new Vector2(columnWidth, 50), at);
        SceneParts.Localize(text, phrase);
    }

    /// <summary>
    /// Builds one card and returns the handles to what can change on it. Entries are added in
    /// roster order.
    /// </summary>
    static Almanac.EnemyEntry Enemy(Transform panel, string enemyId, Vector2 at)
    {
        var row = MenuParts.Card(panel, "AlmanacEnemy_" + enemyId);
        row.raycastTarget = false;
        row.rectTransform.Place(new Vector2(0f, 0f), new Vector2(columnWidth, enemyRow - 8), at);
        // Both portraits are built on the same spot and handed over in the entry, so one can stand
        // in for the other without moving anything.
        var art = Portrait(row.transform, enemyId, false);
        var silhouette = Portrait(row.transform, enemyId, true);
        var name = Text(row.transform, "Name", 34f, FrameworkPalette.title);
        name.rectTransform.Place(new Vector2(0f, 0f), new Vector2(300, 44), new Vector2(112, 6));
        var stats = Text(row.transform, "Stats", 28f, FrameworkPalette.text, TextAnchor.MiddleRight);
        stats.rectTransform.Place(new Vector2(1f, 0f), new Vector2(430, 44), new Vector2(-18, 6));
        var about = Text(row.transform, "About", 28f, FrameworkPalette.muted);
        about.rectTransform.Place(new Vector2(0f, 0f), new Vector2(columnWidth - 130, 40), new Vector2(112, 50));
        // Name and description start on the "unknown" phrases, so a card gives nothing away until
        // its entry is updated.
        return new Almanac.EnemyEntry
        {
            enemyId = enemyId,
            art = art,
            silhouette = silhouette,
            name = SceneParts.Localize(name, "almanac_unknown"),
            about = SceneParts.Localize(about, "almanac_unknown_about"),
            stats = SceneParts.Localize(stats, "almanac_stats"),
        };
    }

    /// <summary>The kind's head on its badge; as a silhouette every part is one dark shape.</summary>
    static GameObject Portrait(Transform row, string id, bool silhouette) =>
        HeroIcons.Small(row, silhouette ? "Silhouette" : "Art", id, 84f, new Vector2(0f, 0.5f), new Vector2(14, 0), silhouette);

    /// <summary>
    /// Fills the scrolling list; the cards get no position of their own, as the list's layout
    /// stacks them.
    /// </summary>
    static void Heroes(Transform panel)
    {
        var scroll = UIFactory.ScrollView(panel, "AlmanacHeroList", spacing: 8f);
        // The scroll view's own background is made transparent, so the dialog panel shows between
        // the cards.
        scroll.GetComponent<Image>()!.color = Color.clear;
        ((RectTransform)scroll.transform).Place(new Vector2(1f, 0f), new Vector2(columnWidth + 20, panelSize.Y - columnTop - 30), new Vector2(-30, columnTop));
        var content = scroll.content!;
        foreach (var hero in Roster.heroes)
        {
            var row = MenuParts.Card(content, "AlmanacHero_" + hero.id);
            row.raycastTarget = false;
            // The layout takes the card's height from here.
            row.gameObject.AddComponent(new LayoutElement { preferredHeight = heroRow - 8 });
            HeroIcons.Small(row.transform, "Art", hero.id, 90f, new Vector2(0f, 0.5f), new Vector2(12, 0));
            var name = Text(row.transform, "Name", 34f, FrameworkPalette.title);
            name.rectTransform.Place(new Vector2(0f, 0f), new Vector2(330, 44), new Vector2(118, 6));
            SceneParts.Localize(name, "hero_" + hero.id + "_name");
            var role = Text(row.transform, "Role", 28f, MenuParts.gold);
            role.rectTransform.Place(new Vector2(0f, 0f), new Vector2(190, 44), new Vector2(450, 6));
            // The role follows from the hero's combat ability, so a new ability kind reads as a
            // damage role until RolePhrase lists it.
            SceneParts.Localize(role, RolePhrase(HeroCombat.Of(hero.id).ability));
            var unlock = Text(row.transform, "Unlock", 26f, FrameworkPalette.muted, TextAnchor.MiddleRight);
            unlock.rectTransform.Place(new Vector2(1f, 0f), new Vector2(230, 44), new Vector2(-16, 6));
            // Missing data and a hero absent from it both give -1, which is then treated like 0:
            // available from the start. A value of 5 picks the unlock phrase with 5 as its WAVE.
            // The value is read once, while the row is built.
            int after = Data.data?.heroesData.TryGetValue(hero.id, out var data) == true ? data.unlockAfterWave : -1;
            var unlockText = SceneParts.Localize(unlock, after > 0 ? "almanac_unlock" : "almanac_from_start");
            unlockText.SetToken("WAVE", after.ToString(CultureInfo.InvariantCulture));
            var ability = Text(row.transform, "Ability", 24f, FrameworkPalette.text);
            ability.rectTransform.Place(new Vector2(0f, 0f), new Vector2(columnWidth - 140, 64), new Vector2(118, 44));
            // The description is the one hero text that wraps; it has a box of 720 by 64.
            ability.wordWrap = true;
            SceneParts.Localize(ability, "hero_" + hero.id + "_ability");
        }
    }

    /// <summary>What a hero does for the trolley, by its ability.</summary>
    public static string RolePhrase(AbilityKind ability) => ability switch
    {
        AbilityKind.Heal => "almanac_role_support",
        AbilityKind.FrostArea or AbilityKind.Bait => "almanac_role_control",
        AbilityKind.Summon => "almanac_role_summoner",
        _ => "almanac_role_damage",
    };

    /// <summary>
    /// Shared by the cards' texts: each ignores the pointer and may shrink from the given size down
    /// to 18 to fit its box, so a long translation stays inside. Sizes passed in should not be
    /// below 18.
    /// </summary>
    static Text Text(Transform parent, string name, float size, Color color, TextAnchor anchor = TextAnchor.MiddleLeft)
    {
        var text = UIFactory.Text(parent, name, "", size, anchor, color);
        text.raycastTarget = false;
        text.bestFit = true;
        text.minFontSize = 18;
        return text;
    }
}
