using Engine;
using Engine.UI;

namespace Railhold.battle.view;

/// <summary>
/// A health bar of the battle overlay: the fill is health over maximum, the text the health as a whole number.
/// The fill follows every report at once; the text is written once a frame at most, since a wave reports every hit.
/// A maximum of 0 shows an empty bar: there is nothing left to lose.
/// </summary>
public abstract class BattleHealthBar : Behaviour
{
    internal Slider? _slider;
    internal Text? _valueText;
    int _health = -1;
    int _shownHealth = -1;

    public Slider? slider => _slider;
    public Text? valueText => _valueText;

    /// <summary>The last health shown (−1 before the first report).</summary>
    public int shownHealth => _health;

    protected void Show(int health, int maxHealth)
    {
        _health = Math.Max(0, health);
        if (_slider != null)
            _slider.value = maxHealth > 0 ? Math.Clamp((float)_health / maxHealth, 0f, 1f) : 0f;
    }

    protected sealed override void OnEnable() => WriteText();

    protected sealed override void LateUpdate() => WriteText();

    void WriteText()
    {
        if (_valueText == null || _health == _shownHealth)
            return;
        _shownHealth = _health;
        if (_health < 0)
            _valueText.text = "";
        else
            _valueText.SetNumber(_health);
    }
}
