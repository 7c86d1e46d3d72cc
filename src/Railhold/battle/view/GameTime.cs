using System.Globalization;
using Engine;
using Railhold.framework.saves;

namespace Railhold.battle.view;

/// <summary>
/// The camp's one source of real time: credits the seconds spent away at start and on return from the
/// background, and one second per real second while the game runs, whatever the battle speed. The moment of the
/// last credit is saved, so every second is credited once: the running seconds' moment is kept in memory and written
/// at each commit (a text a second would be the battle's only allocation), the others at once.
/// </summary>
public sealed class GameTime : Behaviour
{
    /// <summary>Seconds of real time that have passed; whole seconds, never negative.</summary>
    public static event Action<float>? onTimePassed;

    /// <summary>
    /// Time spent away from the game: the credit at the run's first start and each return from the background.
    /// Raised with its seconds just before they go to <see cref="onTimePassed"/>, and again just after, so a watcher
    /// can tell what the time away did. A later start (the main scene loaded again after a ride) is not time away.
    /// </summary>
    public static event Action<int>? onAwayCrediting;
    public static event Action<int>? onAwayCredited;

    static bool _launched;

    /// <summary>The zone the clock's local time is in; tests give one with a daylight-saving change.</summary>
    internal static TimeZoneInfo zone = TimeZoneInfo.Local;

    // Written in UTC and in one fixed form, so daylight saving and a change of the system's region read it right.
    const string stampFormat = "yyyy-MM-dd'T'HH:mm:ss'Z'";

    internal bool _showLogs;
    float _timeTick = 1f;
    bool _pause;
    bool _unreadableLogged;
    string? _stamped;
    DateTime _stampedAt;
    DateTime _creditedAt;
    bool _creditUnwritten;

    static Saves.ItemString lastSession => Saves.String[Key.Other.last_session_time];

    // A reset of the progress puts the stored moment back to the start of the run; the fresh progress must not be
    // credited the time played before it, so a moment this component did not write is replaced by now.
    protected override void Awake()
    {
        lastSession.onValueChanged += OnStoredMomentChanged;
        Saves.onCommitting += WriteCredit;
    }

    protected override void OnDestroy()
    {
        lastSession.onValueChanged -= OnStoredMomentChanged;
        Saves.onCommitting -= WriteCredit;
    }

    void OnStoredMomentChanged()
    {
        if (_stamped != null && lastSession.Value != _stamped)
            Stamp();
    }

    protected override void Start()
    {
        bool first = !_launched;
        _launched = true;
        if (first)
            AwayPassed(OfflineSeconds());
        else
            TimePassed(OfflineSeconds());
    }

    protected override void Update()
    {
        _timeTick -= Time.unscaledDeltaTime;
        if (_timeTick < 0f)
        {
            _timeTick = 1f;
            TimePassed(OfflineSeconds(), written: false);
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
            GoToBackground();
        else
            ComeBack();
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (focused)
            ComeBack();
        else
            GoToBackground();
    }

    protected override void OnApplicationQuit() => GoToBackground();

    void GoToBackground()
    {
        if (_pause)
            return;
        Stamp();
        _pause = true;
        Log("On App Pause");
    }

    void ComeBack()
    {
        if (!_pause)
            return;
        AwayPassed(OfflineSeconds());
        _pause = false;
        Log("On App Play");
    }

    void AwayPassed(int seconds)
    {
        onAwayCrediting?.Invoke(seconds);
        TimePassed(seconds);
        onAwayCredited?.Invoke(seconds);
    }

    void TimePassed(int seconds, bool written = true)
    {
        onTimePassed?.Invoke(seconds);
        if (_showLogs)
            Log("Time passed: " + seconds.ToString(CultureInfo.InvariantCulture) + " seconds");
        if (written || _stamped == null || lastSession.Value != _stamped)
            Stamp();
        else
        {
            _creditedAt = WholeSeconds(NowUtc());
            _creditUnwritten = true;
        }
    }

    void WriteCredit()
    {
        if (!_creditUnwritten || lastSession.Value != _stamped)
            return;
        // A commit within the second already stored needs no new text.
        if (_creditedAt == _stampedAt)
            _creditUnwritten = false;
        else
            Stamp(_creditedAt);
    }

    /// <summary>
    /// Whole seconds since the stored moment. A clock set back gives 0 (the stamp then moves to now), and so does
    /// a stored text that cannot be read, which is logged once.
    /// </summary>
    int OfflineSeconds()
    {
        DateTime last;
        if (_stamped != null && lastSession.Value == _stamped)
            last = _creditedAt;
        else if (!TryParse(lastSession.Value, out last))
        {
            if (!_unreadableLogged)
            {
                _unreadableLogged = true;
                Debug.LogWarning($"The stored time of the last session '{lastSession.Value}' cannot be read; no time away is credited.");
            }
            return 0;
        }
        double seconds = Math.Truncate((NowUtc() - last).TotalSeconds);
        return seconds <= 0 ? 0 : seconds >= int.MaxValue ? int.MaxValue : (int)seconds;
    }

    void Stamp() => Stamp(NowUtc());

    void Stamp(DateTime utc)
    {
        _creditedAt = WholeSeconds(utc);
        _creditUnwritten = false;
        _stampedAt = _creditedAt;
        _stamped = ToText(_creditedAt);
        lastSession.Value = _stamped;
    }

    // Whole seconds, as the text holds them, so the moment kept in memory and the one read back agree.
    static DateTime WholeSeconds(DateTime utc) => new(utc.Ticks - utc.Ticks % TimeSpan.TicksPerSecond, DateTimeKind.Utc);

    static DateTime NowUtc()
    {
        var now = Clock.Now;
        return now.Kind == DateTimeKind.Utc ? now : ToUtc(now);
    }

    internal static string ToText(DateTime utc) => utc.ToString(stampFormat, CultureInfo.InvariantCulture);

    /// <summary>Our own form first; then the older local text of the current culture, as first saves hold it.</summary>
    internal static bool TryParse(string text, out DateTime utc)
    {
        if (DateTime.TryParseExact(text, stampFormat, CultureInfo.InvariantCulture,
                DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out utc))
            return true;
        if (DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out var local)
            || DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out local))
        {
            utc = ToUtc(local);
            return true;
        }
        return false;
    }

    static DateTime ToUtc(DateTime local)
    {
        var unspecified = DateTime.SpecifyKind(local, DateTimeKind.Unspecified);
        // A local moment skipped by a daylight-saving change does not exist; the hour before it stands in.
        if (zone.IsInvalidTime(unspecified))
            unspecified = unspecified.AddHours(-1);
        return TimeZoneInfo.ConvertTimeToUtc(unspecified, zone);
    }

    void Log(string line)
    {
        if (_showLogs)
            Debug.Log(line);
    }

    internal static void ResetStatics()
    {
        onTimePassed = null;
        onAwayCrediting = null;
        onAwayCredited = null;
        _launched = false;
        zone = TimeZoneInfo.Local;
    }
}
