using System.Globalization;
using Engine;
using Engine.UI;
using Railhold.ui;

namespace Railhold.camp;

/// <summary>
/// A station's icon on the map: its wave, and by its state the lock, the fuel it costs, the check mark and whether
/// it can be played. It draws once; a change shows the next time the map is loaded.
/// </summary>
public sealed class Info_StationIcon : Info
{
    internal Station? _station;
    internal GameObject? _block;
    internal GameObject? _fuel;
    internal GameObject? _completeCheckMark;
    internal Button? _playButton;
    internal Text? _waveText;

    public override void UpdateValue()
    {
        var station = _station ?? throw new InvalidOperationException($"{name}: the icon has no station.");
        if (_waveText != null)
            _waveText.text = station.data.wave.ToString(CultureInfo.InvariantCulture);
        var state = station.state;
        _block?.SetActive(state == StationState.Blocked);
        _fuel?.SetActive(state != StationState.Blocked);
        _completeCheckMark?.SetActive(state == StationState.Completed);
        if (_playButton != null)
            _playButton.interactable = state != StationState.Blocked;
    }
}
