using Engine;
using Engine.UI;

namespace Railhold.ui.widgets;

/// <summary>A switch's background: one sprite when on, another when off.</summary>
public sealed class ToggleBackgroundChanger : Behaviour
{
    internal Image? _image;
    internal Sprite? _spriteOn;
    internal Sprite? _spriteOff;

    public void ChangeBackground(bool on)
    {
        if (_image != null)
            _image.sprite = on ? _spriteOn : _spriteOff;
    }
}
