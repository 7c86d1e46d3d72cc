using System.Numerics;
using Engine;
using Railhold.data.registry;
using Railhold.framework.utils;

namespace Railhold.camp;

/// <summary>
/// A hero's page: its stat panels from the hero's balance, and below them the block of its melee unit when it has
/// one. Every page widget reads the open hero from here and follows the open and close events.
/// </summary>
public sealed class HeroStatsSector : Behaviour
{
    /// <summary>Where the melee block starts below the top of the page, and how far each stat panel pushes it.</summary>
    public const float startMeleeSectorPositionY = 330f;
    public const float statPanelHeight = 90f;
    public const float sectorHeight = 360f;

    public static HeroStatsSector? instance { get; private set; }

    /// <summary>The hero whose page is open, or was open last.</summary>
    public static string currentHeroId { get; private set; } = "";

    public static event Action<bool>? onOpenedSection;
    public static event Action? onUpdateValues;

    internal ObjectActiveEvent? _activeHeroStatsEvent;
    internal RectTransform? _scrollContent;
    internal RectTransform? _heroStatGrid;
    internal RectTransform? _meleeSector;
    internal RectTransform? _meleeStatGrid;

    protected override void Awake()
    {
        instance = this;
        IdHeroStats.currentHeroId = static () => currentHeroId;
        if (_activeHeroStatsEvent != null)
            _activeHeroStatsEvent.onActive += OnPageActive;
    }

    protected override void OnDestroy()
    {
        if (_activeHeroStatsEvent != null)
            _activeHeroStatsEvent.onActive -= OnPageActive;
        if (instance == this)
            instance = null;
    }

    void OnPageActive(bool active)
    {
        if (!active)
            Close();
    }

    public static void Open(string heroId)
    {
        currentHeroId = heroId;
        instance?.Build(heroId);
        onOpenedSection?.Invoke(true);
    }

    public static void Close() => onOpenedSection?.Invoke(false);

    public static void UpdateAllValues() => onUpdateValues?.Invoke();

    void Build(string heroId)
    {
        var data = Data.data ?? throw new InvalidOperationException("The data registry is not initialized.");
        var hero = data.heroesData[heroId];
        _meleeSector?.gameObject.SetActive(false);
        int panels = Fill(_heroStatGrid, hero.heroDataUI.parameterPanels);
        int heroPanels = panels;
        float baseHeight = sectorHeight;
        if (hero.showUnitUI && _meleeSector != null)
        {
            _meleeSector.gameObject.SetActive(true);
            var at = _meleeSector.anchoredPosition;
            _meleeSector.anchoredPosition = new Vector2(at.X, startMeleeSectorPositionY + statPanelHeight * heroPanels);
            panels += Fill(_meleeStatGrid, hero.unitDataUI.parameterPanels);
            baseHeight = 2 * sectorHeight;
        }
        if (_scrollContent != null)
            _scrollContent.sizeDelta = new Vector2(_scrollContent.sizeDelta.X, baseHeight + statPanelHeight * panels);
    }

    static int Fill(RectTransform? grid, IReadOnlyList<Template> templates)
    {
        if (grid == null)
            return 0;
        // Switched off at once (destroys wait for the frame's end), so the new panels take the layout now.
        for (int i = grid.childCount - 1; i >= 0; i--)
        {
            var old = grid.GetChild(i).gameObject;
            old.SetActive(false);
            Destroy(old);
        }
        foreach (var template in templates)
            Instantiate(template, grid);
        return templates.Count;
    }

    internal static void ResetStatics()
    {
        instance = null;
        currentHeroId = "";
        onOpenedSection = null;
        onUpdateValues = null;
    }
}
