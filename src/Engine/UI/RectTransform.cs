using Engine.Rendering;
using Engine.UI;

namespace Engine;

/// <summary>The pose of an interface object: a rectangle tied to its parent's by anchors, y up. A new one covers its parent.</summary>
public sealed partial class RectTransform : Transform
{
    public Vector2 AnchorMin { get; set => Move(ref field, value); }

    public Vector2 AnchorMax { get; set => Move(ref field, value); } = Vector2.One;

    public Vector2 Pivot { get; set => Move(ref field, value); } = new(0.5f, 0.5f);

    /// <summary>Where the pivot is, measured from the anchors.</summary>
    public Vector2 AnchoredPosition { get; set => Move(ref field, value); }

    /// <summary>How much larger it is than the space between its anchors.</summary>
    public Vector2 SizeDelta
    {
        get;
        set
        {
            ForgetLayoutWhereChanged(field, value);
            Move(ref field, value);
        }
    }

    public override Vector3 LocalPosition
    {
        get
        {
            var position = AnchorPoint + AnchoredPosition;
            return new Vector3(position.x, position.y, base.LocalPosition.z);
        }
        set
        {
            base.LocalPosition = value;
            AnchoredPosition = (Vector2)value - AnchorPoint;
        }
    }

    /// <summary>The bottom left corner, measured from its anchor.</summary>
    [NotAuthored]
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set => SetOffsets(value, OffsetMax);
    }

    /// <summary>The top right corner, measured from its anchor.</summary>
    [NotAuthored]
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set => SetOffsets(OffsetMin, value);
    }

    public Vector2 Size => SizeDelta + AnchorSpan;

    public float Width => Size.x;

    public float Height => Size.y;

    /// <summary>The rectangle in its own space, whose origin is the pivot.</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-size * Pivot, size);
        }
    }

    /// <summary>The upright box around it in world space, which on an overlay canvas is in screen pixels.</summary>
    public Rect WorldRect => RectIn(null);

    private Vector2 AnchorSpan => AnchorMin == AnchorMax ? Vector2.Zero : ParentRect.Size * (AnchorMax - AnchorMin);

    private Vector2 AnchorPoint
    {
        get
        {
            var parent = ParentRect;
            return parent.Min + parent.Size * (AnchorMin + (AnchorMax - AnchorMin) * Pivot);
        }
    }

    // A plain object between two rectangles only groups: it passes on the size of the one above.
    private Rect ParentRect => Parent is RectTransform parent ? parent.Rect
        : Parent?.GetComponentInParent<RectTransform>() is { } above ? new Rect(above.Size * -0.5f, above.Size)
        : default;

    public static RectTransform Of(SceneObject target) =>
        target.Transform as RectTransform ?? throw new InvalidOperationException($"{target.Path} has no rectangle.");

    public static RectTransform Of(Component target) => Of(target.SceneObject);

    /// <summary>A new interface object that covers its parent.</summary>
    public static RectTransform Create(string name, Transform? parent = null) => Of(new SceneObject(name, new RectTransform(), parent));

    public float SizeAlong(Axis axis) => Size[(int)axis];

    /// <summary>Sets the width or height, keeping the anchors.</summary>
    public void SetSize(Axis axis, float size) => SizeDelta = With(SizeDelta, axis, size - AnchorSpan[(int)axis]);

    public void SetSize(Vector2 size) => SizeDelta = size - AnchorSpan;

    /// <summary>Anchors it to an edge of its parent, at a distance from that edge and with a size across it.</summary>
    public void SetInsetAndSize(Edge edge, float inset, float size)
    {
        var axis = edge is Edge.Left or Edge.Right ? Axis.Horizontal : Axis.Vertical;
        bool isFar = edge is Edge.Right or Edge.Top;
        float pivot = Pivot[(int)axis];
        AnchorMin = With(AnchorMin, axis, isFar ? 1 : 0);
        AnchorMax = With(AnchorMax, axis, isFar ? 1 : 0);
        SizeDelta = With(SizeDelta, axis, size);
        AnchoredPosition = With(AnchoredPosition, axis, isFar ? -inset - size * (1 - pivot) : inset + size * pivot);
    }

    /// <summary>Fills in four corners: bottom left, top left, top right, bottom right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var rect = Rect;
        corners[0] = TransformPoint(rect.Min);
        corners[1] = TransformPoint(new Vector2(rect.XMin, rect.YMax));
        corners[2] = TransformPoint(rect.Max);
        corners[3] = TransformPoint(new Vector2(rect.XMax, rect.YMin));
    }

    /// <summary>The upright box around it in another object's space, or with none in world space.</summary>
    public Rect RectIn(Transform? space)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        GetWorldCorners(corners);
        var min = Vector2.One * float.MaxValue;
        var max = -min;
        foreach (var corner in corners)
        {
            var point = (Vector2)(space?.InverseTransformPoint(corner) ?? corner);
            min = Vector2.Min(min, point);
            max = Vector2.Max(max, point);
        }

        return new Rect(min, max - min);
    }

    /// <summary>The point of its own plane that lies under a screen position. False if it is seen edge on or has no size.</summary>
    public bool TryScreenToLocal(Vector2 screenPoint, out Vector2 local) => TryRayToLocal(Canvas.RayAt(this, screenPoint), out local);

    /// <summary>The same, seen through the given camera; none for a canvas drawn over the screen.</summary>
    public bool TryScreenToLocal(Vector2 screenPoint, Camera? camera, out Vector2 local) =>
        TryRayToLocal(camera is null ? new Ray(screenPoint, Vector3.Forward) : camera.ScreenPointToRay(screenPoint), out local);

    public bool ContainsScreenPoint(Vector2 screenPoint) => TryScreenToLocal(screenPoint, out var local) && Rect.Contains(local);

    internal bool TryRayToLocal(in Ray ray, out Vector2 local)
    {
        ref readonly var matrix = ref LocalToWorld;
        var across = Vector3.Cross(ray.Direction, matrix.AxisY);
        float determinant = Vector3.Dot(matrix.AxisX, across);
        var offset = ray.Origin - matrix.Translation;
        local = determinant == 0
            ? default
            : new Vector2(Vector3.Dot(offset, across), Vector3.Dot(ray.Direction, Vector3.Cross(offset, matrix.AxisX))) / determinant;
        return determinant != 0;
    }

    private static Vector2 With(Vector2 vector, Axis axis, float value)
    {
        vector[(int)axis] = value;
        return vector;
    }

    private void SetOffsets(Vector2 min, Vector2 max)
    {
        SizeDelta = max - min;
        AnchoredPosition = min + SizeDelta * Pivot;
    }

    private void Move(ref Vector2 field, Vector2 value)
    {
        if (field.Equals(value))
            return;

        field = value;
        MarkMoved();
    }
}
