using Engine;

namespace Railhold.ui;

/// <summary>
/// A widget that shows a value and redraws when it changes: subscribes and draws when enabled, unsubscribes when
/// disabled and again when destroyed. The base owns those hooks; members only say what they read and how they draw.
/// </summary>
public abstract class Info : Behaviour
{
    protected sealed override void OnEnable()
    {
        Subscribe();
        UpdateValue();
    }

    protected sealed override void OnDisable() => Unsubscribe();

    protected sealed override void OnDestroy() => Unsubscribe();

    protected virtual void Subscribe() { }
    protected virtual void Unsubscribe() { }
    public virtual void UpdateValue() { }
}
