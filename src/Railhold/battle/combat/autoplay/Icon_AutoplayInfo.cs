/*
 * Mirrors Autoplay's static event in a sprite; it must unsubscribe on destroy, or the event would
 * keep calling a destroyed icon.
 */
using Engine;
using Engine.UI;

namespace Railhold.battle.combat.autoplay;

/// <summary>The autoplay switch's icon: lit while autoplay is on.</summary>
public sealed class Icon_AutoplayInfo : Behaviour
{
    internal Image? _image;
    internal Sprite? _notActiveAutoplaySprite;
    internal Sprite? _activeAutoplaySprite;

    readonly Action<bool> _onActive;

    public Icon_AutoplayInfo() => _onActive = Show;

    protected override void Start()
    {
        Autoplay.onActiveAutoplay += _onActive;
        // The event brings only later changes, so the first sprite has to be set here.
        Show(false);
    }

    protected override void OnDestroy() => Autoplay.onActiveAutoplay -= _onActive;

    void Show(bool active)
    {
        if (_image != null)
            _image.sprite = active ? _activeAutoplaySprite : _notActiveAutoplaySprite;
    }
}
