using Engine.UI;

namespace Engine;

public sealed partial class RectTransform
{
    private const float NotLaidOut = -1;

    [Authored]
    private Vector2 _sizeBeforeLayout = new(NotLaidOut, NotLaidOut);

    /// <summary>What the rectangle shorthands of a template have said, taken together.</summary>
    [Authored]
    internal RectPlacement Placement
    {
        get;
        set
        {
            field = value;
            value.ApplyTo(this);
        }
    }

    // The object's enabled interface components, kept here so that walking the tree needs no searching.
    internal Graphic? Graphic { get; set; }

    internal CanvasGroup? Group { get; set; }

    internal Mask? Mask { get; set; }

    internal Selectable? Control { get; set; }

    internal Canvas? OwnCanvas { get; set; }

    internal LayoutGroup? LayoutGroup { get; set; }

    internal LayoutElement? Element { get; set; }

    internal ContentSizeFitter? Fitter { get; set; }

    internal bool CatchesPointer { get; set; }

    internal bool IsLayoutDirty { get; set; }

    internal int LayoutFingerprint { get; set; }

    internal ILayoutContent? Content => LayoutGroup ?? Graphic as ILayoutContent;

    /// <summary>The size that a template or code gave it, whatever layout has made of it since; 0 where it was stretched.</summary>
    internal float GivenSize(Axis axis) => _sizeBeforeLayout[(int)axis] is var before and >= 0 ? before
        : AnchorMin[(int)axis] == AnchorMax[(int)axis] ? Math.Max(0, SizeDelta[(int)axis])
        : 0;

    /// <summary>Puts it at a distance from the parent's left or top edge.</summary>
    internal void PlaceByLayout(Axis axis, float position, float size)
    {
        float given = GivenSize(axis);
        SetInsetAndSize(axis == Axis.Horizontal ? Edge.Left : Edge.Top, position, size);
        _sizeBeforeLayout[(int)axis] = given;
    }

    internal void ResizeByLayout(Axis axis, float size)
    {
        float given = GivenSize(axis);
        SetSize(axis, size);
        _sizeBeforeLayout[(int)axis] = given;
    }

    private void ForgetLayoutWhereChanged(Vector2 before, Vector2 after) =>
        _sizeBeforeLayout = new Vector2(
            before.x == after.x ? _sizeBeforeLayout.x : NotLaidOut, before.y == after.y ? _sizeBeforeLayout.y : NotLaidOut);
}
