namespace Game.Match;

// Both the server and the pure clients build the same ops from the same values.
public partial class Commander
{
    public bool TryAddSpawnUnit(
        int requestFrame, int activationFrame, uint spawnID, string? squadMemberID, int squadMemberDeployNum, int squadID, bool squadLeader,
        fVector3 spawnPosition, f32 spawnHeading, uint requesterNetID, bool showEffect, uint autoEmbarkNetID, fVector3 rallyPosition,
        bool instantEmbark) => throw new NotImplementedException();

    public bool TryAddActivateBurnCardOnUnit(
        int requestFrame, int activationFrame, string? squadMemberID, int burnCardDeployNum, int squadID, uint targetUnitNetID) =>
        throw new NotImplementedException();

    public bool TryAddActivateBurnCardOnPosition(
        int requestFrame, int activationFrame, string? squadMemberID, int burnCardDeployNum, int squadID, fVector3 targetPosition,
        f32 targetHeading) => throw new NotImplementedException();

    public bool TryAddGuardPosition(int activationFrame, uint troopUnitId, fVector3 guardPosition) => throw new NotImplementedException();

    public bool TryAddJoinUnits(int activationFrame, uint carrierNetID, uint cargoNetID, bool instantJoin) => throw new NotImplementedException();

    public bool TryAddUnjoinUnit(int activationFrame, uint cargoUnitNetId) => throw new NotImplementedException();

    /// <summary>Queues an op on this player's state; one for a frame already passed drops the connection that sent it.</summary>
    public bool TryAddTimeLineOp(TimeLineOp op) => throw new NotImplementedException();
}
