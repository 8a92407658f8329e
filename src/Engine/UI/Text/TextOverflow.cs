namespace Engine.UI;

/// <summary>What a label does with text that is too large for its rectangle.</summary>
public enum TextOverflow
{
    /// <summary>Uses a smaller size, and at the smallest ends in an ellipsis.</summary>
    Shrink,
    Ellipsis,

    /// <summary>Draws beyond the rectangle.</summary>
    Spill,
}
