namespace Pawhouse.Engine.UI;

/// <summary>
/// An on/off switch (the settings' sound, effects and notification switches). A click flips
/// it; <see cref="OnLook"/> shows while it is on and <see cref="OffLook"/> while it is off.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    public GameObject? OnLook;
    public GameObject? OffLook;
    private bool _isOn;
    private ToggleGroup? _group;

    public UiEvent<bool> OnValueChanged { get; private set; } = new();

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    /// <summary>Tabs: at most one toggle of a group is on.</summary>
    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            if (ReferenceEquals(_group, value)) return;
            _group?.Unregister(this);
            _group = value;
            if (IsActiveAndEnabled) _group?.Register(this);
            if (_isOn && _group != null && IsActiveAndEnabled) _group.TurnOthersOff(this);
        }
    }

    private void Set(bool value, bool notify)
    {
        if (_isOn == value) { RefreshLooks(); return; }
        // The last toggle on in a group that must keep one on stays on.
        if (!value && _group != null && !_group.AllowSwitchOff && IsActiveAndEnabled && !_group.AnyOtherOn(this)) return;
        _isOn = value;
        RefreshLooks();
        if (value && _group != null && IsActiveAndEnabled) _group.TurnOthersOff(this);
        if (notify) OnValueChanged.Invoke(value);
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        IsOn = !_isOn;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        _group?.Register(this);
        if (_isOn) _group?.TurnOthersOff(this);
        RefreshLooks();
    }

    // Looks assigned after the toggle came alive are put right before its first frame.
    protected internal override void Start() => RefreshLooks();

    protected internal override void OnDisable()
    {
        base.OnDisable();
        _group?.Unregister(this);
    }

    private void RefreshLooks()
    {
        if (OnLook != null && OnLook.ActiveSelf != _isOn) OnLook.SetActive(_isOn);
        if (OffLook != null && OffLook.ActiveSelf == _isOn) OffLook.SetActive(!_isOn);
    }

    protected internal override void OnCloned(CloneMap map)
    {
        base.OnCloned(map);
        OnValueChanged = OnValueChanged.CloneFor(map);
    }
}

/// <summary>Keeps at most one of its toggles on, and exactly one unless <see cref="AllowSwitchOff"/> is set.</summary>
public sealed class ToggleGroup : Component
{
    public bool AllowSwitchOff;
    private List<Toggle> _toggles = new();

    public Toggle? ActiveToggle
    {
        get
        {
            for (int i = 0; i < _toggles.Count; i++) if (_toggles[i].IsOn) return _toggles[i];
            return null;
        }
    }

    public void SetAllTogglesOff()
    {
        bool keep = AllowSwitchOff;
        AllowSwitchOff = true;
        for (int i = 0; i < _toggles.Count; i++) _toggles[i].IsOn = false;
        AllowSwitchOff = keep;
    }

    internal void Register(Toggle t) { if (!_toggles.Contains(t)) _toggles.Add(t); }
    internal void Unregister(Toggle t) => _toggles.Remove(t);

    internal bool AnyOtherOn(Toggle t)
    {
        for (int i = 0; i < _toggles.Count; i++) if (!ReferenceEquals(_toggles[i], t) && _toggles[i].IsOn) return true;
        return false;
    }

    internal void TurnOthersOff(Toggle on)
    {
        bool keep = AllowSwitchOff;
        AllowSwitchOff = true;
        for (int i = 0; i < _toggles.Count; i++)
            if (!ReferenceEquals(_toggles[i], on) && _toggles[i].IsOn) _toggles[i].IsOn = false;
        AllowSwitchOff = keep;
    }

    protected internal override void OnCloned(CloneMap map)
    {
        // Toggles register themselves as they come alive in the copy.
        _toggles = new List<Toggle>();
    }
}
