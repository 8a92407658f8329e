/*
 * Lets simulation code put spawn effects and units on a team's time line, a given number of frames
 * after the current one. Both kinds of call do nothing when the team has no commander.
 */
using Game.Battle;
using Game.Content;
using Game.FixedMath;
using Game.Lockstep;

namespace Game.Match;

// Simulation code queues these on every peer alike, without a message and without dropping anyone.
public partial class Commander
{
    public static void AddSpawnEffect(UnitFactory.TeamColor team, int effectDelay, string? effectName, fVector3 position, f32 heading) =>
        AddSpawnEffect(ServerCommander.FindByTeam(team), effectDelay, effectName, position, heading);

    public static void AddSpawnEffect(ServerCommander? commander, int effectDelay, string? effectName, fVector3 position, f32 heading)
    {
        // An effect name that the database lacks is passed over without a message. The null test
        // must come before the lookup, which needs a key.
        if (commander == null || effectName is null || !MirovanDataManager.SpawnEffectDatabase.ContainsKey(effectName))
            return;
        // At frame 100 a delay of 15 sets the op for frame 115.
        commander.TryAddTimeLineOp(new SpawnEffectOp(Simulation.frame + effectDelay, effectName, position, heading));
    }

    public static void AddLocalSpawnUnit(
        UnitFactory.TeamColor team, int activationDelay, string? unitID, int unitLevel, string? squadMemberID, int squadMemberDeployNum,
        int squadID, bool squadLeader, fVector3 position, f32 heading)
    {
        if (ServerCommander.FindByTeam(team) is not { } commander)
            return;
        var frame = Simulation.frame;
        // Drawn only once a commander is found. Each peer draws its own id, so the calls must come
        // in the same order everywhere for the ids to agree.
        var spawnID = Simulation.NextSimulationNetID();
        commander.TryAddTimeLineOp(new LocalSpawnUnitOp(
            frame + activationDelay, unitID, unitLevel, spawnID, squadMemberID, squadMemberDeployNum, squadID, squadLeader, position, heading));
    }
}
