namespace Game.UI;

/// <summary>The nine anchor points of a rectangle.</summary>
public enum AnchorDirection
{
    CENTER,
    UPPER_LEFT,
    UPPER_MID,
    UPPER_RIGHT,
    MIDDLE_RIGHT,
    LOWER_RIGHT,
    LOWER_MID,
    LOWER_LEFT,
    MIDDLE_LEFT,
}
