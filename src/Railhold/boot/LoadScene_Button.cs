using Railhold.ui;
namespace Railhold.boot;

/// <summary>Fades out, then loads the scene set on the button.</summary>
public sealed class LoadScene_Button : ButtonInteract
{
    internal SceneLoader.SceneType loadScene = SceneLoader.SceneType.Main;

    protected override void OnClick() => Fader.Fade(() => SceneLoader.Load(loadScene));
}
