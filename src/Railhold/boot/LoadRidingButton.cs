namespace Railhold;

public sealed class LoadRidingButton : ButtonInteract
{
    protected override void OnClick() => Fader.Fade(() => SceneLoader.Load(SceneLoader.SceneType.Riding));
}
