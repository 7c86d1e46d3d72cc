using Engine;

namespace Kestrel;

/// <summary>
/// The rewarded-advertisement facade: asks its services, in list order, for an ad by placement key and
/// reports whether the reward was earned.
/// </summary>
public sealed class Ads : Behaviour
{
    public enum AdType
    {
        Rewarded = 0,
    }

    public static Ads? instance { get; private set; }

    internal bool _showLogs = true;
    internal bool _skipAds;
    internal readonly List<AdService> _adServices = new();

    protected override void Awake()
    {
        instance ??= this;
        foreach (var service in _adServices)
            service.Initialize();
    }

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    /// <summary>A testing switch: every rewarded ad is granted at once, without showing anything.</summary>
    public static bool skipAds
    {
        get => instance != null && instance._skipAds;
        set
        {
            if (instance == null)
                throw new InvalidOperationException("No Ads component exists.");
            instance._skipAds = value;
        }
    }

    public static void Log(string message)
    {
        if (instance != null && instance._showLogs)
            Debug.Log(message);
    }

    public static class Rewarded
    {
        /// <summary>Raised with the placement key of every ad whose reward was granted.</summary>
        public static event Action<string>? onRewarded;

        public static bool available => FirstAvailable() != null;

        /// <summary>
        /// Calls onSuccess(true) when the reward is granted, onSuccess(false) when no ad could be offered.
        /// An ad closed early reports nothing, so the caller's state stays as it was.
        /// </summary>
        public static void Show(string adKey, Action<bool> onSuccess)
        {
            if (skipAds)
            {
                onSuccess(true);
                onRewarded?.Invoke(adKey);
                return;
            }
            var service = FirstAvailable();
            if (service == null)
            {
                Log("Rewarded not available");
                onSuccess(false);
                return;
            }
            service.Show(AdType.Rewarded, adKey, () =>
            {
                onSuccess(true);
                onRewarded?.Invoke(adKey);
                Log("Rewarded success");
            });
        }

        static AdService? FirstAvailable()
        {
            if (instance == null)
                return null;
            foreach (var service in instance._adServices)
                if (service.Available(AdType.Rewarded))
                    return service;
            return null;
        }

        internal static void ResetStatics() => onRewarded = null;
    }

    internal static void ResetStatics() => instance = null;
}

/// <summary>One provider of advertisements behind the facade.</summary>
public abstract class AdService : Behaviour
{
    public abstract void Initialize();
    public abstract bool Available(Ads.AdType adType);
    public abstract void Show(Ads.AdType adType, string adKey, Action onSuccessShown);
}
