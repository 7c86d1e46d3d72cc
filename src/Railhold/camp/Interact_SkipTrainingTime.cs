using Railhold.framework.ads;
using Railhold.ui;

namespace Railhold.camp;

/// <summary>A watched advertisement takes minutes off the training; an ad not watched to the end changes nothing.</summary>
public sealed class Interact_SkipTrainingTime : ButtonInteract
{
    protected override void OnClick()
    {
        if (TrainingField.isTraining)
            Kestrel.Ads.Rewarded.Show(Key_Ad.skip_training_time, OnAdDone);
    }

    static void OnAdDone(bool success)
    {
        if (success)
            TrainingField.OnTimePassed(Camp.trainingField.skipTrainingMinutesForAd * 60f);
    }
}
