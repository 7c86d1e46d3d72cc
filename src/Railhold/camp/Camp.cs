/*
 * Looks up building balance by id and type in the loaded registry, and hands out the saved level
 * and money items that the camp's widgets and buttons read, subscribe to or write. Nothing is
 * cached here, so every access goes back to the registry or the saves. Balance lookups need the
 * registry loaded first; levels and money do not use it.
 */
using Engine;
using Railhold.data.economy;
using Railhold.data.registry;
using Railhold.framework.saves;
using Railhold.ui.widgets;

namespace Railhold.camp;

/// <summary>The camp's balance assets and the saved items its buildings share.</summary>
internal static class Camp
{
    static Data registry => Data.data ?? throw new InvalidOperationException("The data registry is not loaded.");

    /// <summary>
    /// A missing id and an asset of another type end in the same exception, so a caller never
    /// receives null.
    /// </summary>
    internal static T Building<T>(string id) where T : CampData =>
        registry.campData.TryGetValue(id, out var data) && data is T typed
            ? typed
            : throw new InvalidOperationException($"The data registry has no {typeof(T).Name} '{id}'.");

    internal static StorageData storage => Building<StorageData>(Key.ID.storage);
    internal static FabricData fabric => Building<FabricData>(Key.ID.fabric);
    internal static TrainingFieldData trainingField => Building<TrainingFieldData>(Key.ID.training_field);

    internal static Saves.ItemInt Level(string id) => Saves.Int[Key.Progress.level(id)];
    internal static Saves.ItemFloat money => Saves.Float[Key.Resource.money];

    /// <summary>White while the money covers the price, else the shared cannot-upgrade colour.</summary>
    internal static Color PriceColor(long price) => money.Value >= price ? Color.white : Sources.canNotUpgradeTextColor;
}
