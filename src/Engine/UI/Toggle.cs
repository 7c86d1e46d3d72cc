namespace Engine.UI;

/// <summary>An on/off switch: a click flips isOn; the check graphic is shown only when on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    bool _isOn;
    Graphic? _graphic;
    ToggleGroup? _group;

    public readonly UIEvent<bool> onValueChanged = new();

    public Graphic? graphic
    {
        get => _graphic;
        set
        {
            _graphic = value;
            ShowCheck();
        }
    }

    /// <summary>Toggles of one group exclude each other.</summary>
    public ToggleGroup? group
    {
        get => _group;
        set
        {
            if (_group == value)
                return;
            _group?.Unregister(this);
            _group = value;
            _group?.Register(this);
            if (_isOn)
                _group?.NotifyOn(this);
        }
    }

    public bool isOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    void Set(bool value, bool notify)
    {
        if (_isOn == value)
            return;
        _isOn = value;
        ShowCheck();
        if (value)
            _group?.NotifyOn(this);
        if (notify)
            onValueChanged.Invoke(value);
    }

    void ShowCheck()
    {
        if (_graphic != null)
            _graphic.enabled = _isOn;
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (!isActiveAndEnabled || !IsInteractable())
            return;
        // In a group that must keep one on, clicking the one that is on changes nothing.
        if (_isOn && _group != null && !_group.allowSwitchOff)
            return;
        isOn = !_isOn;
    }

    protected internal override void OnDestroy() => _group?.Unregister(this);
}

/// <summary>Keeps at most one of its toggles on (exactly one unless allowSwitchOff).</summary>
public sealed class ToggleGroup : Behaviour
{
    readonly List<Toggle> _toggles = new();

    public bool allowSwitchOff;

    public IReadOnlyList<Toggle> toggles => _toggles;

    internal void Register(Toggle t)
    {
        if (!_toggles.Contains(t))
            _toggles.Add(t);
    }

    internal void Unregister(Toggle t) => _toggles.Remove(t);

    internal void NotifyOn(Toggle on)
    {
        for (int i = 0; i < _toggles.Count; i++)
            if (_toggles[i] != on && _toggles[i].isOn)
                _toggles[i].isOn = false;
    }

    public bool AnyTogglesOn()
    {
        foreach (var t in _toggles)
            if (t.isOn)
                return true;
        return false;
    }

    public void SetAllTogglesOff()
    {
        for (int i = 0; i < _toggles.Count; i++)
            _toggles[i].isOn = false;
    }
}
