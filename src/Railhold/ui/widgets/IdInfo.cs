using Railhold.camp;
using Railhold.data.registry;

namespace Railhold.ui.widgets;

/// <summary>
/// An Info over the items of one id from its Id provider. It subscribes on the id it read and removes exactly those
/// subscriptions; when the provider follows the hero page, a page open moves it to the new hero.
/// </summary>
public abstract class IdInfo : Info
{
    internal Id? _id;

    string _followed = "";
    Action<bool>? _onPage;

    /// <summary>The id the widget shows now.</summary>
    protected string id => _followed;

    protected sealed override void Subscribe()
    {
        _onPage ??= OnPage;
        HeroStatsSector.onOpenedSection += _onPage;
        Move(Provider().value);
    }

    protected sealed override void Unsubscribe()
    {
        HeroStatsSector.onOpenedSection -= _onPage;
        Move("");
    }

    public sealed override void UpdateValue()
    {
        if (_followed.Length > 0)
            Draw();
    }

    void OnPage(bool _)
    {
        string now = Provider().value;
        if (now == _followed)
            return;
        Move(now);
        UpdateValue();
    }

    void Move(string to)
    {
        if (_followed.Length > 0)
            Unfollow(_followed);
        _followed = to;
        if (_followed.Length > 0)
            Follow(_followed);
    }

    Id Provider() => _id ?? throw new InvalidOperationException($"{GetType().Name} on {name} has no id.");

    protected abstract void Follow(string id);
    protected abstract void Unfollow(string id);
    protected abstract void Draw();
}
