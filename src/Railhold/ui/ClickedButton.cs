using Engine;
using Engine.UI;

namespace Railhold.ui;

/// <summary>A tab button: pressed, it takes its pressed colours and stops taking clicks; released, it is white again.</summary>
public sealed class ClickedButton : Behaviour
{
    internal Button? _button;
    internal Text? _text;
    internal Color _clickedTextColor = Color.white;
    internal Image? _image;
    internal Color _clickedImageColor = Color.white;
    /// <summary>The released colours; white unless the scene gives the tab its own.</summary>
    internal Color _releasedTextColor = Color.white;
    internal Color _releasedImageColor = Color.white;

    public bool clicked { get; private set; }

    public void SetState(bool clicked)
    {
        this.clicked = clicked;
        if (_text != null)
            _text.color = clicked ? _clickedTextColor : _releasedTextColor;
        if (_image != null)
            _image.color = clicked ? _clickedImageColor : _releasedImageColor;
        if (_button != null)
            _button.interactable = !clicked;
    }
}
