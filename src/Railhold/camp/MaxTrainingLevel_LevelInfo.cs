using System.Globalization;
using Engine.UI;
using Railhold.framework.saves;

namespace Railhold.camp;

/// <summary>The highest hero level the training field takes now and at its next level.</summary>
public sealed class MaxTrainingLevel_LevelInfo : BuildingLevelInfo
{
    internal Text? _text;

    protected override string buildingId => Key.ID.training_field;

    public override void UpdateValue()
    {
        if (_text == null)
            return;
        var field = Camp.trainingField;
        int l = level.Value;
        _text.text = field.MaxTrainingLevel(l).ToString(CultureInfo.InvariantCulture) + "<color=green> > "
            + field.MaxTrainingLevel(l + 1).ToString(CultureInfo.InvariantCulture);
    }
}
