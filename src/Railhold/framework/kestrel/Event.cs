using Engine;

namespace Kestrel;

/// <summary>A component that listens to something while it is enabled.</summary>
public abstract class Event : Behaviour
{
    protected sealed override void OnEnable() => Subscribe();
    protected sealed override void OnDisable() => Unsubscribe();

    protected abstract void Subscribe();
    protected abstract void Unsubscribe();
    protected abstract void OnEvent();
}

/// <summary>A widget that subscribes and redraws when enabled and unsubscribes when disabled or destroyed.</summary>
public abstract class Info : Behaviour
{
    protected sealed override void OnEnable()
    {
        Subscribe();
        UpdateValue();
    }

    protected sealed override void OnDisable() => Unsubscribe();
    protected sealed override void OnDestroy() => Unsubscribe();

    protected abstract void Subscribe();
    protected abstract void Unsubscribe();
    protected abstract void UpdateValue();
}
