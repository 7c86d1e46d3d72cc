using Engine;

namespace Railhold.framework.utils;

/// <summary>Tells listeners when its object is switched on (true) or off (false).</summary>
public sealed class ObjectActiveEvent : Behaviour
{
    public event Action<bool>? onActive;

    protected override void OnEnable() => onActive?.Invoke(true);
    protected override void OnDisable() => onActive?.Invoke(false);
}
