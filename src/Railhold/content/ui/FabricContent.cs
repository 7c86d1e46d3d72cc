using System.Numerics;
using Engine;
using Engine.UI;
using Railhold.camp;
using Railhold.framework.saves;

namespace Railhold.content.ui;

/// <summary>The fabric: its income per hour now and at the next level, how full the storage it fills is, and the upgrade.</summary>
public static class FabricContent
{
    static readonly Color fillColor = Color.Hex(0xC8731E);

    /// <summary>The fabric's controls in its place in the camp's menu.</summary>
    public static void Fill(RectTransform place)
    {
        var income = CampViewParts.Row(place, "IncomeRow", "fabric_income", 10);
        income.gameObject.AddComponent(new FabricIncome_Info { _text = income });

        var caption = CampViewParts.Label(place, "StorageCaption", "building_storage_name", 34, CampViewParts.valueColor);
        caption.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(place.size.X, 60), new Vector2(0, 110));
        var (bar, barText) = CampViewParts.Bar(place, "StorageFill", 174, fillColor);
        bar.gameObject.AddComponent(new Info_StorageFill { _slider = bar, _sliderText = barText });

        CampViewParts.UpgradeRow(place, Key.ID.fabric);
    }
}
