namespace Engine.UI;

/// <summary>A rectangle as templates write it. A side with no length is stretched over the parent.</summary>
internal struct RectPlacement
{
    public Alignment? Anchor { get; set; }

    public float X { get; set; }

    public float Y { get; set; }

    public float W { get; set; }

    public float H { get; set; }

    public Padding Inset { get; set; }

    public Vector2? Pivot { get; set; }

    /// <summary>The part of the parent to use in place of the whole, in fractions: left, bottom, right, top.</summary>
    public Vector4? Span { get; set; }

    public readonly void ApplyTo(RectTransform rect)
    {
        var anchor = (Anchor ?? Alignment.Center).ToPoint();
        var span = Span ?? new Vector4(0, 0, 1, 1);
        var point = new Vector2(FloatMath.Lerp(span.x, span.z, anchor.x), FloatMath.Lerp(span.y, span.w, anchor.y));
        rect.AnchorMin = new Vector2(W > 0 ? point.x : span.x, H > 0 ? point.y : span.y);
        rect.AnchorMax = new Vector2(W > 0 ? point.x : span.z, H > 0 ? point.y : span.w);
        rect.Pivot = Pivot ?? anchor;
        rect.SizeDelta = new Vector2(W > 0 ? W : -Inset.Horizontal, H > 0 ? H : -Inset.Vertical);
        rect.AnchoredPosition = new Vector2(
            X + FloatMath.Lerp(Inset.Left, -Inset.Right, W > 0 ? anchor.x : rect.Pivot.x),
            Y + FloatMath.Lerp(Inset.Bottom, -Inset.Top, H > 0 ? anchor.y : rect.Pivot.y));
    }
}
