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

    /// <summary>The state's name without boxing it, for notes written every tick.</summary>
    public static string NameOf(RodeoState state) => state switch
    {
        RodeoState.Off => nameof(RodeoState.Off),
        RodeoState.Acquire => nameof(RodeoState.Acquire),
        RodeoState.Rodeo => nameof(RodeoState.Rodeo),
        RodeoState.BeingMounted => nameof(RodeoState.BeingMounted),
        RodeoState.BeingRidden => nameof(RodeoState.BeingRidden),
        _ => state.ToString(),
    };
}
