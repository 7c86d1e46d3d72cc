using System.Numerics;
using Engine;
using Engine.UI;
using Railhold.camp;
using Railhold.content.framework;
using Railhold.framework.saves;

namespace Railhold.content.ui;

/// <summary>
/// The storage: a cloud with the money waiting there, how full it is, its capacity now and at the next level, the
/// two collect buttons and the upgrade. The holder stays active; the view is the sector that opens.
/// </summary>
public static class StorageContent
{
    public const string viewName = "StorageSector";
    static readonly Color cloudColor = Color.Hex(0xF4EEFF);
    static readonly Color cloudText = Color.Hex(0x4A3A52);
    static readonly Color fillColor = Color.Hex(0xC8731E);
    static readonly Vector2 collectSize = new(320, 104);
    /// <summary>How far the cloud bobs, in canvas units.</summary>
    static readonly Vector2 cloudBob = new(0, -14);

    public static GameObject Build(Transform parent)
    {
        var holder = GameObject.CreateUI("Storage", parent);
        ((RectTransform)holder.transform).Stretch();
        holder.AddComponent<Storage>();
        var (view, panel) = CampViewParts.View(holder.transform, viewName, "building_storage_name", "building_storage_about");

        var cloud = UIFactory.Image(panel, "StorageCloud", cloudColor);
        cloud.cornerRadius = 44;
        cloud.raycastTarget = false;
        cloud.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(420, 96), new Vector2(0, 210));
        var money = UIFactory.Text(cloud.transform, "StorageMoneyText", "", 48, TextAnchor.MiddleCenter, cloudText);
        money.rectTransform.Stretch(16, 4, 16, 4);
        money.bestFit = true;
        cloud.gameObject.AddComponent(new Info_StorageCloud { _text = money });
        cloud.gameObject.AddComponent(new Anim_StorageCloud { offset = cloudBob });

        var (bar, barText) = CampViewParts.Bar(panel, "StorageFill", 334, fillColor);
        bar.gameObject.AddComponent(new Info_StorageFill { _slider = bar, _sliderText = barText });

        var capacity = CampViewParts.Row(panel, "CapacityRow", "storage_capacity", 424);
        capacity.gameObject.AddComponent(new Info_StorageCapacity { _text = capacity });

        CampViewParts.Button<Interact_CollectStorage>(panel, "CollectStorageButton", "storage_collect", FrameworkPalette.confirm,
            collectSize, new Vector2(-175, 530), new Vector2(0.5f, 0f));
        var bonus = CampViewParts.Button<BonusCollectStorage_Interact>(panel, "BonusCollectStorageButton", "storage_collect_double", FrameworkPalette.accent,
            collectSize, new Vector2(175, 530), new Vector2(0.5f, 0f));
        CampViewParts.AdTag(bonus.transform);

        CampViewParts.UpgradeRow(panel, Key.ID.storage);
        view.SetActive(false);
        return view;
    }

}
