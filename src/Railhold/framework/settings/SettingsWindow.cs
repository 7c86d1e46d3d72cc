using Engine;
using Engine.UI;

namespace Railhold.framework.settings;

/// <summary>The settings window's two switches, handed to the game's settings while the window is open.</summary>
public sealed class SettingsWindow : Behaviour
{
    internal Toggle? _cameraShakeToggle;
    internal Toggle? _musicToggle;

    protected override void OnEnable() => GameSettings.instance?.Bind(_cameraShakeToggle, _musicToggle);

    protected override void OnDisable() => GameSettings.instance?.Unbind(_cameraShakeToggle, _musicToggle);
}
