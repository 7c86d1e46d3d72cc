/*
 * Shows a star rating screen for ReviewManager, which reaches it through the presentDialog
 * delegate that Awake installs. Present stores the caller's callback, and holding that callback is
 * what counts as showing. Rate thanks the player and leaves Finish to a timer, while NotNow runs
 * Finish at once. Finish hides the screen and invokes the callback, which completes the review
 * flow.
 */
using Engine;
using Engine.Localization;
using Engine.Tweening;
using Engine.UI;

namespace Railhold.framework.review;

/// <summary>
/// The rating dialog of our review stand-in: five stars and "not now". Either answer closes it (a rating after a
/// short thank-you) and completes the launched review flow.
/// </summary>
public sealed class ReviewDialog : Behaviour
{
    public const float thanksSeconds = 0.8f;

    public static ReviewDialog? instance { get; private set; }

    internal GameObject? _screen;
    internal Button[] _stars = [];
    internal Image[] _starImages = [];
    internal Button? _notNowButton;
    internal Text? _message;

    static readonly Color starOff = Color.Hex(0x6B5F70);
    static readonly Color starOn = Color.Hex(0xFFC93C);

    Action? _answered;
    bool _thanking;

    public bool showing => _answered != null;
    public int lastRating { get; private set; }

    protected override void Awake()
    {
        instance = this;
        ReviewManager.presentDialog = Present;
        for (int i = 0; i < _stars.Length; i++)
        {
            // A copy for each pass: a lambda that captured i itself would see its final value, and
            // every star would rate _stars.Length + 1.
            int stars = i + 1;
            _stars[i].onClick.AddListener(() => Rate(stars));
        }
        _notNowButton?.onClick.AddListener(NotNow);
        _screen?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
        ReviewManager.presentDialog = null;
    }

    public void Present(Action answered)
    {
        if (showing)
        {
            // A request that arrives while the dialog is open is answered at once, so its flow
            // still completes and the open dialog keeps its own callback.
            answered();
            return;
        }
        _answered = answered;
        _thanking = false;
        lastRating = 0;
        Light(0);
        if (_message != null)
            _message.text = Say("Tap a star to rate Railhold", "Оцените Railhold — нажмите на звезду");
        _screen?.SetActive(true);
    }

    public void Rate(int stars)
    {
        // During the thank-you the dialog still counts as showing, so _thanking is what stops a
        // second tap from changing the rating and scheduling another Finish.
        if (!showing || _thanking)
            return;
        lastRating = Math.Clamp(stars, 1, 5);
        Light(lastRating);
        Debug.Log($"Review: rated {lastRating} of 5");
        if (_message != null)
            _message.text = Say("Thank you!", "Спасибо!");
        _thanking = true;
        Timed.After(thanksSeconds, Finish, realTime: true, owner: this);
    }

    public void NotNow()
    {
        if (!showing || _thanking)
            return;
        Debug.Log("Review: not now");
        Finish();
    }

    void Finish()
    {
        var answered = _answered;
        // Cleared before the callback runs, so showing is already false and the callback could
        // present the dialog again.
        _answered = null;
        _thanking = false;
        _screen?.SetActive(false);
        answered?.Invoke();
    }

    void Light(int count)
    {
        // A count of 3 lights indexes 0 to 2 and darkens the rest; 0 darkens them all.
        for (int i = 0; i < _starImages.Length; i++)
            _starImages[i].color = i < count ? starOn : starOff;
    }

    static string Say(string english, string russian) =>
        LocalizationManager.currentLanguage == LocalizationManager.Russian ? russian : english;

    internal static void ResetStatics() => instance = null;
}
