using Engine;
using Railhold.camp;
using Railhold.data.registry;
using Railhold.framework.saves;

namespace Railhold.ui.widgets;

/// <summary>
/// A widget of the hero page, about the page's hero. A page open moves its level subscription to the new hero
/// whether the widget is shown or not, and it redraws whenever it is shown; it removes exactly the subscription it
/// made, so two pages in a row each show their own hero.
/// </summary>
public abstract class HeroInfo : Behaviour
{
    public string heroId => HeroStatsSector.currentHeroId;

    Saves.ItemInt? _levelItem;
    Action? _update;
    Action<bool>? _onPage;
    bool _started;

    protected HeroData hero =>
        (Data.data ?? throw new InvalidOperationException("The data registry is not initialized.")).heroesData[heroId];

    protected int level => Saves.Int[Key.Progress.level(heroId)].Value;

    protected sealed override void Start()
    {
        _update = Redraw;
        _onPage = OnPage;
        HeroStatsSector.onOpenedSection += _onPage;
        HeroStatsSector.onUpdateValues += _update;
        OnStarted();
        _started = true;
        OnPage(true);
    }

    protected sealed override void OnEnable()
    {
        if (_started)
            Redraw();
    }

    protected sealed override void OnDestroy()
    {
        Follow(null);
        HeroStatsSector.onOpenedSection -= _onPage;
        HeroStatsSector.onUpdateValues -= _update;
        OnDestroyed();
    }

    void OnPage(bool open)
    {
        Follow(open && heroId.Length > 0 ? Saves.Int[Key.Progress.level(heroId)] : null);
        if (open && gameObject.activeInHierarchy)
            Redraw();
    }

    void Follow(Saves.ItemInt? item)
    {
        if (_levelItem != null)
            _levelItem.onValueChanged -= _update;
        _levelItem = item;
        if (_levelItem != null)
            _levelItem.onValueChanged += _update;
    }

    void Redraw()
    {
        if (heroId.Length > 0)
            UpdateValue();
    }

    protected virtual void OnStarted() { }
    protected virtual void OnDestroyed() { }

    public abstract void UpdateValue();
}
