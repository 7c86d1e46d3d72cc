namespace Railhold.ui.widgets;

/// <summary>Shows its object only while the thing is owned (level above 0).</summary>
public sealed class HasObject_LevelInfo : UpgradeInfo
{
    public override void UpdateValue() => gameObject.SetActive(level != 0);
}
