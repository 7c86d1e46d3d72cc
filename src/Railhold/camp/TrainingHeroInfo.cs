using Railhold.data.registry;

namespace Railhold.camp;

/// <summary>A widget about the hero in training; while the slot is empty it keeps what it showed.</summary>
public abstract class TrainingHeroInfo : TrainingSlotInfo
{
    public sealed override void UpdateValue()
    {
        string id = TrainingField.heroId;
        if (id.Length == 0)
            return;
        var registry = Data.data ?? throw new InvalidOperationException("The data registry is not loaded.");
        Draw(id, registry.heroesData[id]);
    }

    protected abstract void Draw(string heroId, HeroData hero);
}
