using Engine;
using Engine.Tweening;

namespace Railhold;

/// <summary>
/// Glides the camera between the menu view and the battle view. A first version: the camp views, screen-shape
/// fitting and shake come with the camera's own work.
/// </summary>
public sealed class CameraControl : Behaviour
{
    public static CameraControl? instance { get; private set; }

    internal Camera? _camera;
    internal Transform? _menuView;
    internal Transform? _battleView;
    internal float _menuSize = 5f;
    internal float _battleSize = 5.6f;
    internal float _glideSeconds = 0.8f;

    protected override void Awake()
    {
        instance ??= this;
        if (_camera != null && _menuView != null)
        {
            _camera.transform.position = _menuView.position;
            _camera.orthographicSize = _menuSize;
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    public void ToMenu() => Glide(_menuView, _menuSize);
    public void ToBattle() => Glide(_battleView, _battleSize);

    void Glide(Transform? view, float size)
    {
        if (_camera == null || view == null)
            return;
        var cam = _camera;
        Tween.Kill(cam);
        cam.transform.DOMove(view.position, _glideSeconds).SetEase(Ease.InOutCubic).SetTarget(cam);
        Tween.To(() => cam.orthographicSize, v => cam.orthographicSize = v, size, _glideSeconds).SetEase(Ease.InOutCubic).SetTarget(cam);
    }
}
