using Railhold.battle.lifecycle;
using Railhold.battle.waves;
using Railhold.framework.saves;
namespace Railhold.framework.review;

/// <summary>Back in the menu after a won battle, asks for a review when the new wave is one of the review waves.</summary>
public sealed class Review_Event : Kestrel.Event
{
    internal readonly List<int> _reviewLevels = new();

    protected override void Subscribe() => BattleEvents.onReturnToMainMenuAfterEndBattle += OnEvent;

    protected override void Unsubscribe() => BattleEvents.onReturnToMainMenuAfterEndBattle -= OnEvent;

    // The victory has already advanced the wave, so an entry n asks after winning wave n - 1.
    protected override void OnEvent()
    {
        foreach (int level in _reviewLevels)
            if (level == Saves.Int[Key.Progress.current_wave].Value && Rewards.endBattleType == EndBattleType.Victory)
                GooglePlayReview.Show();
    }
}
