using System.Numerics;
using Engine;
using Engine.UI;
using Railhold.camp;
using Railhold.content.framework;
using Railhold.framework.saves;

namespace Railhold.content.ui;

/// <summary>
/// The storage: a cloud with the money waiting there, how full it is, its capacity now and at the next level, the
/// two collect buttons and the upgrade. The storage window shows the cloud, the bar and the collect buttons.
/// </summary>
public static class StorageContent
{
    static readonly Color cloudColor = Color.Hex(0xF4EEFF);
    static readonly Color cloudText = Color.Hex(0x4A3A52);
    static readonly Color fillColor = Color.Hex(0xC8731E);
    static readonly Vector2 collectSize = new(320, 104);
    const float collectX = 175f;
    /// <summary>How far the cloud bobs, in canvas units.</summary>
    static readonly Vector2 cloudBob = new(0, -14);

    /// <summary>The storage's controls in its place in the camp's menu.</summary>
    public static void Fill(RectTransform place)
    {
        Collecting(place, 0f);
        var capacity = CampViewParts.Row(place, "CapacityRow", "storage_capacity", 214);
        capacity.gameObject.AddComponent(new Info_StorageCapacity { _text = capacity });
        CampViewParts.UpgradeRow(place, Key.ID.storage);
    }

    /// <summary>The storage window's contents: what waits, how full, the two ways to collect.</summary>
    public static void FillWindow(RectTransform place) => Collecting(place, 20f);

    /// <summary>The cloud, the bar under it and the collect buttons below the capacity row's place.</summary>
    static void Collecting(RectTransform place, float top)
    {
        var cloud = UIFactory.Image(place, "StorageCloud", cloudColor);
        cloud.cornerRadius = 44;
        cloud.raycastTarget = false;
        cloud.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(420, 96), new Vector2(0, top + 10));
        var money = UIFactory.Text(cloud.transform, "StorageMoneyText", "", 48, TextAnchor.MiddleCenter, cloudText);
        money.rectTransform.Stretch(16, 4, 16, 4);
        money.bestFit = true;
        cloud.gameObject.AddComponent(new Info_StorageCloud { _text = money });
        cloud.gameObject.AddComponent(new Anim_StorageCloud { offset = cloudBob });

        var (bar, barText) = CampViewParts.Bar(place, "StorageFill", top + 128, fillColor);
        bar.gameObject.AddComponent(new Info_StorageFill { _slider = bar, _sliderText = barText });

        float buttonsY = top == 0f ? 306f : top + 226f;
        CampViewParts.Button<Interact_CollectStorage>(place, "CollectStorageButton", "storage_collect", FrameworkPalette.confirm,
            collectSize, new Vector2(-collectX, buttonsY), new Vector2(0.5f, 0f));
        var bonus = CampViewParts.Button<BonusCollectStorage_Interact>(place, "BonusCollectStorageButton", "storage_collect_double", FrameworkPalette.accent,
            collectSize, new Vector2(collectX, buttonsY), new Vector2(0.5f, 0f));
        CampViewParts.AdTag(bonus.transform);
    }
}
