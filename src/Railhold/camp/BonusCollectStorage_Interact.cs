using Railhold.framework.ads;
using Railhold.ui;

namespace Railhold.camp;

/// <summary>Collects the storage twice over after a watched advertisement; an ad not watched to the end changes nothing.</summary>
public sealed class BonusCollectStorage_Interact : ButtonInteract
{
    protected override void OnClick() => Kestrel.Ads.Rewarded.Show(Key_Ad.storage_bonus, OnAdDone);

    static void OnAdDone(bool success)
    {
        if (success)
            Storage.Collect(2f);
    }
}
