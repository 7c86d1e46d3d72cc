using Engine;
using Engine.UI;
using Railhold.data.registry;
using Railhold.framework.ads;
using Railhold.framework.saves;
using Railhold.framework.utils;
using Railhold.ui;

namespace Railhold.camp;

/// <summary>
/// A hero's advertisement lock on its card: until a rewarded advertisement is watched, the hero shows as a dark
/// figure with its details held back. The mark opens only the view, never the hero itself. An owned hero is never
/// shown locked. The feature is not offered on Android.
/// </summary>
public sealed class Interact_AdUnlockHero : ButtonInteract
{
    internal Id? _id;
    /// <summary>The hero's icon; every image in it is tinted while locked.</summary>
    internal Transform? _icon;
    internal List<GameObject> _blockableObjects = new();
    internal List<GameObject> _blockObjects = new();
    internal Color fadeColor = new(0f, 0f, 0f, 0.6f);

    readonly List<Image> _images = new();
    readonly List<Color> _colors = new();
    Saves.ItemBool? _mark;
    Saves.ItemInt? _level;
    Action? _redraw;

    string heroId => (_id ?? throw new InvalidOperationException($"{name} has no hero id.")).value;

    protected override void Awake()
    {
        if (Platform.current == Platform.Type.Android)
            gameObject.SetActive(false);
    }

    protected override void OnStarted()
    {
        _redraw = Redraw;
        _mark = Saves.Bool[Key.Progress.ad_unlocked_hero(heroId)];
        _level = Saves.Int[Key.Progress.level(heroId)];
        _mark.onValueChanged += _redraw;
        _level.onValueChanged += _redraw;
        Redraw();
    }

    protected override void OnDestroyed()
    {
        if (_mark != null)
            _mark.onValueChanged -= _redraw;
        if (_level != null)
            _level.onValueChanged -= _redraw;
    }

    protected override void OnClick()
    {
        if (unlocked)
            return;
        // The mark is the save's: a watched advertisement counts even when the card is gone by its end.
        var mark = Saves.Bool[Key.Progress.ad_unlocked_hero(heroId)];
        Kestrel.Ads.Rewarded.Show(Key_Ad.unlock_hero, success =>
        {
            if (success)
                mark.Value = true;
        });
    }

    bool unlocked => (_mark?.Value ?? false) || (_level?.Value ?? 0) > 0;

    void Redraw()
    {
        bool open = unlocked;
        foreach (var blockable in _blockableObjects)
            blockable.SetActive(open);
        foreach (var block in _blockObjects)
            block.SetActive(!open);
        Tint(open);
    }

    // The icon's own colours come back when it opens: a figure is more than one white image.
    void Tint(bool open)
    {
        if (_icon == null)
            return;
        if (_images.Count == 0)
        {
            _icon.gameObject.GetComponentsInChildren(_images, true);
            foreach (var image in _images)
                _colors.Add(image.color);
        }
        for (int i = 0; i < _images.Count; i++)
            _images[i].color = open ? _colors[i] : fadeColor;
    }
}
