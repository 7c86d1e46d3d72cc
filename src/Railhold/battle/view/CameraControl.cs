using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Railhold.battle.view;

/// <summary>
/// Glides the camera between the menu view and the battle view, each zoom corrected for the window's shape; in
/// battle the screen's left edge sits on the left battle border whatever that shape. A first version: the camp
/// views, battle following and shake come with the camera's own work.
/// </summary>
public sealed class CameraControl : Behaviour
{
    public static CameraControl? instance { get; private set; }

    internal Camera? _camera;
    internal Transform? _menuView;
    internal Transform? _leftBattleBorder;
    internal float _menuSize = 5f;
    internal float _battleSize = 5.6f;
    internal float _glideSeconds = 0.8f;

    Transform? _view;
    float _scale;
    bool _fromLeftEdge;
    float _cameraRatioWH;

    /// <summary>The zoom correction for a window of this width-to-height ratio: narrower windows see further.</summary>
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

    /// <summary>The orthographic size the camera has in its current view.</summary>
    public float CameraScale => AdapterCoef(_cameraRatioWH) * _scale;

    protected override void Awake()
    {
        instance ??= this;
        _view = _menuView;
        _scale = _menuSize;
        if (_camera != null)
            _cameraRatioWH = _camera.aspect;
        Place();
    }

    protected override void Update()
    {
        if (_camera == null || MathF.Abs(_camera.aspect - _cameraRatioWH) <= 0.0001f)
            return;
        // A resized window: the view is re-placed at once, a glide under way ends where it was going.
        _cameraRatioWH = _camera.aspect;
        Tween.Kill(_camera);
        Place();
    }

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    internal static void ResetStatics() => instance = null;

    public void ToMenu() => Glide(_menuView, _menuSize, fromLeftEdge: false);
    public void ToBattle() => Glide(_leftBattleBorder, _battleSize, fromLeftEdge: true);

    /// <summary>Where the camera's centre goes for the current view: the battle view is half a screen right of its border.</summary>
    Vector2 Destination()
    {
        var at = _view!.position;
        return _fromLeftEdge ? at + new Vector2(_cameraRatioWH * CameraScale, 0f) : at;
    }

    void Place()
    {
        if (_camera == null || _view == null)
            return;
        _camera.transform.position = Destination();
        _camera.orthographicSize = CameraScale;
    }

    void Glide(Transform? view, float size, bool fromLeftEdge)
    {
        if (_camera == null || view == null)
            return;
        _view = view;
        _scale = size;
        _fromLeftEdge = fromLeftEdge;
        var cam = _camera;
        Tween.Kill(cam);
        cam.transform.DOMove(Destination(), _glideSeconds).SetEase(Ease.InOutCubic).SetTarget(cam);
        Tween.To(() => cam.orthographicSize, v => cam.orthographicSize = v, CameraScale, _glideSeconds).SetEase(Ease.InOutCubic).SetTarget(cam);
    }
}
