using Engine;

namespace Railhold.battle.modules;

/// <summary>
/// The base of the unit, shooter, bullet and buff module containers: it owns the slots, and enabling its object
/// restores every slot to its origin before the container's own enable step runs.
/// </summary>
public abstract class ModuleContainer : Behaviour
{
    readonly List<IModuleSlot> _slots = new();

    /// <summary>A slot that is restored with the others; containers make theirs in their field initializers.</summary>
    protected ModuleSlot<T> Slot<T>() where T : class
    {
        var slot = new ModuleSlot<T>();
        _slots.Add(slot);
        return slot;
    }

    public void RestoreOrigins()
    {
        for (int i = 0; i < _slots.Count; i++)
            _slots[i].Restore();
    }

    protected sealed override void OnEnable()
    {
        RestoreOrigins();
        OnContainerEnabled();
    }

    protected virtual void OnContainerEnabled() { }
}
