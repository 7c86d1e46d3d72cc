using System.Numerics;
using Engine;
using Engine.UI;
using Railhold.battle.view;
using Railhold.boot;
using Railhold.content.rigs;
using Railhold.content.scenes;
using Railhold.ui;

namespace Railhold.content.ui;

/// <summary>
/// The tutorial's scene data: its two fingers, the skip button, the light dim and the two flashing texts of the
/// first battle, the five hints, and the buttons it points at, found by the names the menus gave them.
/// </summary>
public static class TutorialContent
{
    public const string fingerName = "TutorialFinger";
    public const string skipButtonName = "TutorialSkipButton";
    /// <summary>Over the heroes and the enemies, under nothing of the world.</summary>
    const int worldFingerSortingOrder = 60;
    static readonly Vector2 fingerSize = new(84, 105);
    /// <summary>The fingertip in the hand's picture, as a fraction of its size (y down).</summary>
    static readonly Vector2 fingerTip = new(0.225f, 0.04f);
    static readonly Color hintColor = Color.Hex(0xFFE0A0);

    [KeptAcrossBoots]
    static Sprite? _handUp, _handDown;

    public static void Build(Tutorial tutorial, Transform canvas, Transform menuTop, Transform battlePanel)
    {
        tutorial._fingerUI = new Template(fingerName, MenuFinger);
        tutorial._finger = new Template(fingerName, WorldFinger);

        // The dim lies under the battle's controls, so the ability button stays bright in it.
        var dim = UIFactory.Image(battlePanel, "TutorialDim", Color.Hex(0x000000, 0f));
        dim.rectTransform.Stretch();
        dim.raycastTarget = false;
        dim.transform.SetAsFirstSibling();
        tutorial._liteFader = dim.gameObject.AddComponent(new LiteFader { _image = dim });
        dim.gameObject.SetActive(false);

        tutorial._defenceText = Flashing(battlePanel, "TutorialDefenceText", "tutorial_defence", 290, 0.2f);
        tutorial._destroyText = Flashing(battlePanel, "TutorialDestroyText", "tutorial_destroy", 360, 1.2f);
        tutorial._useAbilityText = Hint(battlePanel, "TutorialUseAbilityText", "tutorial_use_ability",
            new Vector2(0f, 1f), new Vector2(760, 120), new Vector2(40, -230));

        tutorial._letsUpgradeText = Hint(menuTop, "TutorialLetsUpgradeText", "tutorial_lets_upgrade",
            new Vector2(0.5f, 0f), new Vector2(900, 100), new Vector2(0, 170));
        tutorial._endComment = Hint(menuTop, "TutorialEndComment", "tutorial_end",
            new Vector2(0.5f, 0f), new Vector2(900, 100), new Vector2(0, 170));
        var upgradesTop = Find("UpgradesTop").transform;
        tutorial._letsUpgradeHeroText = Hint(upgradesTop, "TutorialLetsUpgradeHeroText", "tutorial_upgrade_hero",
            new Vector2(0f, 0f), new Vector2(700, 130), new Vector2(40, 240));
        tutorial._haveNewHeroText = Hint(upgradesTop, "TutorialNewHeroText", "tutorial_new_hero",
            new Vector2(0f, 0f), new Vector2(700, 130), new Vector2(40, 240));

        // Above the menus and the battle, under the windows: a dialog over it hides it.
        var layer = GameObject.CreateUI("TutorialLayer", canvas);
        ((RectTransform)layer.transform).Stretch();
        layer.AddComponent<FitCanvasWidth>();
        var windows = canvas.Find("Windows");
        if (windows != null)
            layer.transform.SetSiblingIndex(windows.GetSiblingIndex());
        var skip = UIFactory.Button(layer.transform, skipButtonName, "", color: SceneParts.panelDark, fontSize: 36f, cornerRadius: 22f);
        SceneParts.Localize(skip.GetComponentInChildren<Text>(includeInactive: true)!, "tutorial_skip");
        skip.rectTransform.Place(new Vector2(0f, 0f), new Vector2(200, 72), new Vector2(40, 142));
        skip.gameObject.SetActive(false);
        tutorial._skipButton = skip;

        tutorial._battleCanvas = battlePanel.gameObject;
        tutorial._homeButton = Find("CancelBattleButton");
        tutorial._timeButton = Find("SpeedButton");
        tutorial._autoplay = Find("AutoplayControls");
        tutorial._abilityButton = ButtonOf("AbilityButton1");
        tutorial._handcarButton = ButtonOf("UpgradesButton");
        tutorial._startBattleButton = ButtonOf("StartBattleButton");
        tutorial._handcarUpgradeButton = ButtonOf("TrolleyUpgradeButton");
        tutorial._heroesSectorButton = ButtonOf("HeroesTab");
        tutorial._exitButton = ButtonOf(UpgradesContent.backButtonName);
        tutorial._upgradeHeroButton = ButtonOf("HeroUpgradeButton");
        tutorial._takeHeroButton = ButtonOf(HeroPlacementContent.takeButtonName);
        tutorial._heroList = Find("HeroList").transform;
    }

    static GameObject Find(string name) =>
        SceneManager.Find(name) ?? throw new InvalidOperationException($"The tutorial points at {name}, which the main scene lacks.");

    static Button ButtonOf(string name) =>
        Find(name).GetComponent<Button>() ?? throw new InvalidOperationException($"The tutorial points at {name}, which is not a button.");

    static TextColorFlashing_Tweenable Flashing(Transform battlePanel, string name, string phraseId, float y, float delay)
    {
        var text = UIFactory.Text(battlePanel, name, "", 44f, TextAnchor.MiddleCenter, hintColor);
        text.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(1560, 64), new Vector2(0, y));
        text.bestFit = true;
        text.minFontSize = 24;
        text.raycastTarget = false;
        SceneParts.Localize(text, phraseId);
        var flashing = text.gameObject.AddComponent(new TextColorFlashing_Tweenable { _text = text, _startDelay = delay });
        text.gameObject.SetActive(false);
        return flashing;
    }

    /// <summary>A hint on a dark plate; it never takes the pointer.</summary>
    static GameObject Hint(Transform parent, string name, string phraseId, Vector2 anchor, Vector2 size, Vector2 offset)
    {
        var plate = UIFactory.Image(parent, name, SceneParts.panelDark);
        plate.cornerRadius = 24f;
        plate.raycastTarget = false;
        plate.rectTransform.Place(anchor, size, offset);
        var text = UIFactory.Text(plate.transform, "Text", "", 40f, TextAnchor.MiddleCenter, hintColor);
        text.rectTransform.Stretch(24, 10, 24, 10);
        text.wordWrap = true;
        text.bestFit = true;
        text.minFontSize = 22;
        text.raycastTarget = false;
        SceneParts.Localize(text, phraseId);
        plate.gameObject.SetActive(false);
        return plate.gameObject;
    }

    /// <summary>The menus' finger: its object is the fingertip, the hand hangs below it (above, low on the screen).</summary>
    static GameObject MenuFinger()
    {
        var root = GameObject.CreateUI(fingerName);
        ((RectTransform)root.transform).Place(new Vector2(0.5f, 0.5f), fingerSize, Vector2.Zero, pivot: fingerTip);
        var ring = UIFactory.Image(root.transform, "Ring", Color.Hex(0xFFFFFF, 0.45f));
        ring.cornerRadius = 22f;
        ring.raycastTarget = false;
        // Over everything of the button it points at, also where that button's row draws in passes.
        ring.drawPass = Graphic.topPass;
        ring.rectTransform.Place(fingerTip, new Vector2(44, 44), Vector2.Zero, pivot: new Vector2(0.5f, 0.5f));
        var hand = UIFactory.Image(root.transform, "Hand", Color.white, _handUp ??= Hand(pointingDown: false));
        hand.raycastTarget = false;
        hand.drawPass = Graphic.topPass;
        hand.rectTransform.Stretch();
        root.AddComponent(new TutorialFinger
        {
            _hand = hand,
            _ring = ring,
            _pointingUp = _handUp,
            _pointingDown = _handDown ??= Hand(pointingDown: true),
            _tip = fingerTip,
        });
        return root;
    }

    /// <summary>The world's finger over the trolley: the tapping hand of the effect rigs, its tip at the pivot.</summary>
    static GameObject WorldFinger()
    {
        var root = new GameObject(fingerName);
        var skeleton = AnimationTables.AddRig(root, "finger", sortingOrder: worldFingerSortingOrder);
        skeleton.startAnimation = "idle";
        skeleton.startLoop = true;
        root.AddComponent<TutorialFinger>();
        return root;
    }

    /// <summary>A white pointing hand with a dark outline, the index finger up (or down), a blue cuff.</summary>
    static Sprite Hand(bool pointingDown)
    {
        const int w = 168, h = 210;
        var art = new VectorArt(w, h);
        if (pointingDown)
            art.Translate(0, h).Scale(1, -1);
        var ink = VectorArt.ink;
        var skin = Color.Hex(0xFFF4E6);
        art.Box(20, 6, 36, 104, radius: 18).Fill(skin).Outline(ink, 6);
        art.Box(50, 80, 30, 46, radius: 14).Fill(skin).Outline(ink, 6);
        art.Box(76, 88, 30, 42, radius: 14).Fill(skin).Outline(ink, 6);
        art.Box(102, 96, 30, 38, radius: 14).Fill(skin).Outline(ink, 6);
        art.Box(14, 96, 124, 82, radius: 30).Fill(skin).Outline(ink, 6);
        art.Box(4, 110, 34, 40, radius: 16).Fill(skin).Outline(ink, 6);
        art.Box(24, 168, 108, 36, radius: 10).Fill(Color.Hex(0x4FA8E8)).Outline(ink, 6);
        return art.ToSprite(new Vector2(0.5f, 0.5f), w, pointingDown ? "tutorial_hand_down" : "tutorial_hand");
    }
}
