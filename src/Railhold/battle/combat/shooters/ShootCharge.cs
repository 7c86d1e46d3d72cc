using Engine;

namespace Railhold.battle.combat.shooters;

/// <summary>
/// The ammunition of a charged weapon, 1 when full: spent while it fires, restored while it cools. Every write of
/// the charge is announced (the charge bar listens).
/// </summary>
public sealed class ShootCharge : Behaviour
{
    public event Action<float>? onChargeChanged;

    float _currentCharge = 1f;
    bool _needRestore;
    float _playSpendAnimationPoint;
    float _playRestoreAnimationPoint;
    float _spendSpeed;
    float _restoreSpeed;

    public bool needRestore => _needRestore;
    public float playSpendAnimationPoint => _playSpendAnimationPoint;
    public float playRestoreAnimationPoint => _playRestoreAnimationPoint;

    public float charge
    {
        get => _currentCharge;
        private set
        {
            _currentCharge = value;
            onChargeChanged?.Invoke(value);
        }
    }

    /// <summary>A weapon that empties at once (one shell) and refills over the restore time.</summary>
    public void InitializeMoment(float restoreTime, float restoreAnimationDuration)
    {
        _playRestoreAnimationPoint = 1f - restoreAnimationDuration / restoreTime;
        _restoreSpeed = 1f / restoreTime;
        charge = 1f;
    }

    /// <summary>A weapon that empties over the spend time and refills over the restore time.</summary>
    public void InitializeGradual(float spendTime, float spendAnimationDuration, float restoreTime, float restoreAnimationDuration)
    {
        charge = 1f;
        _playSpendAnimationPoint = spendAnimationDuration / spendTime;
        _playRestoreAnimationPoint = 1f - restoreAnimationDuration / restoreTime;
        _spendSpeed = 1f / spendTime;
        _restoreSpeed = 1f / restoreTime;
    }

    /// <summary>Spends a frame's worth; below 0 it needs restoring (left below 0). Reports the overheat point passed.</summary>
    public void Spending(out bool playSpendAnimation)
    {
        if (!_needRestore)
            charge = _currentCharge - _spendSpeed * Time.deltaTime;
        if (_currentCharge < 0f)
            _needRestore = true;
        playSpendAnimation = _currentCharge < _playSpendAnimationPoint;
    }

    /// <summary>Restores a frame's worth (needed or not); full again ends the restoring. Reports the recharge point passed.</summary>
    public void Restoring(out bool playRestoreAnimation)
    {
        float value = _currentCharge + _restoreSpeed * Time.deltaTime;
        if (value > 1f)
        {
            value = 1f;
            _needRestore = false;
        }
        charge = value;
        playRestoreAnimation = _currentCharge > _playRestoreAnimationPoint;
    }

    public void SpendAll()
    {
        _needRestore = true;
        charge = 0f;
    }

    public void RestoreAll()
    {
        _needRestore = false;
        charge = 1f;
    }
}
