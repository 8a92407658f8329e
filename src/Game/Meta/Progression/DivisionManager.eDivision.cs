/*
 * Ranks are compared by these values and looked up by these names, so both order and spelling
 * matter.
 */
namespace Game.Meta;

public partial class DivisionManager
{
    /// <summary>The ranked divisions, lowest first.</summary>
    public enum eDivision
    {
        Unranked,
        Bronze,
        Silver,
        Gold,
        Platinum,
        Diamond,
        Challenger,
        Master,
        Legend,
    }
}
