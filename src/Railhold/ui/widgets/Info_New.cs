using Engine;
using Railhold.framework.saves;

namespace Railhold.ui.widgets;

/// <summary>The "new" mark of a hero or a module, shown while its item is true.</summary>
public sealed class Info_New : IdInfo
{
    internal GameObject? _newLabel;
    Action? _draw;

    protected override void Follow(string id)
    {
        _draw ??= UpdateValue;
        Saves.Bool[Key.Progress.is_new(id)].onValueChanged += _draw;
    }

    protected override void Unfollow(string id) => Saves.Bool[Key.Progress.is_new(id)].onValueChanged -= _draw;

    protected override void Draw() => _newLabel?.SetActive(Saves.Bool[Key.Progress.is_new(id)].Value);
}
