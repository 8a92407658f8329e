using Game.Battle;
using Game.FixedMath;

namespace Game.Match;

// Both the server and the pure clients build the same ops from the same values.
public partial class Commander
{
    public bool TryAddSpawnUnit(
        int requestFrame, int activationFrame, uint spawnID, string? squadMemberID, int squadMemberDeployNum, int squadID, bool squadLeader,
        fVector3 spawnPosition, f32 spawnHeading, uint requesterNetID, bool showEffect, uint autoEmbarkNetID, fVector3 rallyPosition,
        bool instantEmbark) => TryAddTimeLineOp(new SpawnUnitOp(
        requestFrame, activationFrame, spawnID, squadMemberID, squadMemberDeployNum, squadID, squadLeader, spawnPosition, spawnHeading,
        rallyPosition, requesterNetID, showEffect, autoEmbarkNetID, instantEmbark));

    // A play the server has decided, as the server queues it and as it reaches each client.
    private bool TryAddSpawnUnit(SpawnRequest decided) => TryAddSpawnUnit(
        decided.RequestFrame, decided.ActivationFrame, decided.SpawnID, decided.SquadMemberID, decided.DeployNum, decided.SquadID,
        decided.SquadLeader, decided.Position, decided.Heading, decided.RequesterNetID, decided.ShowEffect, decided.AutoEmbarkNetID,
        decided.RallyPosition, decided.InstantEmbark);

    public bool TryAddActivateBurnCardOnUnit(
        int requestFrame, int activationFrame, string? squadMemberID, int burnCardDeployNum, int squadID, uint targetUnitNetID) =>
        TryAddTimeLineOp(new BurnCardActivationOp(
            requestFrame, activationFrame, squadMemberID, burnCardDeployNum, squadID, targetUnitNetID, fVector3.zero, f32.zero));

    public bool TryAddActivateBurnCardOnPosition(
        int requestFrame, int activationFrame, string? squadMemberID, int burnCardDeployNum, int squadID, fVector3 targetPosition,
        f32 targetHeading) => TryAddTimeLineOp(new BurnCardActivationOp(
            requestFrame, activationFrame, squadMemberID, burnCardDeployNum, squadID, 0, targetPosition, targetHeading));

    public bool TryAddGuardPosition(int activationFrame, uint troopUnitId, fVector3 guardPosition) =>
        TryAddTimeLineOp(new GuardOp(activationFrame, troopUnitId, guardPosition));

    public bool TryAddJoinUnits(int activationFrame, uint carrierNetID, uint cargoNetID, bool instantJoin) =>
        TryAddTimeLineOp(new JoinOp(activationFrame, carrierNetID, cargoNetID, instantJoin));

    public bool TryAddUnjoinUnit(int activationFrame, uint cargoUnitNetId) => TryAddTimeLineOp(new UnjoinOp(activationFrame, cargoUnitNetId));

    /// <summary>
    /// Queues an op on this player's state. One for a frame already passed drops the connection it came by: on the server
    /// the sender's, on a client its own, which then rejoins and receives the whole time line. A client that has stepped on
    /// past the step in which its own simulation decided the match drops a late op for one of those later steps instead: the
    /// server stopped in the deciding step and never plays it, and leaving for it would bring the client back after the end.
    /// </summary>
    public bool TryAddTimeLineOp(TimeLineOp op)
    {
        var state = ServerCommander;
        if (state is null || (!IsServer && !state.IsClientSynced))
            return false;
        if (state.TryAddTimeLineOp(op))
            return true;
        if (!IsServer && Referee.Instance is { } referee && referee.IsAfterClientDecision(op.ActivationFrame))
            return false;
        NetworkBattleManager.Instance?.Kick(this);
        return false;
    }
}
