namespace Engine.UI;

/// <summary>A control for a number between two bounds, dragged sideways. Its handlers also run when code sets it.</summary>
public class Slider : Selectable, IDragHandler
{
    public Callback<float> OnValueChanged = new();

    /// <summary>Stretched over its parent as far as the value.</summary>
    public RectTransform? Fill;

    /// <summary>Moved across its parent.</summary>
    public RectTransform? Handle;
    public float MinValue;
    public float MaxValue = 1;
    public bool WholeNumbers;

    private float _value;

    [Authored]
    public float Value
    {
        get => _value;
        set
        {
            // A template may name the value before the bounds.
            float bounded = IsLive ? FloatMath.Clamp(WholeNumbers ? MathF.Round(value) : value, MinValue, MaxValue) : value;
            if (bounded == _value)
                return;

            _value = bounded;
            if (!IsLive)
                return;

            OnValueChanged.Invoke(bounded);
        }
    }

    public float NormalizedValue
    {
        get => FloatMath.InverseLerp(MinValue, MaxValue, _value);
        set => Value = FloatMath.Lerp(MinValue, MaxValue, value);
    }

    public void SetWithoutNotify(float value) => _value = value;

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        OnDrag(pointer);
    }

    public void OnDrag(PointerEvent pointer)
    {
        var track = (Handle ?? Fill)?.Parent as RectTransform ?? RectTransform;
        if (IsUsable && track.TryScreenToLocal(pointer.Position, out var point))
            NormalizedValue = FloatMath.InverseLerp(track.Rect.XMin, track.Rect.XMax, point.x);
    }

    protected override void OnLateUpdate()
    {
        if (Fill != null)
            Fill.AnchorMax = new Vector2(NormalizedValue, Fill.AnchorMax.y);
        if (Handle == null)
            return;

        Handle.AnchorMin = new Vector2(NormalizedValue, Handle.AnchorMin.y);
        Handle.AnchorMax = new Vector2(NormalizedValue, Handle.AnchorMax.y);
    }
}
