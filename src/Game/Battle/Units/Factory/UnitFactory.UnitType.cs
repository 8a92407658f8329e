namespace Game.Battle;

public partial class UnitFactory
{
    /// <summary>The kinds of unit. Each value is also its bit in a unit-type mask. <c>Foo</c> is a hardpoint.</summary>
    public enum UnitType
    {
        None = -1,
        Pilot,
        Grunt,
        Spectre,
        Grandar,
        Turret,
        LightTurret,
        Spawner,
        Reaper,
        Hologram,
        Drone,
        Foo,
    }
}
