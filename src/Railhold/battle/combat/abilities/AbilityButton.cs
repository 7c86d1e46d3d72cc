using Engine;
using Engine.Localization;
using Engine.UI;
using Railhold.data.phrases;
using Railhold.data.registry;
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
    /// <summary>Where the hero's face goes, over the fill.</summary>
    internal Transform? _iconPlace;

    readonly Action<float, float> _onUpdate;
    Ability? _listening;
    string? _iconOf;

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
        ShowIcon(ability.heroId);
        OnUpdateCooldownTime(ability.rechargeTimeLeft, ability.cooldownTime);
    }

    /// <summary>The face of the slot's hero; made again only when another hero takes the slot.</summary>
    void ShowIcon(string heroId)
    {
        if (_iconPlace == null || heroId == _iconOf)
            return;
        _iconOf = heroId;
        for (int i = _iconPlace.childCount - 1; i >= 0; i--)
            Destroy(_iconPlace.GetChild(i).gameObject);
        if (Data.data != null && Data.data.heroesData.TryGetValue(heroId, out var hero) && hero.heroDataUI.icon is { } icon)
            Instantiate(icon, _iconPlace);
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
