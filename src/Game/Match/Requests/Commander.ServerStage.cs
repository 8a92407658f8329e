namespace Game.Match;

// The server's stage of the command road: it checks the request, spends the supply, chooses the activation frame and
// queues the op; only a queued op is sent on to the clients.
public partial class Commander
{
    public void ServerSpawnUnit(
        int frame, string? squadMemberID, int squadID, bool squadLeader, fVector3 position, f32 heading, bool forcePosition, uint requesterNetID,
        bool showEffect, uint autoEmbarkNetID, bool instantEmbark) => throw new NotImplementedException();

    public void ServerActivateBurnCardOnUnit(int frame, string? squadMemberID, int burnCardDeployNum, int squadID, uint targetUnitNetID) =>
        throw new NotImplementedException();

    public void ServerActivateBurnCardOnPosition(
        int frame, string? squadMemberID, int burnCardDeployNum, int squadID, fVector3 targetPosition, f32 targetHeading) =>
        throw new NotImplementedException();

    public void ServerGuardPosition(int frame, uint troopUnitId, fVector3 guardPosition) => throw new NotImplementedException();

    public void ServerJoinUnits(int frame, uint carrierNetID, uint cargoNetID, bool instantJoin) => throw new NotImplementedException();

    public void ServerUnjoinUnit(int frame, uint cargoUnitNetId) => throw new NotImplementedException();
}
