namespace Engine.UI;

/// <summary>The state of the pointer as it is handed to handlers. Positions are in screen pixels, y up.</summary>
public sealed class PointerEvent
{
    public const int MouseId = -1;

    public int PointerId { get; init; } = MouseId;

    public Vector2 Position { get; set; }

    /// <summary>The movement since the last frame.</summary>
    public Vector2 Delta { get; set; }

    public Vector2 PressPosition { get; set; }

    /// <summary>Notches of the wheel, positive away from the player.</summary>
    public float Scroll { get; set; }

    /// <summary>The topmost object under the pointer.</summary>
    public SceneObject? Hit { get; set; }

    /// <summary>The object that took the press, and gets the release wherever that happens.</summary>
    public SceneObject? Pressed { get; set; }

    /// <summary>The object that gets the drag events. A handler may pass the drag on by setting it.</summary>
    public SceneObject? Dragged { get; set; }

    public bool IsDragging { get; set; }

    /// <summary>Whether the release may still count as a click.</summary>
    public bool IsClick { get; set; }

    /// <summary>Set on the release that is made up when the press is cancelled, as by the window losing focus.</summary>
    public bool IsCancelled { get; set; }
}
