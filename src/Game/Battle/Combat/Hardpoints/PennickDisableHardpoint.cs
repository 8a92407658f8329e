namespace Game.Battle;

/// <summary>Map script that takes the hard point on its own object out of play.</summary>
[Requires(typeof(HardPoint))]
public class PennickDisableHardpoint : Component
{
    protected override void OnStart() => RequireComponent<HardPoint>().Reset();
}
