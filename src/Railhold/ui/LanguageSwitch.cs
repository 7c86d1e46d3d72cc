/*
 * Colours two button images so that the language in use has the accent, repainting on enable and
 * on each onLocalize while enabled.
 */
using Engine;
using Engine.Localization;
using Engine.UI;
using Railhold.content.framework;

namespace Railhold.ui;

/// <summary>Marks the button of the language in use.</summary>
public sealed class LanguageSwitch : Behaviour
{
    Image? _english, _russian;

    internal void Bind(Button english, Button russian)
    {
        _english = english.GetComponent<Image>();
        _russian = russian.GetComponent<Image>();
        // OnEnable may have run before the images were known and painted nothing, so an enabled
        // switch paints here; a disabled one waits for OnEnable.
        if (isActiveAndEnabled)
            Apply();
    }

    protected override void OnEnable()
    {
        LocalizationManager.onLocalize += Apply;
        Apply();
    }

    protected override void OnDisable() => LocalizationManager.onLocalize -= Apply;

    void Apply()
    {
        // Any language but Russian marks the English button.
        bool russian = LocalizationManager.currentLanguage == LocalizationManager.Russian;
        if (_english != null) _english.color = russian ? FrameworkPalette.button : FrameworkPalette.accent;
        if (_russian != null) _russian.color = russian ? FrameworkPalette.accent : FrameworkPalette.button;
    }
}
