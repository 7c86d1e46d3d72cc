using Engine;
using Engine.UI;

namespace Railhold.debug;

/// <summary>
/// The frame counter: while its display is shown, counts frames and once a second of real time writes how many
/// there were. The first counter made is the one the cheat panel switches.
/// </summary>
public sealed class FPS : Behaviour
{
    static FPS? _instance;

    internal GameObject? _display;
    internal Text? _text;
    int _tick;
    float _timeUntilSecond;

    /// <summary>Whether the counter shows; false while there is no counter.</summary>
    public static bool display
    {
        get => _instance?._display != null && _instance._display.activeSelf;
        set => _instance?._display?.SetActive(value);
    }

    protected override void Awake() => _instance ??= this;

    protected override void Start()
    {
        _tick = 0;
        _timeUntilSecond = 1f;
    }

    protected override void Update()
    {
        if (_display == null || !_display.activeSelf)
            return;
        _tick++;
        _timeUntilSecond -= Time.unscaledDeltaTime;
        if (_timeUntilSecond <= 0f)
        {
            if (_text != null)
                _text.text = "FPS: " + _tick.ToString(System.Globalization.CultureInfo.InvariantCulture);
            _tick = 0;
            _timeUntilSecond = 1f;
        }
    }

    protected override void OnDestroy()
    {
        if (_instance == this)
            _instance = null;
    }

    internal static void ResetStatics() => _instance = null;
}
