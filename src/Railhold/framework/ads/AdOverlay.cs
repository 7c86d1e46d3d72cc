using System.Globalization;
using Engine;
using Engine.Localization;
using Engine.UI;
using Railhold.boot;

namespace Railhold.framework.ads;

/// <summary>
/// The full-screen rewarded advertisement of our ad stand-in. Game time stands still while it shows; it counts
/// down on real time, so that stop does not hold it up. Closing after the countdown reports a watched ad; closing
/// early reports one that was not.
/// </summary>
public sealed class AdOverlay : Behaviour
{
    public const float watchSeconds = 5f;

    public static AdOverlay? instance { get; private set; }

    internal GameObject? _screen;
    internal Button? _closeButton;
    internal Text? _countdownText;
    internal Text? _closeHint;
    internal Image? _progressFill;
    internal Image? _closeImage;
    internal GameObject[] _creatives = [];

    Action<bool>? _onDone;
    float _secondsLeft;
    int _shownCount;
    int _lastWholeSeconds = -1;

    public bool showing => _onDone != null;
    public float secondsLeft => _secondsLeft;
    public string placement { get; private set; } = "";

    protected override void Awake()
    {
        instance = this;
        RewardedAdSdk.presentAd = Present;
        _closeButton?.onClick.AddListener(Close);
        _screen?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
        RewardedAdSdk.presentAd = null;
        if (showing)
            TimeScale.End(TimeScale.Source.Advertisement);
    }

    /// <summary>Shows one advertisement; a second request while one is on screen is refused at once.</summary>
    public void Present(string adPlacement, Action<bool> onDone)
    {
        if (showing)
        {
            onDone(false);
            return;
        }
        placement = adPlacement;
        _onDone = onDone;
        _secondsLeft = watchSeconds;
        _lastWholeSeconds = -1;
        for (int i = 0; i < _creatives.Length; i++)
            _creatives[i].SetActive(i == _shownCount % _creatives.Length);
        _shownCount++;
        _screen?.SetActive(true);
        TimeScale.Request(TimeScale.Source.Advertisement, 0f);
        Redraw();
        Debug.Log($"Ads: showing an advertisement for '{adPlacement}'");
    }

    protected override void Update()
    {
        if (!showing || _secondsLeft <= 0f)
            return;
        _secondsLeft = MathF.Max(0f, _secondsLeft - Time.unscaledDeltaTime);
        Redraw();
    }

    /// <summary>Closes the advertisement: watched to the end when the countdown has run out.</summary>
    public void Close()
    {
        if (!showing)
            return;
        bool watched = _secondsLeft <= 0f;
        var done = _onDone!;
        _onDone = null;
        _screen?.SetActive(false);
        TimeScale.End(TimeScale.Source.Advertisement);
        Debug.Log(watched ? "Ads: advertisement watched to the end" : "Ads: advertisement closed early, no reward");
        done(watched);
    }

    void Redraw()
    {
        bool ready = _secondsLeft <= 0f;
        if (_progressFill != null)
            _progressFill.fillAmount = 1f - _secondsLeft / watchSeconds;
        int whole = (int)MathF.Ceiling(_secondsLeft);
        if (whole == _lastWholeSeconds)
            return;
        _lastWholeSeconds = whole;
        bool russian = LocalizationManager.currentLanguage == LocalizationManager.Russian;
        if (_countdownText != null)
            _countdownText.text = ready
                ? (russian ? "Награда получена! Закройте рекламу" : "Reward earned! Close the ad to collect it")
                : (russian ? "Награда через " : "Reward in ") + whole.ToString(CultureInfo.InvariantCulture) + (russian ? " с" : " s");
        if (_closeHint != null)
            _closeHint.text = ready ? (russian ? "Закрыть" : "Close") : (russian ? "Пропустить без награды" : "Skip (no reward)");
        if (_closeImage != null)
            _closeImage.color = ready ? Color.Hex(0x3FA866) : Color.Hex(0x5A5060);
    }

    internal static void ResetStatics() => instance = null;
}
