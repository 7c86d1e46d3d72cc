using System.Numerics;
using Engine;
using Engine.Tweening;
using Railhold.battle.lifecycle;
using Railhold.battle.units;
using Railhold.data.economy;
using Railhold.framework.settings;

namespace Railhold.battle.view;

/// <summary>
/// The main scene's one camera. It glides between fixed views (menu, trolley, camp and its three buildings,
/// battle), each a marker and a zoom corrected for the window's shape; in battle the screen's left edge sits on
/// the left battle border whatever that shape, also after a resize. Explosions shake it briefly downwards.
/// <para>
/// In a scene that moves (the ride) the camera and its markers stand under one rig that the scene carries along:
/// every position here is then taken in the rig's space, so a glide lands on a marker that moved meanwhile.
/// </para>
/// </summary>
public sealed class CameraControl : FrameBehaviour
{
    /// <summary>A view: its marker and its zoom (an orthographic half-height before the shape correction).</summary>
    public sealed record ScalePosition(Transform transform, float scale)
    {
        public Vector2 position => transform.position;
    }

    public const float moveSpeed = 0.8f;
    const float depth = -10f;
    const float ratioTolerance = 0.0001f;

    public static CameraControl? instance { get; private set; }

    internal Camera? _camera;
    /// <summary>The moving parent of the camera and its markers, or none where the scene stands still.</summary>
    internal Transform? _rig;
    internal ScalePosition? _leftBattleBorder;
    internal ScalePosition? _menu;
    internal ScalePosition? _trolley;
    internal ScalePosition? _camp;
    internal ScalePosition? _fabric;
    internal ScalePosition? _storage;
    internal ScalePosition? _trainingField;

    float _currentScale;
    float _distanceBetweenLeftBorderAndCameraPivotNormilizedScale;
    bool _battleFollowing;
    float _cameraRatioWH;

    // Glides move the view's base; a shake only offsets the height from it, so overlapping shakes, and shakes
    // during a glide or a re-placing, always come back to the view's own height.
    Vector2 _base;
    float _shakeOffset;
    ScalePosition? _heading;
    readonly object _glideId = new();
    readonly object _shakeId = new();

    public event Action? onResolutionChanged;

    public Camera Camera => _camera ?? throw new InvalidOperationException("The camera control has no camera.");

    /// <summary>The corrected orthographic size of the view last moved to.</summary>
    public float CameraScale { get; private set; }

    public bool battleFollowing => _battleFollowing;
    public bool shaking => Tween.IsTweening(_shakeId);

    /// <summary>The zoom correction for a window of this width-to-height ratio: the same world fits phones and tablets.</summary>
    public static float AdapterCoef(float ratio) => ratio switch
    {
        <= 1.3f => 1.3f,
        <= 1.4f => 1.22f,
        <= 1.6f => 1.15f,
        <= 1.85f => 1f,
        <= 2.15f => 0.95f,
        <= 2.5f => 0.9f,
        _ => 1.1f,
    };

    float adapterCoef => AdapterCoef(_cameraRatioWH);

    /// <summary>World distance between the screen's left and right edges.</summary>
    public float cameraWorldWidth => MathF.Abs(Camera.ViewportToWorldPoint(Vector3.Zero).X - Camera.ViewportToWorldPoint(Vector3.One).X);

    public Vector2 leftCameraBorderPositionInBattle => View(_leftBattleBorder).position;

    /// <summary>Half the battle view's width in world units.</summary>
    public float distanceBetweenLeftBorderAndCameraPivotInBattle =>
        _distanceBetweenLeftBorderAndCameraPivotNormilizedScale * View(_leftBattleBorder).scale * adapterCoef;

    protected override void Awake()
    {
        instance = this;
        onResolutionChanged += OnResolutionChanged;
        BattleEvents.onEndBattle += OnEndBattle;
        CameraShake.onShakeDown += ShakeDown;
        ZanthTools.rightPositionScreenInBattleX = RightPositionScreenInBattleX;
        Trolley.onTrolleyInitialized += OnTrolleyInitialized;

        if (_rig != null && Camera.transform.parent != _rig)
            throw new InvalidOperationException($"{name}: the camera must stand directly under its rig.");
        _cameraRatioWH = Camera.aspect;
        MeasurePivotDistance();
        var menu = View(_menu);
        _currentScale = menu.scale;
        CameraScale = adapterCoef * menu.scale;
        _heading = menu;
        _base = InRig(menu.position);
        Apply();
        // The scene's size is for one window shape; the menu starts corrected like every later view.
        Camera.orthographicSize = CameraScale;
    }

    protected override void OnDestroy()
    {
        Tween.Kill(_glideId);
        Tween.Kill(_shakeId);
        BattleEvents.onEndBattle -= OnEndBattle;
        CameraShake.onShakeDown -= ShakeDown;
        Trolley.onTrolleyInitialized -= OnTrolleyInitialized;
        if (instance == this)
        {
            instance = null;
            ZanthTools.rightPositionScreenInBattleX = null;
        }
    }

    internal static void ResetStatics() => instance = null;

    public override void Run()
    {
        float ratio = Camera.aspect;
        if (MathF.Abs(ratio - _cameraRatioWH) <= ratioTolerance)
            return;
        _cameraRatioWH = ratio;
        onResolutionChanged?.Invoke();
    }

    public void ToMenu() => Glide(_menu);

    /// <summary>
    /// The trolley's upgrade view: the whole trolley, its heroes and their badges, left of the upgrade panel on
    /// the right (its width in canvas units); a longer trolley is seen from further away.
    /// </summary>
    public void ToTrolley()
    {
        var view = View(_trolley);
        if (Trolley.instance is { } trolley)
        {
            float aspect = Camera.aspect;
            float width = trolley.bulletCollider.size.X + trolleyViewMargin;
            // A window narrower than the menus' layout shrinks the panel with the layout (FitCanvasWidth).
            float canvasWidth = aspect * 1080f;
            float panel = upgradePanelCanvasWidth * MathF.Min(1f, canvasWidth / Railhold.ui.FitCanvasWidth.defaultMinWidth);
            float free = (canvasWidth - panel) / 1080f;
            float size = Math.Clamp(width / (2f * free), trolleyViewScale, maximumTrolleyViewScale);
            // The front gun's barrel reaches past the deck: the view centres a little ahead of the trolley's middle.
            var at = trolley.transform.position + new Vector2(frontGunOverhang / 2f, 0f);
            view.transform.position = new Vector2(at.X + size * aspect - size * free, at.Y + 0.5f * size);
            _trolley = view = view with { scale = size / adapterCoef };
        }
        Glide(view);
    }

    public const float upgradePanelCanvasWidth = 1100f;
    const float trolleyViewMargin = 0.9f;
    const float frontGunOverhang = 0.7f;
    const float trolleyViewScale = 2.6f;
    const float maximumTrolleyViewScale = 7f;
    public void ToCamp() => Glide(_camp);
    public void ToFabric() => Glide(_fabric);
    public void ToStorage() => Glide(_storage);
    public void ToTrainingField() => Glide(_trainingField);

    public void ToBattle()
    {
        var border = View(_leftBattleBorder);
        SmoothMove(border, border.scale, BattleOffset(), valueIsAdapted: false, momental: false);
    }

    /// <summary>The explosion shake: down, a little up, back; only with the shake setting on and in a battle.</summary>
    public void ShakeDown()
    {
        if (!BattleEvents.isBattle || PlayerPrefs.GetInt(GameSettings.cameraShakeKey, 1) == 0)
            return;
        // A shake during a shake starts from the present offset; every shake ends on the view's height. Explosions
        // come often, so the tweens go back to the pool.
        Tween.Kill(_shakeId);
        Tween.Sequence()
            .Append(ShakeTo(-0.2f, 0.15f))
            .Append(ShakeTo(0.1f, 0.2f))
            .Append(ShakeTo(0f, 0.1f))
            .SetId(_shakeId)
            .SetRecyclable();
    }

    ValueTween ShakeTo(float offset, float seconds) =>
        Tween.To(this, static o => ((CameraControl)o)._shakeOffset, static (o, v) => ((CameraControl)o).SetShake(v), offset, seconds)
            .SetRecyclable();

    void Glide(ScalePosition? view)
    {
        var v = View(view);
        SmoothMove(v, v.scale, Vector2.Zero, valueIsAdapted: false, momental: false);
    }

    Vector2 BattleOffset() => new(distanceBetweenLeftBorderAndCameraPivotInBattle, 0f);

    void SmoothMove(ScalePosition target, float scale, Vector2 offset, bool valueIsAdapted, bool momental)
    {
        CameraScale = valueIsAdapted ? scale : adapterCoef * scale;
        _currentScale = scale;
        _heading = target;
        var destination = InRig(target.position + offset);
        Tween.Kill(_glideId);
        if (momental)
        {
            _base = destination;
            Apply();
            return;
        }
        Tween.To(this, static o => ((CameraControl)o)._base, static (o, v) => ((CameraControl)o).SetBase(v), destination, moveSpeed)
            .SetEase(Ease.InOutCubic).SetId(_glideId).OnComplete(OnGlideComplete);
        Tween.To(this, static o => ((CameraControl)o).Camera.orthographicSize, static (o, v) => ((CameraControl)o).Camera.orthographicSize = v, CameraScale, moveSpeed)
            .SetEase(Ease.InOutCubic).SetId(_glideId);
    }

    void OnGlideComplete()
    {
        if (BattleEvents.isBattle && _heading == _leftBattleBorder)
            _battleFollowing = true;
    }

    void OnResolutionChanged()
    {
        MeasurePivotDistance();
        // A glide to the battle view that a resize interrupts would land where the old shape wanted: re-place too.
        bool headingToBattle = BattleEvents.isBattle && _heading == _leftBattleBorder && Tween.IsTweening(_glideId);
        if (!_battleFollowing && !headingToBattle)
            return;
        var border = View(_leftBattleBorder);
        SmoothMove(border, border.scale, BattleOffset(), valueIsAdapted: false, momental: true);
        Camera.orthographicSize = adapterCoef * _currentScale;
        _battleFollowing = true;
    }

    void OnEndBattle(EndBattleType _) => _battleFollowing = false;

    // A level that changes the trolley's type makes it longer: the view widens with it.
    void OnTrolleyInitialized()
    {
        if (_heading != null && _trolley != null && _heading.transform == _trolley.transform)
            ToTrolley();
    }

    float RightPositionScreenInBattleX() => leftCameraBorderPositionInBattle.X + 2f * distanceBetweenLeftBorderAndCameraPivotInBattle;

    void MeasurePivotDistance()
    {
        var cam = Camera;
        _distanceBetweenLeftBorderAndCameraPivotNormilizedScale =
            MathF.Abs(cam.ViewportToWorldPoint(Vector3.Zero).X - cam.transform.position.X) / cam.orthographicSize;
    }

    void SetBase(Vector2 value)
    {
        _base = value;
        Apply();
    }

    void SetShake(float value)
    {
        _shakeOffset = value;
        Apply();
    }

    void Apply()
    {
        var t = Camera.transform;
        var at = _base + new Vector2(0f, _shakeOffset);
        if (_rig != null)
            t.localPosition = at;
        else
            t.position = at;
        t.z = depth;
    }

    Vector2 InRig(Vector2 world) => _rig == null ? world : world - _rig.position;

    ScalePosition View(ScalePosition? view) =>
        view ?? throw new InvalidOperationException($"{name}: a camera view has no marker; the scene must give every view.");
}
