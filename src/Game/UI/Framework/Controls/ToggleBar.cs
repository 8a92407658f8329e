/*
 * Keeps a list of toggles in step with a count and a chosen index. NumberOfSteps leads to
 * ShowToggles, which adds, places and removes toggles; Value goes through SetValueSilent, which
 * refreshes them, and then tells the callback. A tap comes in through OnToggle and sets Value in
 * the same way, while _ignoreCallback keeps changes made by RefreshToggles from passing as taps.
 */
using Alignment = Game.UI.Controls.Alignment;

namespace Game.UI;

/// <summary>A row of toggles made from a template, of which exactly one is on, or none; the page dots of a scroll window.</summary>
public class ToggleBar : Component
{
    public int DefaultValue;
    public int DefaultNumberOfSteps;
    public bool InteractableToggles = true;
    public SceneObject? ToggleTemplate;
    public RectTransform? ToggleAttach;
    public Alignment.Horizontal ToggleAlignment = Alignment.Horizontal.Center;
    public float ToggleOffset;

    private readonly List<Toggle> _toggles = [];
    private ValueChanged? _valueChangedCallback;
    private int _value = -1;
    private bool _ignoreCallback;

    public delegate void ValueChanged(int value);

    public event ValueChanged? valueChangedCallback
    {
        add => _valueChangedCallback += value;
        remove => _valueChangedCallback -= value;
    }

    public int NumberOfSteps
    {
        get => _toggles.Count;
        set
        {
            if (value >= 0 && value != _toggles.Count)
                ShowToggles(value);
        }
    }

    public int Value
    {
        get => _value;
        set
        {
            if (SetValueSilent(value))
                _valueChangedCallback?.Invoke(value);
        }
    }

    /// <summary>
    /// Replaces the whole chain, so handlers added earlier through the event are dropped.
    /// </summary>
    public void Init(ValueChanged? valueChangedCallback) => _valueChangedCallback = valueChangedCallback;

    public void Reset()
    {
        // The count has to come first: SetValueSilent refuses an index that has no toggle yet.
        NumberOfSteps = DefaultNumberOfSteps;
        Value = DefaultValue;
    }

    /// <summary>Takes a new value without telling the callback. A negative value turns every toggle off.</summary>
    public bool SetValueSilent(int value)
    {
        // With three toggles, 0 to 2 and negative values pass and 3 is refused. The present value
        // gives false too, so setting it again raises no callback.
        if (value >= _toggles.Count || value == _value)
            return false;

        _value = value;
        RefreshToggles();
        return true;
    }

    public void RefreshToggles()
    {
        _ignoreCallback = true;
        for (int i = 0; i < _toggles.Count; i++)
        {
            _toggles[i].IsOn = i == _value;
            // The chosen toggle can't be touched, so a tap can't switch it off and leave none on.
            _toggles[i].Interactable = i != _value && InteractableToggles;
        }

        _ignoreCallback = false;
    }

    public void ShowToggles(int count)
    {
        int total = Math.Max(_toggles.Count, count);
        // With five toggles 20 apart, Center starts at (1 - 5) * 20 / 2 = -40 and ends at 40,
        // while Right starts at -80 and ends at 0.
        float start = ToggleAlignment switch
        {
            Alignment.Horizontal.Left => 0,
            Alignment.Horizontal.Right => (1 - count) * ToggleOffset,
            _ => (1 - count) * ToggleOffset / 2,
        };

        for (int i = 0; i < total; i++)
        {
            if (i >= count)
            {
                Destroy(_toggles[i].SceneObject);
                continue;
            }

            if (i >= _toggles.Count && !AddToggle())
                break;

            if (_toggles[i].Transform is RectTransform rect)
                rect.AnchoredPosition = new Vector2(start + i * ToggleOffset, 0);
        }

        // Cut only after the loop, which still reaches the surplus toggles by index to destroy
        // them.
        if (_toggles.Count > count)
            _toggles.RemoveRange(count, _toggles.Count - count);

        RefreshToggles();
    }

    public void OnToggle(int index)
    {
        if (!_ignoreCallback && index != _value)
            Value = index;
    }

    protected override void OnCreate() => Reset();

    private bool AddToggle()
    {
        if (ToggleTemplate == null)
            return false;

        // The toggle keeps the template's own placement, scale and turn, now taken as relative to the attach point.
        SceneObject instance = EngineObject.Instantiate(ToggleTemplate);
        instance.Transform.SetParent(ToggleAttach, keepWorldPose: false);
        if (instance.GetComponent<Toggle>() is not { } toggle)
            return false;

        // The listener keeps this index for good. It stays right because toggles are added and
        // removed only at the end of the list.
        int index = _toggles.Count;
        toggle.OnValueChanged.AddListener(_ => OnToggle(index));
        _toggles.Add(toggle);
        return true;
    }
}
