using Game.Match;

namespace Game.Battle;

public partial class UnitFactory
{
    public static TeamColor OtherTeam(TeamColor myTeam) => (TeamColor)(~(int)myTeam & 1);

    /// <summary>The list of a side, or none for <c>None</c> and <c>Any</c>.</summary>
    public static List<Unit>? TeamListOf(TeamColor team) => team switch
    {
        TeamColor.Red => RedTeam,
        TeamColor.Blue => BlueTeam,
        _ => null,
    };

    public static Unit? FindByNetID(uint netID)
    {
        foreach (Unit unit in AllUnits)
        {
            if (unit.NetID == netID)
                return unit;
        }

        return null;
    }

    public static Unit? FindBySquadMemberID(string? memberID)
    {
        foreach (Unit unit in AllUnits)
        {
            if (string.Equals(unit.SquadMemberID, memberID, StringComparison.Ordinal))
                return unit;
        }

        return null;
    }

    public static bool IsFlyingUnit(UnitType unitType) => (FlyingUnitsMask & (1 << ((int)unitType & 31))) != 0;

    /// <summary>Whether that unit is a live, active combat unit of another side.</summary>
    public static bool ValidEnemyUnit(Unit? enemy, TeamColor allyTeam) =>
        enemy != null && enemy.Team != allyTeam && enemy is CombatUnit && enemy.IsActiveAndEnabled && enemy.IsAlive();

    /// <summary>Fires the death event; called by the dying unit.</summary>
    public void OnUnitDeath(Unit deadUnit, Unit? optionalKiller) => BattleEvents.UnitDeath.Fire(deadUnit, optionalKiller);

    /// <summary>Forgets a unit that is reset for its pool or destroyed.</summary>
    public void OnUnitDestroy(Unit unitDestroyed)
    {
        Unlist(unitDestroyed);
        TeamListOf(unitDestroyed.Team)?.RemoveSame(unitDestroyed);
    }

    // A despawn takes a unit out twice, once as it is reset and once as it leaves the step: the second finds it listed no
    // more and searches nothing. A count that is not zero may still find the unit gone, after the registry was emptied.
    internal static void Unlist(Unit unit)
    {
        if (unit.TimesListed == 0)
            return;
        unit.TimesListed--;
        AllUnits.Remove(unit);
    }
}
