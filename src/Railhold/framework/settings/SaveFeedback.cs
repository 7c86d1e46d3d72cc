using Engine;

namespace Railhold.framework.settings;

/// <summary>Says beside the save button whether the last press reached the disk; quiet again when the window closes.</summary>
public sealed class SaveFeedback : Behaviour
{
    internal GameObject? _saved;
    internal GameObject? _failed;

    public void Show(bool saved)
    {
        _saved?.SetActive(saved);
        _failed?.SetActive(!saved);
    }

    protected override void OnDisable()
    {
        _saved?.SetActive(false);
        _failed?.SetActive(false);
    }
}
