/*
 * Loads the main scene from the fade's completion callback, under full black.
 */
using Railhold.ui;
namespace Railhold.boot;

public sealed class Interact_LoadMainScene : ButtonInteract
{
    protected override void OnClick() => Fader.Fade(() => SceneLoader.Load(SceneLoader.SceneType.Main));
}
