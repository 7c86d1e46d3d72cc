using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Railhold.battle.combat.abilities;
using Railhold.battle.lifecycle;
using Railhold.battle.units;
using Railhold.battle.waves;
using Railhold.boot;
using Railhold.camp;
using Railhold.data.registry;
using Railhold.framework.analytics;
using Railhold.framework.saves;
using Railhold.ui;

namespace Railhold.battle.view;

/// <summary>
/// The first-run tutorial: the first battle with a frozen-time prompt to use the first hero's ability, then one
/// finger at a time through the trolley upgrade, the first hero's upgrade, placing a second hero into the trolley's
/// second slot and the start of the next battle. While it points, every control but the pointed one (and the skip
/// button) is locked. A chain of handlers: each one lets go of what triggered it, then sets up the next step.
/// </summary>
public sealed class Tutorial : Behaviour
{
    public const float abilityRechargeTime = 12f;
    /// <summary>The prompt slows the battle to these speeds, after these real seconds.</summary>
    public const float slowScale = 0.3f, slowerScale = 0.15f, slowerAfter = 5f, stopAfter = 10f;
    public const float flashingTextsTime = 7.5f;

    internal bool _canSkip = true;
    /// <summary>The finger over the world (the trolley's slots) and the one on the menus' buttons.</summary>
    internal Template? _finger;
    internal Template? _fingerUI;
    internal Button? _skipButton;
    internal GameObject? _battleCanvas;
    internal GameObject? _autoplay;
    internal GameObject? _homeButton;
    internal GameObject? _timeButton;
    internal Tweenable? _liteFader;
    /// <summary>The first slot's ability button: where the prompt points.</summary>
    internal Button? _abilityButton;

    internal Button? _handcarButton;
    internal Button? _startBattleButton;
    internal Button? _handcarUpgradeButton;
    internal Button? _heroesSectorButton;
    internal Button? _exitButton;
    internal Button? _upgradeHeroButton;
    internal Button? _takeHeroButton;
    /// <summary>Holds the hero list's cards; the first and second hero's cards are found there by their hero.</summary>
    internal Transform? _heroList;

    internal Tweenable? _defenceText;
    internal Tweenable? _destroyText;
    internal GameObject? _useAbilityText;
    internal GameObject? _letsUpgradeText;
    internal GameObject? _haveNewHeroText;
    internal GameObject? _endComment;
    internal GameObject? _letsUpgradeHeroText;

    // Offsets of the fingertip from the pointed button's centre (canvas units, y down), or for the world finger
    // from the slot (world units, y up): each keeps the tip on the button.
    internal Vector2 _fingerHandcarMainMenuPosition = new(40, 20);
    internal Vector2 _fingerTrolleyUpgradePosition = new(130, 30);
    internal Vector2 _fingerHeroesSectorPosition = new(40, 20);
    internal Vector2 _fingerHeroIconPosition = new(30, 30);
    internal Vector2 _fingerCancel = new(105, 28);
    internal Vector2 _fingerSlotPosition = new(0.1f, 0.6f);
    internal Vector2 _fingerStartBattlePosition = new(60, 30);
    internal Vector2 _fingerAbilityPosition = new(20, 20);

    Ability? _simpleFemaleAbility;
    GameObject? _instFinger;

    bool _running;
    bool _armAbility;
    bool _abilityArmed;
    int _step;
    string _firstHeroId = "";
    string _secondHeroId = "";
    bool _autoplayWasShown;
    TimedCall _slower, _stop, _next;
    Button? _waitButton;
    Action? _waitNext;
    Button? _slotButton;

    readonly Action _onAbilityRecharged, _onAbilityStartExecute, _onClick, _finish;
    readonly Action<EndBattleType> _onBattleEnd;
    readonly Action<bool> _onPlacement;

    public Tutorial()
    {
        _onAbilityRecharged = OnAbilityRecharged;
        _onAbilityStartExecute = OnAbilityStartExecute;
        _onBattleEnd = OnBattleEnd;
        _onClick = OnWaitedClick;
        _onPlacement = OnPlacement;
        _finish = FinishTutorial;
    }

    /// <summary>True from the start until the finish (or a skip).</summary>
    public bool running => _running;
    /// <summary>The step set up last, 1 to 16; 0 before the start and after the finish.</summary>
    public int step => _running ? _step : 0;
    /// <summary>The finger shown now, if any.</summary>
    public TutorialFinger? finger => _instFinger != null && !_instFinger.destroyed ? _instFinger.GetComponent<TutorialFinger>() : null;
    public bool canSkip => _canSkip;

    /// <summary>Step 1: the first battle, with the home and speed buttons hidden and autoplay locked away.</summary>
    public void StartTutorial()
    {
        if (_running)
            return;
        _running = true;
        _step = 1;
        Tweener.Tween(Name.Tween.Battle);
        CameraControl.instance?.ToBattle();
        BattleEvents.StartBattle();
        BattleEvents.onEndBattle += _onBattleEnd;

        _homeButton?.SetActive(false);
        _timeButton?.SetActive(false);
        _autoplayWasShown = _autoplay != null && _autoplay.activeSelf;
        _autoplay?.SetActive(false);

        OpenFlashing(_defenceText);
        OpenFlashing(_destroyText);

        var firstSlot = Trolley.instance?.trolleySlots.Count > 0 ? Trolley.instance.trolleySlots[0] : null;
        _firstHeroId = firstSlot?.CurrentHeroId ?? "";
        _simpleFemaleAbility = firstSlot?.GetComponentInChildren<Ability>();
        if (_simpleFemaleAbility != null)
        {
            _simpleFemaleAbility.onRecharged += _onAbilityRecharged;
            _simpleFemaleAbility.onStartExecute += _onAbilityStartExecute;
            // The hero was made with the trolley this frame: its own battle start (which makes it ready) runs
            // before the next update, so the wait is set there.
            _armAbility = true;
        }

        if (_skipButton != null)
        {
            _skipButton.gameObject.SetActive(_canSkip);
            _skipButton.onClick.RemoveListener(_finish);
            _skipButton.onClick.AddListener(_finish);
        }
        Only(_abilityButton);
        Track("01_TutorialStarted");
    }

    protected override void Update()
    {
        if (!_armAbility)
            return;
        _armAbility = false;
        if (_simpleFemaleAbility == null || _simpleFemaleAbility.destroyed || !BattleEvents.isBattle)
            return;
        _simpleFemaleAbility.SetCurrentRechargeTime(abilityRechargeTime);
        _simpleFemaleAbility.recharging = true;
        _abilityArmed = true;
    }

    /// <summary>Step 2: the ability is ready; the battle slows, then stands still, until the player uses it.</summary>
    void OnAbilityRecharged()
    {
        if (!_abilityArmed)
            return;
        _simpleFemaleAbility!.onRecharged -= _onAbilityRecharged;
        _step = 2;
        _useAbilityText?.SetActive(true);
        _liteFader?.Open();
        ShowFinger(_fingerUI, _abilityButton?.transform, _fingerAbilityPosition);
        TimeScale.Request(TimeScale.Source.TutorialPrompt, slowScale);
        _slower = Timed.After(slowerAfter, () => TimeScale.Request(TimeScale.Source.TutorialPrompt, slowerScale), realTime: true, owner: this);
        _stop = Timed.After(stopAfter, () => TimeScale.Request(TimeScale.Source.TutorialPrompt, 0f), realTime: true, owner: this);
    }

    /// <summary>Step 3: the player tapped the ability; full speed again, and the ability is aimed as usual.</summary>
    void OnAbilityStartExecute()
    {
        DropAbility();
        _step = 3;
        ClearPrompt();
        Track("02_AbilityClicked");
    }

    /// <summary>Step 4, on any end of the first battle: to the trolley menu.</summary>
    void OnBattleEnd(EndBattleType type)
    {
        BattleEvents.onEndBattle -= _onBattleEnd;
        // Marked done from outside (the bot, the debug tools): nothing is left to lead to.
        if (Saves.Bool[Key.Progress.start_tutorial_completed].Value)
        {
            FinishTutorial();
            return;
        }
        // A battle won before the prompt, or ended during it, must not slow the end window and the menus.
        DropAbility();
        ClearPrompt();
        _step = 4;
        GiveWhatTheStepsNeed();
        _letsUpgradeText?.SetActive(true);
        Point(_handcarButton, _fingerHandcarMainMenuPosition, Step5);
        Track("03_BattleFinished");
    }

    /// <summary>
    /// The fingers lead to the trolley's and the first hero's upgrades, then to a second hero to place. A lost first
    /// battle pays little, so the money is made up to the two prices the finger points at; a save with no second
    /// hero owned gets the one the first victory unlocks (or the next in the list), so the take has someone to take.
    /// </summary>
    void GiveWhatTheStepsNeed()
    {
        _secondHeroId = SecondHero();
        if (_secondHeroId.Length > 0)
        {
            var level = Saves.Int[Key.Progress.level(_secondHeroId)];
            if (level.Value == 0)
            {
                level.Value = 1;
                Saves.Bool[Key.Progress.is_new(_secondHeroId)].Value = true;
            }
        }
        long need = data.economy.Tool.Upgrades.Price(Key.ID.trolley);
        if (_firstHeroId.Length > 0)
            need += data.economy.Tool.Upgrades.Price(_firstHeroId);
        var money = Saves.Float[Key.Resource.money];
        if (money.Value < need)
            money.Value = need;
    }

    /// <summary>
    /// The first owned hero in the hero list's order that is neither on the trolley nor training; without one, the
    /// hero the first victory unlocks, else the first other hero of the list.
    /// </summary>
    string SecondHero()
    {
        var heroes = Data.data?.heroesList;
        if (heroes == null)
            return "";
        foreach (var hero in heroes)
            if (hero.id != _firstHeroId && Saves.Int[Key.Progress.level(hero.id)].Value > 0
                && !Trolley.HasHero(hero.id) && !TrainingField.HasHero(hero.id))
                return hero.id;
        string unlocked = RewardBalance.UnlockedHero(1);
        if (unlocked.Length > 0 && unlocked != _firstHeroId && !Trolley.HasHero(unlocked))
            return unlocked;
        foreach (var hero in heroes)
            if (hero.id != _firstHeroId && !Trolley.HasHero(hero.id) && !TrainingField.HasHero(hero.id))
                return hero.id;
        return "";
    }

    void Step5()
    {
        _step = 5;
        _letsUpgradeText?.SetActive(false);
        Point(_handcarUpgradeButton, _fingerTrolleyUpgradePosition, Step6);
    }

    void Step6()
    {
        _step = 6;
        _letsUpgradeHeroText?.SetActive(true);
        Point(_heroesSectorButton, _fingerHeroesSectorPosition, Step7);
        Track("04_VehicleUpgraded");
    }

    void Step7()
    {
        _step = 7;
        Point(ShowCard(_firstHeroId), _fingerHeroIconPosition, Step8);
    }

    void Step8()
    {
        _step = 8;
        _letsUpgradeHeroText?.SetActive(false);
        Point(_upgradeHeroButton, _fingerTrolleyUpgradePosition, Step9);
    }

    void Step9()
    {
        _step = 9;
        _haveNewHeroText?.SetActive(true);
        Point(_exitButton, _fingerCancel, Step10);
        Track("05_FirstHeroUpgraded");
    }

    void Step10()
    {
        _step = 10;
        Point(ShowCard(_secondHeroId), _fingerHeroIconPosition, Step11);
    }

    void Step11()
    {
        _step = 11;
        _haveNewHeroText?.SetActive(false);
        Point(_takeHeroButton, _fingerTrolleyUpgradePosition, Step12);
    }

    /// <summary>Step 12: the finger on the second slot, whose button alone takes the click.</summary>
    void Step12()
    {
        _step = 12;
        var trolley = Trolley.instance;
        var slot = trolley != null && trolley.trolleySlots.Count > 1 ? trolley.trolleySlots[1] : null;
        _slotButton = SlotButton(slot);
        ShowFinger(_finger, slot?.transform, _fingerSlotPosition);
        Only(_slotButton);
        TrolleySlot.onEnableHeroPlacement -= _onPlacement;
        TrolleySlot.onEnableHeroPlacement += _onPlacement;
    }

    /// <summary>Step 13: placed (placement switched off); the first of the two exits.</summary>
    void OnPlacement(bool enabled)
    {
        if (enabled)
            return;
        TrolleySlot.onEnableHeroPlacement -= _onPlacement;
        _step = 13;
        _slotButton = null;
        Point(_exitButton, _fingerCancel, Step14);
        Track("06_SecondHeroInstalled");
    }

    /// <summary>Step 14: the hero page closed to the list; the finger stays for the second exit.</summary>
    void Step14()
    {
        _step = 14;
        Wait(_exitButton, Step15);
    }

    void Step15()
    {
        _step = 15;
        _endComment?.SetActive(true);
        Point(_startBattleButton, _fingerStartBattlePosition, Step16);
    }

    /// <summary>Step 16: the start button has started the next battle (its own click ran first).</summary>
    void Step16()
    {
        _step = 16;
        FinishTutorial();
        Track("07_BattleStarted");
    }

    /// <summary>Ends the tutorial at once, from any step: the skip button's action and the last step.</summary>
    public void FinishTutorial()
    {
        if (!_running)
            return;
        _running = false;
        // Let go of everything first, so the battle finished below does not run the battle-end step.
        BattleEvents.onEndBattle -= _onBattleEnd;
        DropAbility();
        StopWaiting();
        TrolleySlot.onEnableHeroPlacement -= _onPlacement;
        _skipButton?.onClick.RemoveListener(_finish);

        if (Saves.Int[Key.Progress.current_wave].Value == 1)
            BattleEvents.FinishBattle(EndBattleType.Victory);
        Saves.Bool[Key.Progress.start_tutorial_completed].Value = true;
        ClearPrompt();

        _skipButton?.gameObject.SetActive(false);
        if (_autoplayWasShown)
            _autoplay?.SetActive(true);
        _homeButton?.SetActive(true);
        _timeButton?.SetActive(true);
        InputLocks.Unlock();

        CloseFlashing(_defenceText);
        CloseFlashing(_destroyText);
        _useAbilityText?.SetActive(false);
        _letsUpgradeText?.SetActive(false);
        _haveNewHeroText?.SetActive(false);
        _endComment?.SetActive(false);
        _letsUpgradeHeroText?.SetActive(false);
        // Durable at once: a game killed now must not start the tutorial again over the progress made.
        Saves.Commit();
    }

    protected override void OnDestroy()
    {
        BattleEvents.onEndBattle -= _onBattleEnd;
        DropAbility();
        StopWaiting();
        TrolleySlot.onEnableHeroPlacement -= _onPlacement;
        _skipButton?.onClick.RemoveListener(_finish);
        if (_running)
            ClearPrompt();
    }

    // ---- the pieces every step is made of

    /// <summary>Shows the finger on the button, locks everything else and waits for the button's click.</summary>
    void Point(Button? button, Vector2 offset, Action next)
    {
        ShowFinger(_fingerUI, button?.transform, offset);
        Only(button);
        Wait(button, next);
    }

    /// <summary>Every control but this one and the skip button refuses the pointer and the keys.</summary>
    void Only(Button? button)
    {
        if (button == null)
            Debug.LogError($"Tutorial step {_step}: the button it points at is missing; only the skip button is left.");
        var open = new List<GameObject>(2);
        if (button != null)
            open.Add(button.gameObject);
        if (_canSkip && _skipButton != null)
            open.Add(_skipButton.gameObject);
        InputLocks.LockAllBut([.. open]);
    }

    void Wait(Button? button, Action next)
    {
        StopWaiting();
        if (button == null)
            return;
        _waitButton = button;
        _waitNext = next;
        button.onClick.AddListener(_onClick);
    }

    /// <summary>
    /// The step goes on once the click has been delivered to every listener: the button's own action may not have
    /// bound itself yet (a card on a list just opened) and must act before the locks move.
    /// </summary>
    void OnWaitedClick()
    {
        var next = _waitNext;
        StopWaiting();
        if (next == null)
            return;
        _next = Timed.After(0f, () =>
        {
            if (_running)
                next();
        }, realTime: true, owner: this);
    }

    void StopWaiting()
    {
        _waitButton?.onClick.RemoveListener(_onClick);
        _waitButton = null;
        _waitNext = null;
        _next.Cancel();
    }

    void ShowFinger(Template? template, Transform? under, Vector2 offset)
    {
        RemoveFinger();
        if (template == null || under == null)
            return;
        _instFinger = Instantiate(template, under);
        _instFinger.GetComponent<TutorialFinger>()?.Place(offset);
    }

    void RemoveFinger()
    {
        if (_instFinger != null && !_instFinger.destroyed)
        {
            _instFinger.SetActive(false);
            Destroy(_instFinger);
        }
        _instFinger = null;
    }

    /// <summary>The prompt's end, whoever ends it: timed changes cancelled, full speed, finger and dim gone.</summary>
    void ClearPrompt()
    {
        _slower.Cancel();
        _stop.Cancel();
        TimeScale.End(TimeScale.Source.TutorialPrompt);
        RemoveFinger();
        _useAbilityText?.SetActive(false);
        _liteFader?.Close();
    }

    void DropAbility()
    {
        _armAbility = false;
        _abilityArmed = false;
        if (_simpleFemaleAbility == null)
            return;
        _simpleFemaleAbility.onRecharged -= _onAbilityRecharged;
        _simpleFemaleAbility.onStartExecute -= _onAbilityStartExecute;
        _simpleFemaleAbility = null;
    }

    /// <summary>The button over the slot, found anew by the slot buttons' tag: an upgrade may have rebuilt the trolley.</summary>
    static Button? SlotButton(TrolleySlot? slot)
    {
        var trolley = Trolley.instance;
        if (slot == null || trolley == null)
            return null;
        var tags = new List<TrolleySlotButton_Tag>();
        trolley.gameObject.GetComponentsInChildren(tags, includeInactive: true);
        foreach (var tag in tags)
            if (tag.GetComponent<PutHeroButton_TrolleySlot>() is { } put && put._trolleySlot == slot)
                return tag.GetComponent<Button>();
        return null;
    }

    Button? HeroCard(string heroId)
    {
        if (_heroList == null || heroId.Length == 0)
            return null;
        var cards = new List<Interact_OpenHeroStats>();
        _heroList.gameObject.GetComponentsInChildren(cards, includeInactive: true);
        foreach (var open in cards)
            if (open._id?.value == heroId)
                return open.GetComponent<Button>();
        return null;
    }

    /// <summary>The hero's card, scrolled fully into the list's view so the finger on it can be tapped.</summary>
    Button? ShowCard(string heroId)
    {
        var card = HeroCard(heroId);
        var scroll = card?.GetComponentInParent<ScrollRect>();
        if (card == null || scroll?.content == null)
            return card;
        UISystem.Refresh();
        var view = scroll.viewport.canvasRect;
        var rect = ((RectTransform)card.transform).canvasRect;
        float shift = rect.yMax > view.yMax ? view.yMax - rect.yMax : rect.y < view.y ? view.y - rect.y : 0f;
        if (shift != 0f)
        {
            float scale = scroll.viewport.canvasScale.Y;
            scroll.velocity = Vector2.Zero;
            scroll.content.anchoredPosition += new Vector2(0f, shift / (scale > 0f ? scale : 1f));
        }
        return card;
    }

    static void OpenFlashing(Tweenable? text)
    {
        if (text == null)
            return;
        text.Open();
        text.AddAutoClose(flashingTextsTime);
    }

    static void CloseFlashing(Tweenable? text)
    {
        if (text == null || !text.gameObject.activeSelf)
            return;
        text._autoClose = false;
        text.Close();
    }

    static void Track(string stepName) =>
        Kestrel.Analytics.Track(Key_Analytics.tutorial.name, new Dictionary<string, object> { [Key_Analytics.tutorial.step] = stepName });
}
