/*
 * Picks a unit list by Team, then writes State to the TutorialMode of each unit in it whose type
 * flag is set. It acts once per trigger, on the units listed at that moment, and does not itself
 * reach units that join later.
 */
using Game.Battle;

namespace Game.Training;

/// <summary>Puts a team's units of the chosen types in or out of tutorial mode, where running out of health does not kill.</summary>
public sealed class CutsceneSetUnitUnkillable : CutsceneItem
{
    public UnitFactory.TeamColor Team = UnitFactory.TeamColor.Red;

    public bool Pilot = true;
    public bool Grunt = true;
    public bool Spectre = true;
    public bool Grandar = true;
    public bool Turret = true;
    public bool LightTurret = true;
    public bool Spawner = true;
    public bool Foo = true;

    /// <summary>
    /// False takes the chosen units out of tutorial mode again; units whose type flag is off keep
    /// the mode they had.
    /// </summary>
    public bool State = true;

    public override void Trigger()
    {
        // A team other than Red or Blue selects all units.
        IReadOnlyList<Unit> units = Team switch
        {
            UnitFactory.TeamColor.Red => UnitFactory.RedTeam,
            UnitFactory.TeamColor.Blue => UnitFactory.BlueTeam,
            _ => UnitFactory.AllUnits,
        };
        foreach (var unit in units)
        {
            if (unit != null && Affects(unit.UnitType))
                unit.TutorialMode = State;
        }
    }

    /// <summary>
    /// A type without a case here is left alone, so a new unit type needs both a flag and a case.
    /// </summary>
    private bool Affects(UnitFactory.UnitType type) => type switch
    {
        UnitFactory.UnitType.Pilot => Pilot,
        UnitFactory.UnitType.Grunt => Grunt,
        UnitFactory.UnitType.Spectre => Spectre,
        UnitFactory.UnitType.Grandar => Grandar,
        UnitFactory.UnitType.Turret => Turret,
        UnitFactory.UnitType.LightTurret => LightTurret,
        UnitFactory.UnitType.Spawner => Spawner,
        UnitFactory.UnitType.Foo => Foo,
        _ => false,
    };
}
