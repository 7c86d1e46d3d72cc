/*
 * Loads the riding scene only once the fade has completed.
 */
using Railhold.ui;
namespace Railhold.boot;

public sealed class LoadRidingButton : ButtonInteract
{
    protected override void OnClick() => Fader.Fade(() => SceneLoader.Load(SceneLoader.SceneType.Riding));
}
