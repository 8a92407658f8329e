namespace Game.Battle;

/// <summary>Map script that takes the hard point on its own object out of play by resetting it when the map starts.</summary>
[Requires(typeof(HardPoint))]
public class PennickDisableHardpoint : Component
{
    protected override void OnStart() => RequireComponent<HardPoint>().Reset();
}
