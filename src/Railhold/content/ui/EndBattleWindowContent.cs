/*
 * Builds the object tree shown when a battle ends and returns the EndBattleWindow component wired
 * to it; which title, sector or button appears is not decided here. Build makes an active holder
 * with a hidden view below it, then fills the view through the private helpers: two titles, three
 * inactive sectors and the battle report. The money lines and the hero icon carry components of
 * their own that hold the text or image they work on. Last, the tweens and the window go on the
 * holder with references to the finished pieces, so the pieces have to exist first.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Railhold.battle.waves;
using Railhold.content.framework;
using Railhold.content.scenes;
using Railhold.data.registry;
using Railhold.data.sheets;
using Railhold.ui;

namespace Railhold.content.ui;

/// <summary>
/// The end-of-battle window: a dimmed screen with the victory or defeat title over three sectors (the reward, the
/// bonus for an advertisement, the total). The holder stays active so it hears the end; the view starts hidden.
/// </summary>
public static class EndBattleWindowContent
{
    public const string windowName = "EndBattleWindow";
    static readonly Vector2 panelSize = new(900, 760);
    static readonly Vector2 buttonSize = new(380, 110);
    /// <summary>
    /// Distance of the two bonus buttons from the panel's middle. With buttons 380 wide, each spans
    /// 20 to 400 on its side: a gap of 40 between them, and 50 left to the edge of the 900 wide
    /// panel.
    /// </summary>
    const float bonusButtonsX = 210f;
    static readonly Color gold = Color.Hex(0xFFD27A);

    /// <param name="hideWhileOpen">Panels of the scene the window covers while it is up (the battle's buttons).</param>
    public static EndBattleWindow Build(Transform canvas, params CanvasGroup[] hideWhileOpen)
    {
        var holder = GameObject.CreateUI(windowName, canvas);
        ((RectTransform)holder.transform).Stretch();

        var view = SceneParts.Panel(holder.transform, "EndBattleView");
        var fader = UIFactory.Image(view.transform, "EndBattleFader", FrameworkPalette.backdrop);
        fader.rectTransform.Stretch();
        // The fader only dims; holding back the pointer is the job of the modal layer added below.
        fader.raycastTarget = false;
        var panel = FrameworkArt.DialogPanel(view.transform, panelSize);

        var victory = Title(panel.transform, "VictoryTitle", "end_victory", gold);
        var defeat = Title(panel.transform, "DefeatTitle", "end_defeat", Color.Hex(0xE06A5A));

        var standart = Sector(panel.transform, "StandartSector", "end_reward");
        AddRewardText(standart, "RewardMoneyText", 230);
        UnlockedHero(standart);
        var take = Button(standart, "ApplyStandartRewardButton", "end_take", FrameworkPalette.confirm, 0);

        var bonus = Sector(panel.transform, "BonusSector", "end_bonus");
        AddBonusText(bonus, "BonusMoneyText", 230);
        // This button is left out of the Esc list below, so Esc can't claim the bonus on the
        // player's behalf.
        var doubleIt = Button(bonus, "ApplyBonusRewardButton", "end_double", FrameworkPalette.accent, bonusButtonsX);

        var total = Sector(panel.transform, "TotalSector", "end_total");
        AddRewardText(total, "TotalRewardText", 200);
        // The total shows both amounts: lines are 90 high, so 200 and 290 put the second directly
        // under the first.
        AddBonusText(total, "TotalBonusText", 290);
        var takeTotal = Button(total, "ApplyTotalRewardButton", "end_take", FrameworkPalette.confirm, 0);

        // Beside the bonus button, outside the sectors: the window shows and hides it on its own.
        var noThanks = Button(panel.transform, "CloseBonusRewardButton", "end_no_thanks", FrameworkPalette.button, -bonusButtonsX);

        var report = BattleReportContent.Build(view.transform, panelSize);

        // Modal while it is up: nothing below takes the pointer or keys; Esc closes the report, else takes the
        // sector's way out.
        Button[] wayOut = [noThanks, take, takeTotal];
        // The layer sits on the view and not on the holder, which is active even while the battle
        // is still running.
        InputLayer.Add(view.gameObject, InputEntryKind.Modal, onEscape: () =>
        {
            if (report.isOpen)
            {
                report.Close();
                return;
            }
            // Sectors hide their buttons by being inactive, so activeInHierarchy picks the way out
            // that is on screen. When Press returns false the loop tries the next button; with
            // none left, Esc does nothing.
            foreach (var button in wayOut)
                if (button.gameObject.activeInHierarchy && InputStack.Press(button))
                    return;
        });
        // Hidden twice over: whoever shows the view has to activate it and also raise its alpha,
        // or it stays invisible.
        view.alpha = 0f;
        view.gameObject.SetActive(false);
        var tweens = new EndBattleWindowTweens { _view = view, _panel = panel.transform.parent };
        tweens._hideWhileOpen.AddRange(hideWhileOpen);
        holder.AddComponent(tweens);
        return holder.AddComponent(new EndBattleWindow
        {
            _rewardSheet = RewardsSheet(),
            _fader = fader,
            _victoryTitle = victory,
            _defeatTitle = defeat,
            _standartSector = standart.gameObject,
            _bonusSector = bonus.gameObject,
            _totalSector = total.gameObject,
            _applyStandartRewardButton = take,
            _applyBonusRewardButton = doubleIt,
            _closeBonusRewardButton = noThanks,
            _applyTotalRewardButton = takeTotal,
        });
    }

    /// <summary>
    /// Takes the sheet of the first RewardBalance among the loaded balances. Build calls this once,
    /// so the data has to be loaded by then; without data, or without such a balance, the window
    /// gets null.
    /// </summary>
    static RewardsSheet? RewardsSheet()
    {
        foreach (var balance in Data.data?.balances ?? [])
            if (balance is RewardBalance rewards)
                return rewards._sheet;
        return null;
    }

    /// <summary>
    /// Both titles take the same spot and are left active under the hidden view, so one has to be
    /// switched off before the view is seen. The text starts empty because Localize supplies the
    /// phrase.
    /// </summary>
    static GameObject Title(Transform panel, string name, string phraseId, Color color)
    {
        var text = UIFactory.Text(panel, name, "", 84f, TextAnchor.MiddleCenter, color);
        text.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(800, 130), new Vector2(0, 30));
        SceneParts.Localize(text, phraseId);
        return text.gameObject;
    }

    /// <summary>A sector fills the panel under the title; its caption names what it pays.</summary>
    static Transform Sector(Transform panel, string name, string captionId)
    {
        // The inset of 170 clears the title, which ends at 30 + 130 = 160. The other insets are
        // zero, so a button in a sector lines up with one placed straight on the panel.
        var sector = GameObject.CreateUI(name, panel);
        ((RectTransform)sector.transform).Stretch(0, 170, 0, 0);
        var caption = UIFactory.Text(sector.transform, "Caption", "", 48f, TextAnchor.MiddleCenter, FrameworkPalette.muted);
        caption.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(800, 70), new Vector2(0, 10));
        SceneParts.Localize(caption, captionId);
        sector.SetActive(false);
        return sector.transform;
    }

    static Text MoneyLine(Transform sector, string name, float y)
    {
        var text = UIFactory.Text(sector, name, "", 72f, TextAnchor.MiddleCenter, FrameworkPalette.text);
        // Callers give y on a scale that is 130 larger than the sector's own: 230 becomes 100,
        // below the caption that ends at 10 + 70 = 80.
        text.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(800, 90), new Vector2(0, y - 130));
        return text;
    }

    static void AddRewardText(Transform sector, string name, float y)
    {
        var text = MoneyLine(sector, name, y);
        text.gameObject.AddComponent(new MoneyReward_EndBattleWindowInfo { _text = text });
    }

    static void AddBonusText(Transform sector, string name, float y)
    {
        var text = MoneyLine(sector, name, y);
        text.gameObject.AddComponent(new BonusMoneyReward_EndBattleWindowInfo { _text = text });
    }

    /// <summary>
    /// Fits under the reward line of the same sector, which ends at 100 + 90 = 190, where the icon
    /// begins. The caption is the icon's child, so it shows and hides with it.
    /// </summary>
    static void UnlockedHero(Transform sector)
    {
        var icon = UIFactory.Image(sector, "UnlockedHeroIcon", Color.white);
        icon.preserveAspect = true;
        icon.raycastTarget = false;
        icon.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(150, 150), new Vector2(0, 190));
        var caption = UIFactory.Text(icon.transform, "Caption", "", 36f, TextAnchor.MiddleCenter, gold);
        caption.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(400, 50), new Vector2(0, 50));
        SceneParts.Localize(caption, "end_new_hero");
        icon.gameObject.AddComponent(new UnclockedHeroIcon_EndBattleWindowInfo { _iconImage = icon });
    }

    static Button Button(Transform parent, string name, string phraseId, Color color, float x)
    {
        var button = UIFactory.Button(parent, name, "", color: color, fontSize: 48f, cornerRadius: 24f);
        // Sectors are already inactive when their buttons are built, so the label is found only
        // with includeInactive.
        SceneParts.Localize(button.GetComponentInChildren<Text>(includeInactive: true)!, phraseId);
        button.rectTransform.Place(new Vector2(0.5f, 1f), buttonSize, new Vector2(x, -40));
        return button;
    }
}
