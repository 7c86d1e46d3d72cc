using Engine;
using Railhold.camp;
using Railhold.data.registry;
using Railhold.framework.saves;

namespace Railhold.ui.widgets;

/// <summary>
/// A widget over the level of a trolley, hero, module or building. On a hero page (HeroInfoAutomaticID) it follows
/// the page's hero: every page open moves its subscription to the new hero, shown or not, and it redraws whenever it
/// is shown. It remembers the item it subscribed to and removes exactly that one, so a page left behind by a scene
/// change leaves no listener on an old hero's level.
/// </summary>
public abstract class UpgradeInfo : Behaviour
{
    public enum TakeLevelFrom
    {
        Trolley = 0,
        Heroes = 1,
        HeroInfoAutomaticID = 2,
        Modules = 3,
        Camp = 4,
    }

    internal string _id = "";
    internal TakeLevelFrom takeLevelFrom;

    Saves.ItemInt? _levelItem;
    Action? _update;
    Action<bool>? _onPage;
    bool _started;

    public string id => takeLevelFrom == TakeLevelFrom.HeroInfoAutomaticID ? HeroStatsSector.currentHeroId : _id;

    /// <summary>The level of the item the widget follows now.</summary>
    public int level => (_levelItem ?? Saves.Int[Key.Progress.level(id)]).Value;

    /// <summary>The price of the next level, by where the level is taken from.</summary>
    public long price
    {
        get
        {
            var data = Data.data ?? throw new InvalidOperationException("The data registry is not initialized.");
            int l = level;
            return takeLevelFrom switch
            {
                TakeLevelFrom.Trolley => data.trolleyData.Price(l),
                TakeLevelFrom.Heroes or TakeLevelFrom.HeroInfoAutomaticID => data.heroesData[id].Price(l),
                TakeLevelFrom.Modules => data.modulesData[id].Price(l),
                TakeLevelFrom.Camp => data.campData[id].Price(l),
                _ => 0,
            };
        }
    }

    protected sealed override void Start()
    {
        _update = UpdateValue;
        if (takeLevelFrom == TakeLevelFrom.HeroInfoAutomaticID)
        {
            _onPage = OnPage;
            HeroStatsSector.onOpenedSection += _onPage;
            Follow(HeroStatsSector.currentHeroId);
        }
        else
            Follow(_id);
        OnStarted();
        _started = true;
        if (_levelItem != null)
            UpdateValue();
    }

    protected sealed override void OnEnable()
    {
        if (_started && _levelItem != null)
            UpdateValue();
    }

    protected sealed override void OnDestroy()
    {
        Follow("");
        if (_onPage != null)
            HeroStatsSector.onOpenedSection -= _onPage;
        OnDestroyed();
    }

    void OnPage(bool open)
    {
        Follow(open ? HeroStatsSector.currentHeroId : "");
        if (_levelItem != null && gameObject.activeInHierarchy)
            UpdateValue();
    }

    void Follow(string itemId)
    {
        if (_levelItem != null)
            _levelItem.onValueChanged -= _update;
        _levelItem = itemId.Length == 0 ? null : Saves.Int[Key.Progress.level(itemId)];
        if (_levelItem != null)
            _levelItem.onValueChanged += _update;
    }

    /// <summary>Runs after the base has subscribed, before the first draw.</summary>
    protected virtual void OnStarted() { }

    /// <summary>Runs after the base has let go of its subscriptions.</summary>
    protected virtual void OnDestroyed() { }

    public abstract void UpdateValue();
}
