using Railhold.ui;

namespace Railhold.battle.combat.autoplay;

/// <summary>Switches autoplay: off if it is on, on if it is off.</summary>
public sealed class OpenAutoplay_Button : ButtonInteract
{
    protected override void OnClick() => Autoplay.Switch();
}
