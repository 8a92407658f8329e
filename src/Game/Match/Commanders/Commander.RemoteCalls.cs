/*
 * Puts the orders that the server has decided on a pure client's time line. Each handler passes
 * its values to the TryAdd method with which the server queued the same order. The activation
 * frame comes with the message, so no handler works one out. Burn card ids travel as bytes and
 * become text again before they are queued.
 */
using Game.Battle;
using Game.FixedMath;

namespace Game.Match;

// A pure client queues the op that the server queued; the server's own client has it already.
public partial class Commander
{
    private void OnRpcSpawnUnit(SpawnRequest request)
    {
        if (!IsServer)
            TryAddSpawnUnit(request);
    }

    private void OnRpcActivateBurnCardOnUnit(
        int requestFrame, int activationFrame, byte[] burnCardID, int burnCardDeployNum, int squadID, uint targetUnitNetID)
    {
        if (!IsServer)
            TryAddActivateBurnCardOnUnit(requestFrame, activationFrame, Unscramble(burnCardID), burnCardDeployNum, squadID, targetUnitNetID);
    }

    private void OnRpcActivateBurnCardOnPosition(
        int requestFrame, int activationFrame, byte[] burnCardID, int burnCardDeployNum, int squadID, fVector3 targetPosition,
        f32 targetHeading)
    {
        if (!IsServer)
        {
            TryAddActivateBurnCardOnPosition(requestFrame, activationFrame, Unscramble(burnCardID), burnCardDeployNum, squadID, targetPosition,
                targetHeading);
        }
    }

    private void OnRpcGuardPosition(int activationFrame, uint troopUnitId, fVector3 guardPosition)
    {
        if (!IsServer)
            TryAddGuardPosition(activationFrame, troopUnitId, guardPosition);
    }

    private void OnRpcJoinUnits(int activationFrame, uint carrierNetID, uint cargoNetID, bool instantJoin)
    {
        if (!IsServer)
            TryAddJoinUnits(activationFrame, carrierNetID, cargoNetID, instantJoin);
    }

    private void OnRpcUnjoinUnit(int activationFrame, uint cargoUnitNetId)
    {
        if (!IsServer)
            TryAddUnjoinUnit(activationFrame, cargoUnitNetId);
    }

    private static string Unscramble(byte[] scrambled) => scrambled.XorDecrypt();

    /// <summary>
    /// Must stay the counterpart of Unscramble, since one peer reads with it what another wrote. A
    /// null text becomes an empty one first, so the receiver cannot tell the two apart.
    /// </summary>
    private static byte[] Scramble(string? text) => (text ?? "").XorEncrypt();
}
