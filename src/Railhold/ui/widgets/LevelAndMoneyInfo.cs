/*
 * IdInfo calls Follow and Unfollow in pairs as its id changes; here each pair adds and removes one
 * handler on that id's level and on the money, so a change in either redraws.
 */
using Railhold.framework.saves;

namespace Railhold.ui.widgets;

/// <summary>An IdInfo that redraws on its id's level and on the money.</summary>
public abstract class LevelAndMoneyInfo : IdInfo
{
    Action? _draw;

    protected override void Follow(string id)
    {
        // One delegate is kept across ids, so Unfollow removes what Follow added.
        _draw ??= UpdateValue;
        Saves.Int[Key.Progress.level(id)].onValueChanged += _draw;
        Saves.Float[Key.Resource.money].onValueChanged += _draw;
    }

    protected override void Unfollow(string id)
    {
        Saves.Int[Key.Progress.level(id)].onValueChanged -= _draw;
        Saves.Float[Key.Resource.money].onValueChanged -= _draw;
    }

    protected int level => Saves.Int[Key.Progress.level(id)].Value;
}
