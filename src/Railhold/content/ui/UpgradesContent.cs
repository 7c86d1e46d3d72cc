/*
 * Builds the whole upgrade screen in code: layout, widgets and the empty places where controls are
 * put later. Build creates the bar and the panel, then calls one builder per sector and registers
 * the results in a Sectors component, while TabBar supplies the Tabs component for three of them.
 * The sectors lie on top of one another in the same area and start hidden. Along the way the
 * MenuPlaces object passed in is filled, so its upgrade and building places can be used only after
 * Build has run. The hero list and the modules are read from the data registry, which must be
 * initialized first.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Railhold.camp;
using Railhold.content.framework;
using Railhold.content.scenes;
using Railhold.data.phrases;
using Railhold.data.registry;
using Railhold.framework.saves;
using Railhold.framework.utils;
using Railhold.ui;
using Railhold.ui.navigation;
using Railhold.ui.widgets;

namespace Railhold.content.ui;

/// <summary>
/// The upgrade screens beside the trolley: a top bar (back, money) and a panel on the right with the tab bar over
/// the sectors: the trolley, the hero list, a hero's page, the modules, and the three camp buildings.
/// </summary>
public static class UpgradesContent
{
    public const string screenName = "UpgradesScreen";
    public const string backButtonName = "UpgradesBackButton";
    static readonly Vector2 panelSize = new(1040, 1000);
    const float panelMargin = 40f;
    const float tabsHeight = 110f;
    const int heroColumns = 4;
    /// <summary>
    /// Four cards and three gaps of 16 take 4 × 225 + 3 × 16 = 948, which fits the 992 left by the
    /// panel's side margins of 24. A wider card or another column has to keep to that.
    /// </summary>
    static readonly Vector2 heroCard = new(225, 270);

    /// <summary>
    /// The two slides are returned for the caller to play; the sectors and tabs are instead
    /// components on the screen object.
    /// </summary>
    public sealed record Screen(TweenItem top, TweenItem panel);

    /// <summary>
    /// Besides returning the slides, this writes the trolley, hero, module and building places into
    /// the given object.
    /// </summary>
    public static Screen Build(Transform canvas, MenuPlaces places)
    {
        var screen = MenuParts.Screen(canvas, screenName);

        var top = GameObject.CreateUI("UpgradesTop", screen);
        ((RectTransform)top.transform).Stretch();
        var back = MenuParts.Button<Interact_GoBack>(top.transform, backButtonName, "menu_back", SceneParts.buttonRed,
            new Vector2(0f, 0f), new Vector2(240, 96), new Vector2(40, 36));
        MoneyContent.Counter(top.transform, "UpgradesMoney", new Vector2(0f, 0f), new Vector2(320, 36));

        var frame = FrameworkArt.DialogPanel(screen, panelSize);
        // DialogPanel returns the inner frame. Its parent is the object that is named, placed and
        // slid, while tabs and sectors hang on the frame and move along with it.
        var panelRoot = frame.transform.parent!.gameObject;
        // The right edge starts at -40 + 1040 + 80 = 1080 past the screen's right side, so the
        // panel's left edge is still 40 outside it.
        panelRoot.name = "UpgradesPanel";
        ((RectTransform)panelRoot.transform).Place(new Vector2(1f, 0.5f), panelSize, new Vector2(-panelMargin + panelSize.X + 80, 0), pivot: new Vector2(1f, 0.5f));
        // The insets run left, top, right, bottom. The tab bar ends at 24 + 96 = 120, so the top
        // inset of 126 keeps sectors clear of it.
        var area = GameObject.CreateUI("SectorArea", frame.transform);
        ((RectTransform)area.transform).Stretch(24, tabsHeight + 16, 24, 24);

        var tabs = TabBar(frame.transform);
        var sectors = new Sectors();
        // Registers a sector in both systems: the input layer, bound to the shared back button,
        // and the list that Sectors works from. A sector added past this helper would miss its Esc
        // handling.
        void Add(string key, GameObject sector)
        {
            // A sector takes Esc while shown: it is the back button.
            InputLayer.Add(sector, InputEntryKind.EscOnly, back._button);
            sectors._sectors.Add(new Sectors.Sector(key, sector));
        }
        Add(Name.Sector.Trolley, TrolleySector(area.transform, places));
        Add(Name.Sector.Heroes, HeroesSector(area.transform));
        Add(Name.Sector.HeroStats, HeroStatsPage(area.transform, places));
        Add(Name.Sector.Modules, ModulesSector(area.transform, places));
        // Building gives back two things: the place for the building's controls, kept in places,
        // and through the out parameter the sector to register.
        places.storage = Building(area.transform, Name.Sector.Storage, "building_storage", out var storage);
        Add(Name.Sector.Storage, storage);
        places.fabric = Building(area.transform, Name.Sector.Fabric, "building_fabric", out var fabric);
        Add(Name.Sector.Fabric, fabric);
        places.trainingField = Building(area.transform, Name.Sector.TrainingField, "building_training_field", out var training);
        Add(Name.Sector.TrainingField, training);
        // Runs after the last Add, so no sector is visible until one is opened; a sector added
        // below this loop would start shown.
        foreach (var sector in sectors._sectors)
            sector.gameObject.SetActive(false);
        screen.gameObject.AddComponent(sectors);
        screen.gameObject.AddComponent(tabs);

        // Both start off screen (the bar above, the panel to the right) and slide in.
        ((RectTransform)top.transform).anchoredPosition = new Vector2(0, -240);
        // The slide distances undo the starting offsets: -240 + 240 = 0 for the bar, and 1080 -
        // 1120 = -40 for the panel, its margin from the edge. Change a start and its distance
        // together.
        return new Screen(MenuParts.Slide(top, new Vector2(0, 240), false, back),
            MenuParts.Slide(panelRoot, new Vector2(-(panelSize.X + 80), 0), false, back));
    }

    /// <summary>
    /// Three tabs for seven sectors: the hero page and the three buildings have no tab here. The
    /// component is returned unattached and Build adds it to the screen.
    /// </summary>
    static Tabs TabBar(Transform panel)
    {
        var bar = GameObject.CreateUI("TabBar", panel);
        ((RectTransform)bar.transform).Place(new Vector2(0.5f, 0f), new Vector2(panelSize.X - 48, 96), new Vector2(0, 24));
        var tabs = new Tabs();
        // (1040 - 48 - 2 × 16) / 3 = 320, so the tabs start at 0, 336 and 672 and the last ends at
        // 992, the bar's full width.
        float width = (panelSize.X - 48 - 2 * 16) / 3f;
        // The type argument chooses the action a press runs; the key names the tab for the Tabs
        // component. The left pivot set below makes the offset the tab's left edge.
        void Tab<T>(string key, string phraseId, int index) where T : ButtonInteract, new()
        {
            var action = MenuParts.Button<T>(bar.transform, key + "Tab", phraseId, Color.white,
                new Vector2(0f, 0.5f), new Vector2(width, 96), new Vector2(index * (width + 16), 0), 42f);
            var button = action._button!;
            // Holds the pressed and released colours of both image and text, so the tab's look is
            // switched as a whole through SetState.
            var clicked = button.gameObject.AddComponent(new ClickedButton
            {
                _button = button,
                _text = button.GetComponentInChildren<Text>(includeInactive: true),
                _image = button.GetComponent<Image>(),
                _clickedImageColor = MenuParts.tabPressed,
                _clickedTextColor = FrameworkPalette.panel,
                _releasedImageColor = MenuParts.tabReleased,
                _releasedTextColor = FrameworkPalette.text,
            });
            ((RectTransform)button.transform).pivot = new Vector2(0f, 0.5f);
            // The pressed tab keeps its own colours rather than the disabled tint.
            button.transition = Transition.None;
            // Tabs start released, matching the sectors, which all start hidden.
            clicked.SetState(false);
            tabs._tabButtons.Add(new Tabs.TabButton(key, clicked));
        }
        Tab<Interact_OpenTrolleyUpgrades>(Name.Tab.Trolley, "menu_trolley", 0);
        Tab<Interact_OpenHeroes>(Name.Tab.Heroes, "menu_heroes", 1);
        Tab<Interact_OpenModuleUpgrades>(Name.Tab.Modules, "menu_modules", 2);
        return tabs;
    }

    /// <summary>
    /// An empty object stretched over the whole area and named after its key. As sectors share one
    /// rectangle, two active at once would overlap.
    /// </summary>
    static GameObject Sector(Transform area, string key)
    {
        var go = GameObject.CreateUI(key + "Sector", area);
        ((RectTransform)go.transform).Stretch();
        return go;
    }

    /// <summary>
    /// The title takes the top 80 of a sector, so the content of its callers starts at 90 or lower.
    /// </summary>
    static Text Title(Transform sector, string phraseId, float y = 0f)
    {
        var title = MenuParts.Label(sector, "Title", phraseId, 56, FrameworkPalette.title);
        title.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(900, 80), new Vector2(0, y));
        return title;
    }

    /// <summary>
    /// The info widgets sit on the card and write into the value texts that MenuParts.Row returns;
    /// here only the captions are fixed.
    /// </summary>
    static GameObject TrolleySector(Transform area, MenuPlaces places)
    {
        var sector = Sector(area, Name.Sector.Trolley);
        Title(sector.transform, "trolley_title");
        var card = MenuParts.Card(sector.transform, "TrolleyCard");
        card.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(940, 400), new Vector2(0, 100));
        string id = Key.ID.trolley;
        // The rows follow at a step of 90 (20, 110, 200, 290) inside the card's height of 400.
        var level = MenuParts.Row(card.transform, "LevelRow", "upgrade_level_caption", 20);
        card.gameObject.AddComponent(new CurrentLevel_LevelInfo { _id = id, takeLevelFrom = UpgradeInfo.TakeLevelFrom.Trolley, _text = level });
        var health = MenuParts.Row(card.transform, "HealthRow", "trolley_health", 110);
        card.gameObject.AddComponent(new Health_LevelInfo { _id = id, takeLevelFrom = UpgradeInfo.TakeLevelFrom.Trolley, _text = health });
        var slots = MenuParts.Row(card.transform, "HeroSlotsRow", "trolley_hero_slots", 200);
        card.gameObject.AddComponent(new TrolleySlots_Info { _text = slots });
        var modules = MenuParts.Row(card.transform, "ModuleSlotsRow", "trolley_module_slots", 290);
        card.gameObject.AddComponent(new TrolleyModules_Info { _text = modules });
        // Only an empty rectangle at the sector's bottom; the upgrade control is put into it from
        // elsewhere through places.
        places.trolleyUpgrade = MenuParts.Place(sector.transform, "TrolleyUpgradePlace", new Vector2(0.5f, 1f), new Vector2(940, 200), new Vector2(0, -20));
        return sector;
    }

    /// <summary>
    /// The list is built once from the registry's order. Ownership, level and lock are left to
    /// widgets on the cards, so the rows need no rebuilding when those change.
    /// </summary>
    static GameObject HeroesSector(Transform area)
    {
        var sector = Sector(area, Name.Sector.Heroes);
        var scroll = UIFactory.ScrollView(sector.transform, "HeroList", spacing: 16f);
        // The image stays on the scroll view but is made transparent, so the panel shows through
        // behind the cards.
        scroll.GetComponent<Image>()!.color = Color.clear;
        ((RectTransform)scroll.transform).Stretch();
        var content = scroll.content!;
        var data = Data.data ?? throw new InvalidOperationException("The data registry is not initialized.");
        // Called before the loop because children are laid out in creation order: this row has to
        // come first to stand on top.
        NextHero(content);
        Transform? row = null;
        for (int i = 0; i < data.heroesList.Count; i++)
        {
            // A new row opens at 0, 4, 8 and so on. With ten heroes the third row holds two cards,
            // centred. Index 0 opens a row as well, so row is set before the first HeroCard call.
            if (i % heroColumns == 0)
            {
                var r = GameObject.CreateUI("HeroRow" + (i / heroColumns), content);
                ((RectTransform)r.transform).sizeDelta = new Vector2(0, heroCard.Y);
                var layout = r.AddComponent<HorizontalLayoutGroup>();
                layout.spacing = 16f;
                layout.childAlignment = TextAnchor.UpperCenter;
                // The list's layout takes the row's height from here, the same 270 as a card.
                r.AddComponent(new LayoutElement { preferredHeight = heroCard.Y });
                row = r.transform;
            }
            HeroCard(row!, data.heroesList[i].id);
        }
        return sector;
    }

    /// <summary>
    /// Builds one card from back to front: icon, name, lock labels, owned strip, marks, reveal
    /// button. Later children are drawn over earlier ones, and several share a rectangle, so the
    /// order of creation matters.
    /// </summary>
    static void HeroCard(Transform row, string heroId)
    {
        var button = UIFactory.Button(row, "HeroCard_" + heroId, "", color: MenuParts.card, cornerRadius: 22f);
        // The factory's own label is removed because the card brings its own texts. The lookup is
        // by the name "Label" and fails with a null reference if no such child exists.
        Component.Destroy(button.transform.Find("Label")!.gameObject);
        button.rectTransform.sizeDelta = heroCard;
        button.gameObject.AddComponent(new LayoutElement { preferredWidth = heroCard.X, preferredHeight = heroCard.Y });
        // One id component serves the page opener, the new mark and the advertisement unlock, so
        // they all refer to the same hero.
        var id = button.gameObject.AddComponent(new IdValue { _id = heroId });
        button.gameObject.AddComponent(new Interact_OpenHeroStats { _button = button, _id = id });

        var iconPlace = MenuParts.Place(button.transform, "Icon", new Vector2(0.5f, 0f), new Vector2(HeroIcons.size, HeroIcons.size), new Vector2(0, 14));
        var hero = Data.data!.heroesData[heroId];
        // A hero without an icon in the data leaves the place empty; the rest of the card is built
        // as usual.
        if (hero.heroDataUI.icon != null)
            Component.Instantiate(hero.heroDataUI.icon, iconPlace);
        var heroName = UIFactory.Text(button.transform, "Name", "", 30, TextAnchor.MiddleCenter, FrameworkPalette.text);
        heroName.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(heroCard.X - 16, 44), new Vector2(0, 170));
        heroName.gameObject.AddComponent(new Engine.Localization.LocalizedText { term = hero.heroDataUI.namePath });

        // Owned: the level and the can-upgrade arrow; the lock shows beneath while the hero is not owned, naming
        // the wave whose victory brings it while that is still ahead.
        var locked = MenuParts.Label(button.transform, "Locked", "upgrade_locked", 28, FrameworkPalette.muted);
        locked.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(heroCard.X - 16, 44), new Vector2(0, -8));
        // Values below 0 or from 9999 up get no wave label, only the plain lock. With 5 the
        // label's WAVE token becomes "5" and the widget below is given 6, the first wave after
        // that victory.
        if (hero.unlockAfterWave is >= 0 and < 9999)
        {
            var byWave = MenuParts.Label(button.transform, "UnlockWave", "roster_card_unlock_wave", 28, MenuParts.gold);
            byWave.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(heroCard.X - 16, 44), new Vector2(0, -8));
            byWave.GetComponent<Engine.Localization.LocalizedText>()!.SetToken("WAVE", hero.unlockAfterWave.ToString(System.Globalization.CultureInfo.InvariantCulture));
            // The wave label and the plain lock lie in the same rectangle, so they are handed over
            // as opposite groups to keep them from showing together.
            button.gameObject.AddComponent(new UnlockFromWave_Info
            {
                _unlockFromWave = hero.unlockAfterWave + 1,
                _lockedObjects = [byWave.gameObject],
                _unlockedObjects = [locked.gameObject],
            });
        }
        // Created after both lock labels and in the card's own colour, so while shown it covers
        // them and they need not be hidden for an owned hero.
        var owned = MenuParts.Card(button.transform, "Owned", MenuParts.card);
        owned.raycastTarget = false;
        owned.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(heroCard.X - 16, 48), new Vector2(0, -6));
        owned.gameObject.AddComponent(new HasObject_LevelInfo { _id = heroId, takeLevelFrom = UpgradeInfo.TakeLevelFrom.Heroes });
        var level = MenuParts.Value(owned.transform, "Level", 32, TextAnchor.MiddleCenter, MenuParts.gold);
        level.rectTransform.Stretch();
        owned.gameObject.AddComponent(new CurrentLevel_LevelInfo { _id = heroId, takeLevelFrom = UpgradeInfo.TakeLevelFrom.Heroes, _text = level });
        // The arrow hangs on the whole card to reach its top right corner, while the widget that
        // switches it sits on the owned strip.
        var arrow = UpArrow(button.transform, "CanUpgrade");
        owned.gameObject.AddComponent(new CanUpgrade_LevelInfo { _id = heroId, takeLevelFrom = UpgradeInfo.TakeLevelFrom.Heroes, _canUpgradeArrow = arrow });

        var isNew = MenuParts.Card(button.transform, "New", FrameworkPalette.accent);
        isNew.raycastTarget = false;
        isNew.rectTransform.Place(new Vector2(0f, 0f), new Vector2(100, 40), new Vector2(8, 8));
        MenuParts.Label(isNew.transform, "Text", "upgrade_new", 26, FrameworkPalette.panel).rectTransform.Stretch();
        button.gameObject.AddComponent(new Info_New { _id = id, _newLabel = isNew.gameObject });

        // On the icon's lower right: on the trolley, or in training.
        var state = UIFactory.Image(button.transform, "State", Color.clear);
        state.raycastTarget = false;
        state.preserveAspect = true;
        state.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(56, 56), new Vector2(56, 112), pivot: new Vector2(0.5f, 0f));
        button.gameObject.AddComponent(new HeroState_ItemInfo { _heroId = heroId, _image = state });

        // The advertisement lock of a hero not owned yet: a dark figure, and the reveal in place of its name, so a
        // press on the figure still opens the page.
        var reveal = UIFactory.Button(button.transform, "AdUnlockButton_" + heroId, "", color: FrameworkPalette.accent, fontSize: 26f, cornerRadius: 18f);
        var revealLabel = reveal.GetComponentInChildren<Text>(includeInactive: true)!;
        // The insets below leave 180 - 40 - 8 = 132 for the label, which stays on one line.
        revealLabel.wordWrap = false;
        SceneParts.Localize(revealLabel, "roster_ad_reveal");
        reveal.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(180, 48), new Vector2(0, 168));
        // The label keeps clear of the AD tag on the left corner.
        revealLabel.rectTransform.Stretch(40, 0, 8, 0);
        CampViewParts.AdTag(reveal.transform);
        // The name goes in as the object to block and the reveal button as the one shown in its
        // place; the icon place is passed for the dark figure.
        reveal.gameObject.AddComponent(new Interact_AdUnlockHero
        {
            _button = reveal,
            _id = id,
            _icon = iconPlace,
            _blockableObjects = [heroName.gameObject],
            _blockObjects = [reveal.gameObject],
        });
    }

    /// <summary>The list's first row: the next hero to unlock as a silhouette, and the wave after which it comes.</summary>
    static void NextHero(Transform content)
    {
        // A plain row takes the list's layout; the card fills it.
        var row = GameObject.CreateUI("NextHeroRow", content);
        ((RectTransform)row.transform).sizeDelta = new Vector2(0, nextHeroHeight);
        // The layout element gives the row its height in the list; the card inside only stretches
        // to it.
        row.AddComponent(new LayoutElement { preferredHeight = nextHeroHeight });
        var card = MenuParts.Card(row.transform, "NextHero");
        card.rectTransform.Stretch(8, 0, 8, 0);
        // A press shows the coming hero's page: what it will bring, before it comes.
        var press = card.gameObject.AddComponent<Button>();
        // The card itself is the press surface, so unlike the overlays on the hero cards it keeps
        // its raycast target.
        press.targetGraphic = card;
        var open = card.gameObject.AddComponent(new OpenInfoButton_HeroSection { _button = press });
        var icon = MenuParts.Place(card.transform, "NextHeroIcon", new Vector2(0f, 0.5f), new Vector2(110, 110), new Vector2(24, 0));
        // With a left pivot the offset of 24 is the icon's left edge. It ends at 134, and the
        // texts begin at 160.
        icon.pivot = new Vector2(0f, 0.5f);
        var title = MenuParts.Label(card.transform, "Title", "hero_next_unlock", 38, FrameworkPalette.title, TextAnchor.MiddleLeft);
        // The 140 high card is halved: the title runs from 14 to 70 and the wave line from 70 to
        // 126.
        title.rectTransform.Stretch(160, 14, 24, nextHeroHeight / 2);
        var wave = MenuParts.Label(card.transform, "Wave", "hero_unlock_wave", 34, FrameworkPalette.muted, TextAnchor.MiddleLeft);
        wave.rectTransform.Stretch(160, nextHeroHeight / 2, 24, 14);
        // Gets the icon holder, the wave text and the opener together, so one widget can keep all
        // three on the same hero.
        card.gameObject.AddComponent(new Info_NextUnlockedHero { _iconHolder = icon, _badgeColor = MenuParts.tabReleased, _localizedText = wave.GetComponent<Engine.Localization.LocalizedText>(), _openButton = open });
    }

    const float nextHeroHeight = 140f;

    /// <summary>The green arrow in a card's corner that says its next level can be bought.</summary>
    static GameObject UpArrow(Transform parent, string name)
    {
        var arrow = UIFactory.Image(parent, name, FrameworkPalette.confirm);
        // Half of the 44 side, which makes the square a disc. The glyph on it is a plus sign.
        arrow.cornerRadius = 22f;
        arrow.raycastTarget = false;
        arrow.rectTransform.Place(new Vector2(1f, 0f), new Vector2(44, 44), new Vector2(-8, 8));
        var glyph = UIFactory.Text(arrow.transform, "Glyph", "+", 34, TextAnchor.MiddleCenter, FrameworkPalette.text);
        glyph.rectTransform.Stretch();
        arrow.gameObject.SetActive(false);
        return arrow.gameObject;
    }

    /// <summary>
    /// One page serves every hero. Its widgets are given no id; the level widgets use
    /// HeroInfoAutomaticID instead, so nothing here is tied to a hero at build time.
    /// </summary>
    static GameObject HeroStatsPage(Transform area, MenuPlaces places)
    {
        var page = Sector(area, Name.Sector.HeroStats);
        // Added first because HeroStatsSector at the end of the method needs this component as its
        // source of activation events.
        var active = page.AddComponent<ObjectActiveEvent>();

        var iconPlace = MenuParts.Place(page.transform, "HeroIconPlace", new Vector2(0f, 0f), new Vector2(200, 200), new Vector2(10, 10));
        page.AddComponent(new Icon_HeroInfo { _iconPlace = iconPlace, _iconType = Icon_HeroInfo.IconType.Hero });
        var heroName = MenuParts.Value(page.transform, "HeroName", 54, TextAnchor.MiddleLeft, FrameworkPalette.title);
        heroName.rectTransform.Place(new Vector2(0f, 0f), new Vector2(740, 70), new Vector2(240, 10));
        page.AddComponent(new TextValue_HeroInfo { _localizedText = Localized(heroName), _textType = TextValue_HeroInfo.TextType.HeroName });
        var about = MenuParts.Value(page.transform, "HeroAbility", 32, TextAnchor.UpperLeft, FrameworkPalette.muted);
        about.wordWrap = true;
        about.rectTransform.Place(new Vector2(0f, 0f), new Vector2(740, 130), new Vector2(240, 90));
        page.AddComponent(new TextValue_HeroInfo { _localizedText = Localized(about), _textType = TextValue_HeroInfo.TextType.HeroAbilityDescription });

        var stats = MenuParts.Card(page.transform, "HeroStats");
        stats.rectTransform.Place(new Vector2(0f, 0f), new Vector2(480, 300), new Vector2(0, 230));
        var level = MenuParts.Row(stats.transform, "LevelRow", "upgrade_level_caption", 15, 440);
        // Rows step by 70 (15, 85, 155), and the stat grid follows at 225.
        stats.gameObject.AddComponent(new CurrentLevel_LevelInfo { takeLevelFrom = UpgradeInfo.TakeLevelFrom.HeroInfoAutomaticID, _text = level });
        var damage = MenuParts.Row(stats.transform, "DamageRow", "roster_damage", 85, 440);
        stats.gameObject.AddComponent(new Damage_LevelInfo { takeLevelFrom = UpgradeInfo.TakeLevelFrom.HeroInfoAutomaticID, _text = damage });
        var cooldown = MenuParts.Row(stats.transform, "CooldownRow", "roster_cooldown", 155, 440);
        stats.gameObject.AddComponent(new AbilityCooldown_HeroInfo { _text = cooldown });
        // The grid has width but no height of its own; it marks where the hero's further stats
        // begin.
        var grid = MenuParts.Place(stats.transform, "HeroStatGrid", new Vector2(0.5f, 0f), new Vector2(440, 0), new Vector2(0, 225));

        // The melee unit's block, right of the hero's stats; the page moves it down past the hero's stat panels.
        var column = MenuParts.Place(page.transform, "MeleeColumn", new Vector2(1f, 0f), new Vector2(480, 10), new Vector2(0, 230 - HeroStatsSector.startMeleeSectorPositionY));
        ((RectTransform)column).pivot = new Vector2(1f, 0f);
        // The column sits at 230 minus the start position and the card at the start position
        // inside it, so the sum is 230 whatever that constant is, level with the hero's stats.
        var melee = MenuParts.Card(column, "MeleeSector");
        melee.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(480, 300), new Vector2(0, HeroStatsSector.startMeleeSectorPositionY));
        var meleeName = MenuParts.Value(melee.transform, "MeleeName", 40, TextAnchor.MiddleCenter, FrameworkPalette.title);
        meleeName.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(440, 60), new Vector2(0, 12));
        melee.gameObject.AddComponent(new TextValue_HeroInfo { _localizedText = Localized(meleeName), _textType = TextValue_HeroInfo.TextType.MeleeName });
        var unitHealth = MenuParts.Row(melee.transform, "UnitHealthRow", "roster_unit_health", 85, 440);
        melee.gameObject.AddComponent(new Health_LevelInfo { takeLevelFrom = UpgradeInfo.TakeLevelFrom.HeroInfoAutomaticID, _text = unitHealth });
        var meleeGrid = MenuParts.Place(melee.transform, "MeleeStatGrid", new Vector2(0.5f, 0f), new Vector2(440, 0), new Vector2(0, 160));
        // Hidden until HeroStatsSector, which receives its rectangle below, has a melee unit to
        // show.
        melee.gameObject.SetActive(false);

        places.heroTakeAndRemove = MenuParts.Place(page.transform, "HeroTakeAndRemovePlace", new Vector2(0f, 1f), new Vector2(480, 150), new Vector2(0, -10));
        places.heroUpgrade = MenuParts.Place(page.transform, "HeroUpgradePlace", new Vector2(1f, 1f), new Vector2(480, 150), new Vector2(0, -10));
        // Both places stand on their bottom edge, 10 above the page's end: the upgrade with its
        // right side as pivot, the other with its left.
        foreach (var place in new[] { places.heroTakeAndRemove, places.heroUpgrade })
            place.pivot = new Vector2(place == places.heroUpgrade ? 1f : 0f, 1f);

        // Added last, as it needs the grids and the melee block built above.
        page.AddComponent(new HeroStatsSector
        {
            _activeHeroStatsEvent = active,
            _heroStatGrid = grid,
            _meleeSector = melee.rectTransform,
            _meleeStatGrid = meleeGrid,
        });
        return page;
    }

    /// <summary>
    /// For texts whose phrase depends on the open hero: the component is added without a term, and
    /// TextValue_HeroInfo gets it to fill.
    /// </summary>
    static Engine.Localization.LocalizedText Localized(Text text) =>
        text.gameObject.AddComponent(new Engine.Localization.LocalizedText());

    /// <summary>
    /// One card per module in registry order, with widgets bound to the module's fixed id. Throws
    /// when the registry is not initialized.
    /// </summary>
    static GameObject ModulesSector(Transform area, MenuPlaces places)
    {
        var sector = Sector(area, Name.Sector.Modules);
        Title(sector.transform, "menu_modules");
        var data = Data.data ?? throw new InvalidOperationException("The data registry is not initialized.");
        // Cards are 220 high and step by 240, so they start at 100, 340, 580. There is no scroll
        // view here, so a further module needs 240 more height.
        float y = 100;
        foreach (var module in data.modulesList)
        {
            string id = module.id;
            var card = MenuParts.Card(sector.transform, "ModuleCard_" + id);
            card.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(940, 220), new Vector2(0, y));
            var title = MenuParts.Value(card.transform, "Name", 44, TextAnchor.MiddleLeft, FrameworkPalette.title);
            title.rectTransform.Place(new Vector2(0f, 0f), new Vector2(420, 60), new Vector2(30, 14));
            title.gameObject.AddComponent(new Engine.Localization.LocalizedText { term = module.namePath });
            var about = MenuParts.Value(card.transform, "About", 28, TextAnchor.UpperLeft, FrameworkPalette.muted);
            about.wordWrap = true;
            about.rectTransform.Place(new Vector2(0f, 0f), new Vector2(420, 80), new Vector2(30, 80));
            // The phrase key is derived from the id, so a new module also needs a phrase named
            // "module_" + id + "_about".
            about.gameObject.AddComponent(new Engine.Localization.LocalizedText { term = PhraseDictionary.PathOf("module_" + id + "_about") });

            var locked = MenuParts.Label(card.transform, "Locked", "upgrade_locked", 36, FrameworkPalette.muted, TextAnchor.MiddleRight);
            locked.rectTransform.Place(new Vector2(1f, 0f), new Vector2(420, 60), new Vector2(-30, 14));
            // Drawn after the lock label and large enough to cover it. It ignores the pointer so
            // that a press on it reaches the card.
            var owned = MenuParts.Card(card.transform, "Owned");
            owned.raycastTarget = false;
            owned.rectTransform.Place(new Vector2(1f, 0f), new Vector2(440, 110), new Vector2(-20, 10));
            owned.gameObject.AddComponent(new HasObject_LevelInfo { _id = id, takeLevelFrom = UpgradeInfo.TakeLevelFrom.Modules });
            var level = MenuParts.Row(owned.transform, "LevelRow", "upgrade_level_caption", 0, 400);
            owned.gameObject.AddComponent(new CurrentLevel_LevelInfo { _id = id, takeLevelFrom = UpgradeInfo.TakeLevelFrom.Modules, _text = level });
            // Armour is the one module whose stat is health; any other id gets the damage caption
            // and widget. Caption and widget must follow the same test.
            bool armour = id == Key.ID.armor;
            var stat = MenuParts.Row(owned.transform, "StatRow", armour ? "trolley_health" : "roster_damage", 50, 400);
            if (armour)
                owned.gameObject.AddComponent(new Health_LevelInfo { _id = id, takeLevelFrom = UpgradeInfo.TakeLevelFrom.Modules, _text = stat });
            else
                owned.gameObject.AddComponent(new Damage_LevelInfo { _id = id, takeLevelFrom = UpgradeInfo.TakeLevelFrom.Modules, _text = stat });
            var moduleId = card.gameObject.AddComponent(new IdValue { _id = id });
            // A look at the module (a press on its card) takes its new mark off.
            var seen = card.gameObject.AddComponent<Button>();
            seen.targetGraphic = card;
            // The card is no ordinary button to look at, so hovering or pressing must not tint it.
            seen.transition = Transition.None;
            card.gameObject.AddComponent(new SetNoNew_Button { _button = seen, _id = moduleId });
            var isNew = MenuParts.Card(card.transform, "New", FrameworkPalette.accent);
            isNew.rectTransform.Place(new Vector2(0f, 1f), new Vector2(110, 40), new Vector2(30, -14));
            MenuParts.Label(isNew.transform, "Text", "upgrade_new", 26, FrameworkPalette.panel).rectTransform.Stretch();
            card.gameObject.AddComponent(new Info_New { _id = moduleId, _newLabel = isNew.gameObject });
            // Stored under the module's id, so the matching upgrade control can be put into the
            // right card.
            places.moduleUpgrade[id] = MenuParts.Place(card.transform, "ModuleUpgradePlace_" + id, new Vector2(1f, 1f), new Vector2(440, 80), new Vector2(-20, -10));
            y += 240;
        }
        return sector;
    }

    /// <summary>A camp building's sector: its name and what it does; its controls are the building's own.</summary>
    static RectTransform Building(Transform area, string key, string phrasePrefix, out GameObject sector)
    {
        // The prefix yields two phrase keys: "building_storage" needs "building_storage_name" and
        // "building_storage_about" to exist.
        sector = Sector(area, key);
        Title(sector.transform, phrasePrefix + "_name");
        var about = MenuParts.Label(sector.transform, "About", phrasePrefix + "_about", 34, FrameworkPalette.muted);
        about.wordWrap = true;
        about.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(900, 100), new Vector2(0, 90));
        // The place begins at 210, below the description's end at 190, and is 620 high, so it ends
        // at 830.
        return MenuParts.Place(sector.transform, key + "Place", new Vector2(0.5f, 0f), new Vector2(940, 620), new Vector2(0, 210));
    }
}
