namespace Game.Battle;

public partial class UnitFactory
{
    /// <summary>The two sides. <c>Any</c> matches every team in a filter.</summary>
    public enum TeamColor
    {
        Red,
        Blue,
        None,
        Any,
    }
}
