using Engine;

namespace Railhold.ui;

/// <summary>
/// A widget that shows a value and redraws when it changes: subscribes and draws when enabled,
/// unsubscribes when disabled and again when destroyed.
/// </summary>
public abstract class Info : Behaviour
{
    protected override void OnEnable()
    {
        Subscribe();
        UpdateValue();
    }

    protected override void OnDisable() => Unsubscribe();

    protected override void OnDestroy() => Unsubscribe();

    protected virtual void Subscribe() { }
    protected virtual void Unsubscribe() { }
    public virtual void UpdateValue() { }
}
