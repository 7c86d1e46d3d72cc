using Engine;

namespace Railhold.camp;

/// <summary>Shows one set of objects while a hero trains and the other while the field is free.</summary>
public sealed class Info_TrainingMode : TrainingSlotInfo
{
    internal List<GameObject> _trainingOn = new();
    internal List<GameObject> _trainingOff = new();

    public override void UpdateValue()
    {
        bool on = TrainingField.isTraining;
        foreach (var go in _trainingOn)
            go.SetActive(on);
        foreach (var go in _trainingOff)
            go.SetActive(!on);
    }
}
