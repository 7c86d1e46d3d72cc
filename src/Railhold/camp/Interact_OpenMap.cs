using Railhold.boot;
using Railhold.ui;

namespace Railhold.camp;

/// <summary>Fades, then loads the riding scene, where the ride starts on its own (the map's depot button).</summary>
public sealed class Interact_OpenMap : ButtonInteract
{
    protected override void OnClick() => Fader.Fade(() => SceneLoader.Load(SceneLoader.SceneType.Riding));
}
