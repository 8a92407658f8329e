namespace Game.Battle;

public partial class Troop
{
    /// <summary>Where a troop stands in a rodeo, as rider or as the Grandar ridden.</summary>
    public enum RodeoState
    {
        Off,
        Acquire,
        Rodeo,
        BeingMounted,
        BeingRidden,
    }
}
