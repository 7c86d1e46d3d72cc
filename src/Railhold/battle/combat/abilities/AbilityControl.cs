using System.Numerics;
using Engine;
using Engine.UI;
using Railhold.battle.combat.autoplay;
using Railhold.battle.lifecycle;
using Railhold.battle.units;
using Railhold.battle.view;
using Railhold.framework.saves;
using Railhold.ui;

namespace Railhold.battle.combat.abilities;

/// <summary>
/// The player's aim: a strip in front of the trolley and a marker on it that follows the pointer while it is
/// held; the release of a press made during the aim fires there. Esc or the right mouse button cancels, leaving
/// the ability ready; a battle end cancels too.
/// </summary>
public sealed class AbilityControl : Behaviour
{
    /// <summary>How far right of the trolley the strip begins, before the ability's own minimum.</summary>
    const float stripGap = 0.7f;
    /// <summary>Room kept between the strip's end and the right edge of the screen.</summary>
    const float screenMargin = 1.5f;
    const float stripDrop = 2.1f;
    const float markerDrop = 0.3f;

    public static AbilityControl? instance { get; private set; }

    internal GameObject? _fade;
    /// <summary>The strip: its position is the aim range's left end, its x scale the range's length.</summary>
    internal Transform? _limiter;
    internal SpriteRenderer? _limiterRenderer;
    internal Transform? _aimContainer;
    internal GameObject? _tutorial;

    Action<bool, Vector2>? _onDestination;
    bool _aimPressed;
    bool _enabled;
    Transform? _originParent;
    float _minDistance, _maxDistance;
    Template? _aim;
    InputEntry? _escape;

    public bool aiming => _enabled;
    public float leftAimLimit => Limiter.position.X;
    public float rightAimLimit => leftAimLimit + Limiter.localScale.X;
    /// <summary>Where the marker stands now.</summary>
    public Vector2 aimPosition => AimContainer.position;

    Transform Limiter => _limiter ?? throw new InvalidOperationException($"{name}: the aim control has no strip.");
    Transform AimContainer => _aimContainer ?? throw new InvalidOperationException($"{name}: the aim control has no marker holder.");

    protected override void Awake()
    {
        instance ??= this;
        _originParent = transform.parent;
        _escape = new InputEntry(InputEntryKind.EscOnly, gameObject, onEscape: Cancel);
        BattleEvents.onEndBattle += OnEndBattle;
        Autoplay.onActiveAutoplay += OnActiveAutoplay;
        Hide();
    }

    protected override void OnDestroy()
    {
        BattleEvents.onEndBattle -= OnEndBattle;
        Autoplay.onActiveAutoplay -= OnActiveAutoplay;
        InputStack.Pop(_escape);
        if (instance == this)
            instance = null;
    }

    public void SetSettings(float minDistance, float maxDistance, Template? aim, Color limiterColor)
    {
        _minDistance = minDistance;
        _maxDistance = maxDistance;
        _aim = aim;
        if (_limiterRenderer != null)
            _limiterRenderer.color = limiterColor;
    }

    /// <summary>Starts aiming; a start while aiming replaces the pending answer (the earlier start gets none).</summary>
    public void EnableTargeting(Action<bool, Vector2> onDestination)
    {
        var trolley = Trolley.instance;
        var camera = CameraControl.instance;
        if (trolley == null || camera == null)
        {
            onDestination(false, Vector2.Zero);
            return;
        }
        var replaced = _onDestination;
        _onDestination = onDestination;
        if (replaced != null && replaced != onDestination)
            replaced(false, Vector2.Zero);
        _aimPressed = false;
        _enabled = true;
        _fade?.SetActive(true);
        if (!InputStack.Contains(_escape!))
            InputStack.Push(_escape!);

        transform.SetParent(trolley.transform, true);
        transform.position = trolley.transform.position;

        var t = trolley.detectedPosition;
        float cameraX = camera.Camera.transform.position.X;
        float screenRight = cameraX + camera.cameraWorldWidth / 2f - screenMargin;
        var left = new Vector2(t.X + stripGap + _minDistance, t.Y - stripDrop);
        float width = MathF.Abs(MathF.Min(screenRight, left.X + _maxDistance) - left.X);
        Limiter.gameObject.SetActive(true);
        Limiter.position = left;
        Limiter.localScale = new Vector2(width, Limiter.localScale.Y);

        ClearMarker();
        if (_aim != null)
            Instantiate(_aim, AimContainer);
        AimContainer.position = new Vector2((leftAimLimit + rightAimLimit) / 2f, t.Y - markerDrop);

        var hintShown = Saves.Bool[Key.Progress.ability_tutorial_completed];
        if (!hintShown.Value)
        {
            _tutorial?.SetActive(true);
            hintShown.Value = true;
        }
    }

    /// <summary>Stops aiming without firing; the ability stays ready.</summary>
    public void Cancel()
    {
        if (!_enabled)
            return;
        var answer = _onDestination;
        Stop();
        answer?.Invoke(false, Vector2.Zero);
    }

    protected override void Update()
    {
        if (!_enabled)
            return;
        if (Input.GetMouseButtonDown(1))
        {
            Cancel();
            return;
        }
        // Only a press made during the aim, on the field and not on the UI, aims: the release that ends the tap
        // on the ability button, and any press under a window, do not.
        if (Input.GetMouseButtonDown(0) && !_aimPressed
            && !InputStack.pointerBlocked && !EventSystem.IsPointerOverUI)
            _aimPressed = true;
        if (!_aimPressed)
            return;
        if (Input.GetMouseButton(0))
            Follow();
        else if (Input.GetMouseButtonUp(0))
            Send();
    }

    void Follow()
    {
        var camera = Camera.main;
        if (camera == null)
            return;
        float x = Math.Clamp(camera.ScreenToWorldPoint(Input.mousePosition).X, leftAimLimit, rightAimLimit);
        AimContainer.position = new Vector2(x, AimContainer.position.Y);
    }

    void Send()
    {
        if (!BattleEvents.isBattle)
        {
            Cancel();
            return;
        }
        var answer = _onDestination;
        var at = aimPosition;
        Stop();
        answer?.Invoke(true, at);
    }

    void Stop()
    {
        _onDestination = null;
        _enabled = false;
        _aimPressed = false;
        InputStack.Pop(_escape);
        ClearMarker();
        Hide();
        if (!destroyed && (_originParent == null || !_originParent.gameObject.destroyed))
            transform.SetParent(_originParent, true);
    }

    void Hide()
    {
        _fade?.SetActive(false);
        _limiter?.gameObject.SetActive(false);
        _tutorial?.SetActive(false);
    }

    void ClearMarker()
    {
        var container = AimContainer;
        for (int i = container.childCount - 1; i >= 0; i--)
        {
            var child = container.GetChild(i).gameObject;
            child.SetActive(false);
            Destroy(child);
        }
    }

    void OnEndBattle(EndBattleType _) => Cancel();

    // Autoplay aims for the player from now on; an aim left open would answer a start that autoplay replaced.
    void OnActiveAutoplay(bool active)
    {
        if (active)
            Cancel();
    }

    internal static void ResetStatics() => instance = null;
}
