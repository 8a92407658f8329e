/*
 * Gives simulation code static entry points for a spawn effect and for a local unit spawn, the
 * side being named by its team or, for the effect, also by its commander.
 */
namespace Game.Match;

// Simulation code queues these on every peer alike, without a message.
public partial class Commander
{
    /// <summary>
    /// The lookup's result goes on unchecked, since the other overload accepts a null commander.
    /// </summary>
    public static void AddSpawnEffect(UnitFactory.TeamColor team, int effectDelay, string? effectName, fVector3 position, f32 heading) =>
        AddSpawnEffect(ServerCommander.FindByTeam(team), effectDelay, effectName, position, heading);

    public static void AddSpawnEffect(ServerCommander? commander, int effectDelay, string? effectName, fVector3 position, f32 heading) =>
        throw new NotImplementedException();

    public static void AddLocalSpawnUnit(
        UnitFactory.TeamColor team, int activationDelay, string? unitID, int unitLevel, string? squadMemberID, int squadMemberDeployNum,
        int squadID, bool squadLeader, fVector3 position, f32 heading) => throw new NotImplementedException();
}
