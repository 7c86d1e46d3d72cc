using Engine;
using Railhold.battle.view;
using Railhold.framework.saves;

namespace Railhold.camp;

/// <summary>Turns the camp's real time into money in the storage, at the hourly income of the fabric's level.</summary>
public sealed class Fabric : Behaviour
{
    public const float secondsPerHour = 3600f;

    protected override void Awake() => GameTime.onTimePassed += OnTimePassed;

    protected override void OnDestroy() => GameTime.onTimePassed -= OnTimePassed;

    public static void OnTimePassed(float seconds) => Storage.storageMoney += Income(seconds);

    /// <summary>What the fabric at its current level makes in that many seconds, whether the storage holds it or not.</summary>
    public static float Income(float seconds) =>
        Camp.fabric.HourIncome(Camp.Level(Key.ID.fabric).Value) / secondsPerHour * seconds;
}
