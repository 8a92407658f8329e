namespace Game.Battle;

public partial class Unit
{
    /// <summary>How a unit is outlined.</summary>
    public enum HighlightMode
    {
        Off,
        TeamColor,
        Selected,
    }
}
