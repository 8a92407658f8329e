namespace Engine.UI;

/// <summary>A bar that shows a value between two bounds by the width of its fill.</summary>
public sealed class Meter : UiComponent
{
    public RectTransform? Fill;
    public float MinValue;
    public float MaxValue = 1;
    public float Value;

    public float NormalizedValue => FloatMath.InverseLerp(MinValue, MaxValue, Value);

    protected override void OnLateUpdate()
    {
        if (Fill != null)
            Fill.AnchorMax = new Vector2(NormalizedValue, 1);
    }
}
