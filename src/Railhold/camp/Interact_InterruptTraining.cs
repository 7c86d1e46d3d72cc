using Railhold.ui;

namespace Railhold.camp;

/// <summary>Abandons the training: the hero keeps its level, the price is not given back.</summary>
public sealed class Interact_InterruptTraining : ButtonInteract
{
    protected override void OnClick() => TrainingField.InterruptTraining();
}
