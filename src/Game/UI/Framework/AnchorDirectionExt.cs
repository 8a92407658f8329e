namespace Game.UI;

/// <summary>Turns an <see cref="AnchorDirection"/> into coordinates.</summary>
public static class AnchorDirectionExt
{
    /// <summary>From (0, 0) at the bottom left to (1, 1) at the top right.</summary>
    public static Vector2 ToPoint(this AnchorDirection anchor) => anchor switch
    {
        AnchorDirection.UPPER_LEFT => new(0, 1),
        AnchorDirection.UPPER_MID => new(0.5f, 1),
        AnchorDirection.UPPER_RIGHT => new(1, 1),
        AnchorDirection.MIDDLE_RIGHT => new(1, 0.5f),
        AnchorDirection.LOWER_RIGHT => new(1, 0),
        AnchorDirection.LOWER_MID => new(0.5f, 0),
        AnchorDirection.LOWER_LEFT => new(0, 0),
        AnchorDirection.MIDDLE_LEFT => new(0, 0.5f),
        _ => new(0.5f, 0.5f),
    };
}
