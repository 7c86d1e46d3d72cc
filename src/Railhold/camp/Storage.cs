using Engine;
using Railhold.framework.saves;

namespace Railhold.camp;

/// <summary>The camp's storage: money the fabric made, up to the capacity of the storage's level, waiting to be collected.</summary>
public sealed class Storage : Behaviour
{
    static Saves.ItemFloat item => Saves.Float[Key.Production.storage_money];

    /// <summary>Writing keeps the value within 0 and the capacity of the storage's current level.</summary>
    public static float storageMoney
    {
        get => item.Value;
        set => item.Value = Math.Clamp(value, 0f, capacity);
    }

    public static long capacity => Camp.storage.Capacity(Camp.Level(Key.ID.storage).Value);

    /// <summary>Empties the storage into the wallet (coef 2 after the bonus advertisement) and saves at once.</summary>
    public static void Collect(float coef)
    {
        var money = Camp.money;
        money.Value += (long)(storageMoney * coef);
        storageMoney = 0f;
        Saves.Commit();
    }
}
