using Engine;

namespace Railhold.ui.widgets;

/// <summary>Runs its calls, in order, every time its object is switched on.</summary>
public sealed class EnableAction : Behaviour
{
    internal readonly List<Action> _actions = new();

    protected override void OnEnable()
    {
        foreach (var action in _actions)
            action();
    }
}
