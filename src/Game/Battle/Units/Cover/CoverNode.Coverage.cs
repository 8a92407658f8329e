namespace Game.Battle;

public partial class CoverNode
{
    /// <summary>How much a side covers; the test treats any value but <c>None</c> alike.</summary>
    public enum Coverage
    {
        None,
        Full,
        Partial,
    }
}
