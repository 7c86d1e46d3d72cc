using Engine.Localization;
using Engine.UI;
using Railhold.data.phrases;
using Railhold.ui;

namespace Railhold.battle.combat.abilities;

/// <summary>
/// Starts one hero's ability. The fill shows the cooldown; the button takes clicks (and its key) only while the
/// ability is ready. The bar binds it to the hero of its slot at each battle start.
/// </summary>
public sealed class AbilityButton : ButtonInteract
{
    internal Ability? _ability;
    internal Image? _image;
    /// <summary>The hero's name under the fill.</summary>
    internal LocalizedText? _heroName;

    readonly Action<float, float> _onUpdate;
    Ability? _listening;

    public AbilityButton() => _onUpdate = OnUpdateCooldownTime;

    public Ability? ability => _ability;

    protected override void OnStarted() => Bind(_ability);

    protected override void OnDestroyed()
    {
        if (_listening != null)
            _listening.onUpdateCooldownTime -= _onUpdate;
        _listening = null;
    }

    /// <summary>Shows this ability (or hides the button for none).</summary>
    public void Bind(Ability? ability)
    {
        if (_listening != null)
            _listening.onUpdateCooldownTime -= _onUpdate;
        _listening = ability;
        _ability = ability;
        gameObject.SetActive(ability != null);
        if (ability == null)
            return;
        ability.onUpdateCooldownTime += _onUpdate;
        _heroName?.SetTerm(PhraseDictionary.PathOf("hero_" + ability.heroId + "_name"));
        OnUpdateCooldownTime(ability.rechargeTimeLeft, ability.cooldownTime);
    }

    protected override void OnClick()
    {
        if (_ability != null && _ability.rechargeTimeLeft <= 0f)
            _ability.Execute();
    }

    void OnUpdateCooldownTime(float time, float maxTime)
    {
        bool ready = time <= 0f;
        if (_image != null)
            _image.fillAmount = ready ? 1f : maxTime > 0f ? (maxTime - time) / maxTime : 0f;
        if (_button != null)
            _button.interactable = ready;
    }
}
