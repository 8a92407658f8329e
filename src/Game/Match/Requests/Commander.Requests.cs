namespace Game.Match;

// The requesting end of the command road: a pure client plays the card and spends the supply on its own copies at once,
// then the server decides.
public partial class Commander
{
    public void RequestSpawnUnit(
        string? squadMemberID, int squadID, bool squadLeader, Vector3 position, Quaternion rotation, bool forcePosition, Unit? requester,
        bool showEffect, Unit? autoEmbarkUnit, bool instantEmbark) => throw new NotImplementedException();

    public void RequestBurnCardActivation(string? squadMemberID, int squadID, uint targetUnitNetID) => throw new NotImplementedException();

    public void RequestBurnCardActivation(string? squadMemberID, int squadID, Vector3 targetPosition, Quaternion targetRotation) =>
        throw new NotImplementedException();

    public void RequestGuardPosition(uint troopUnitId, Vector3 guardPosition) => throw new NotImplementedException();

    public void RequestJoinUnits(uint carrierNetID, uint cargoNetID, bool instantJoin) => throw new NotImplementedException();

    public void RequestUnjoinUnit(uint cargoUnitNetId) => throw new NotImplementedException();

    /// <summary>Plays the card on the team's deck and draws its replacement for the request's frame.</summary>
    public bool TryPlayCard(string? squadMemberID, int frame) => throw new NotImplementedException();
}
