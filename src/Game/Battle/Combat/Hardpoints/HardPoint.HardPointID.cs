namespace Game.Battle;

public partial class HardPoint
{
    /// <summary>The letter of a point as the map labels it.</summary>
    public enum HardPointID
    {
        A,
        B,
        C,
        D,
        E,
        F,
        Auto,
    }
}
