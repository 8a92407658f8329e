namespace Engine.UI;

/// <summary>A control that is on or off. Its handlers also run when code switches it.</summary>
public class Toggle : Selectable, IPointerClickHandler
{
    public Callback<bool> OnValueChanged = new();

    /// <summary>Shown while on.</summary>
    public SceneObject? OnVisual;

    /// <summary>Shown while off.</summary>
    public SceneObject? OffVisual;

    private bool _isOn;

    [Authored]
    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value)
                return;

            SetWithoutNotify(value);
            if (!IsLive)
                return;

            if (value)
                Group?.SwitchOffAllBut(this);
            OnValueChanged.Invoke(value);
        }
    }

    /// <summary>The group on its parent, if there is one.</summary>
    public ToggleGroup? Group => Transform.Parent?.GetComponent<ToggleGroup>();

    public void SetWithoutNotify(bool isOn)
    {
        _isOn = isOn;
        if (IsLive)
            ShowState();
    }

    public void OnPointerClick(PointerEvent pointer)
    {
        if (IsUsable && !(IsOn && Group is { AllowSwitchOff: false }))
            IsOn = !IsOn;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ShowState();
    }

    private void ShowState()
    {
        OnVisual?.SetActive(_isOn);
        OffVisual?.SetActive(!_isOn);
    }
}
