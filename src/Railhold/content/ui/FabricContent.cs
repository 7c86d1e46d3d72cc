using System.Numerics;
using Engine;
using Engine.UI;
using Railhold.camp;
using Railhold.framework.saves;

namespace Railhold.content.ui;

/// <summary>
/// The fabric: its income per hour now and at the next level, how full the storage it fills is, and the upgrade.
/// The holder carries the fabric itself, so the camp earns whichever view is open.
/// </summary>
public static class FabricContent
{
    public const string viewName = "FabricSector";
    static readonly Color fillColor = Color.Hex(0xC8731E);

    public static GameObject Build(Transform parent)
    {
        var holder = GameObject.CreateUI("Fabric", parent);
        ((RectTransform)holder.transform).Stretch();
        holder.AddComponent<Fabric>();
        var (view, panel) = CampViewParts.View(holder.transform, viewName, "building_fabric_name", "building_fabric_about");

        var income = CampViewParts.Row(panel, "IncomeRow", "fabric_income", 220);
        income.gameObject.AddComponent(new FabricIncome_Info { _text = income });

        var caption = CampViewParts.Label(panel, "StorageCaption", "building_storage_name", 34, CampViewParts.valueColor);
        caption.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(CampViewParts.innerWidth, 60), new Vector2(0, 320));
        var (bar, barText) = CampViewParts.Bar(panel, "StorageFill", 384, fillColor);
        bar.gameObject.AddComponent(new Info_StorageFill { _slider = bar, _sliderText = barText });

        CampViewParts.UpgradeRow(panel, Key.ID.fabric);
        view.SetActive(false);
        return view;
    }
}
