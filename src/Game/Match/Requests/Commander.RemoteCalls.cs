/*
 * Receives on a client what the server decided, one method per kind of op, and holds the pair of
 * helpers that turn a card id into bytes for the wire and back. The Rpc bodies throw
 * NotImplementedException. The card id arrives as a byte array, while net ids, frames and
 * positions arrive as plain values.
 */
namespace Game.Match;

// A pure client queues the op that the server queued; the server's own client has it already.
public partial class Commander
{
    private void RpcSpawnUnit(
        int requestFrame, int activationFrame, uint spawnID, byte[] squadMemberID, int squadMemberDeployNum, int squadID, bool squadLeader,
        fVector3 spawnPosition, f32 spawnHeading, uint requesterNetID, bool showEffect, uint autoEmbarkNetID, fVector3 rallyPosition,
        bool instantEmbark) => throw new NotImplementedException();

    private void RpcActivateBurnCardOnUnit(
        int requestFrame, int activationFrame, byte[] burnCardID, int burnCardDeployNum, int squadID, uint targetUnitNetID) =>
        throw new NotImplementedException();

    private void RpcActivateBurnCardOnPosition(
        int requestFrame, int activationFrame, byte[] burnCardID, int burnCardDeployNum, int squadID, fVector3 targetPosition,
        f32 targetHeading) => throw new NotImplementedException();

    private void RpcGuardPosition(int activationFrame, uint troopUnitId, fVector3 guardPosition) => throw new NotImplementedException();

    private void RpcJoinUnits(int activationFrame, uint carrierNetID, uint cargoNetID, bool instantJoin) => throw new NotImplementedException();

    private void RpcUnjoinUnit(int activationFrame, uint cargoUnitNetId) => throw new NotImplementedException();

    /// <summary>
    /// Must stay the inverse of Scramble, since the spawn records use the two as a pair.
    /// </summary>
    private static string Unscramble(byte[] scrambled) => scrambled.XorDecrypt();

    /// <summary>
    /// Null is encoded as an empty string, so a reader cannot tell a missing id from an empty one.
    /// </summary>
    private static byte[] Scramble(string? text) => (text ?? "").XorEncrypt();
}
