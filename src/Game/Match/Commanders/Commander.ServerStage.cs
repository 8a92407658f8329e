/*
 * Holds the deciding half of card plays and unit orders. A unit play is one SpawnRequest, which
 * the server completes with its ids, number, places and frame; a burn card comes as loose values
 * and keeps the requester's number. In card plays the guards must come first, since the steps
 * after them change the deck and the supply. Guard, join and unjoin orders cost nothing and wait
 * only for the card play delay. The activation frame is worked out from the request's frame and
 * sent along, so that the clients queue the op for the same one.
 */
using Game.Battle;
using Game.FixedMath;
using Game.Lockstep;

namespace Game.Match;

// The server's stage of the command road: it checks the request, spends the supply, chooses the activation frame and
// queues the op; only a queued op is sent on to the clients. A card that cannot be paid for is not played, so that no
// pilot or Grandar waits in purgatory for a unit that never came.
public partial class Commander
{
    /// <summary>
    /// Packs loose values into a record. The spawn id, deploy number, rally position and activation
    /// frame stay unset, because the overload below decides them.
    /// </summary>
    public void ServerSpawnUnit(
        int frame, string? squadMemberID, int squadID, bool squadLeader, fVector3 position, f32 heading, bool forcePosition, uint requesterNetID,
        bool showEffect, uint autoEmbarkNetID, bool instantEmbark) => ServerSpawnUnit(new SpawnRequest
        {
            RequestFrame = frame,
            SquadMemberID = squadMemberID,
            SquadID = squadID,
            SquadLeader = squadLeader,
            Position = position,
            Heading = heading,
            ForcePosition = forcePosition,
            RequesterNetID = requesterNetID,
            ShowEffect = showEffect,
            AutoEmbarkNetID = autoEmbarkNetID,
            InstantEmbark = instantEmbark,
        });

    private void ServerSpawnUnit(SpawnRequest request)
    {
        if (!RequireServer() || NamesOtherTeam(request.RequesterNetID) || !AcceptsOrder("a card play"))
            return;
        var (frame, squadMemberID) = (request.RequestFrame, request.SquadMemberID);
        var card = FindDeployableByID(squadMemberID);
        // A card without a unit record ends here, before anything is spent. Past this line the
        // card is known not to be null, which the table id lookup below relies on.
        if (FindUnitData(card) is not { } unitData)
            return;
        var cost = unitData.SupplyCost;
        // The extra delay comes from the balance before this card is paid. With 4.5 supply, a cost
        // of 5 and a resupply interval of, say, 2, it is 0.5 / 2 = 0.25 seconds.
        if (!CanAffordWithDelay(cost, out var extra))
            return;
        TryPlayCard(squadMemberID, frame);
        ServerCommander?.UseSupply(cost);
        // Each delay is converted to frames by itself and the frames are added. Converting the sum
        // could round to another frame, so keep the two calls.
        var delay = Simulation.TimeToFrame(CardPlayDelaySecs) + Simulation.TimeToFrame(extra);
        CalculateSpawnUnitDelay(delay, card!.BasicAssetTableID, request.ShowEffect, out var unitDelay);
        CalculateSpawnUnitPositions(
            request.Position, request.ForcePosition, unitData, request.RequesterNetID, out var spawnPosition, out var rallyPosition);

        // Keep the order of these draws, the net id before the squad id: the ids they give are written in every recording.
        var spawnID = Simulation.NextServerNetID();
        // Only a squad id of 0 draws a new one; a request that names squad 7 keeps 7 and leaves
        // the counter alone.
        var squadID = request.SquadID == 0 ? TeamSquadManager.NextServerSquadID(Team) : request.SquadID;
        var autoEmbarkNetID = request.AutoEmbarkNetID;
        // A unit of another team is struck from the request, and the spawn goes on without it. An
        // id that finds no unit now is kept as it is.
        if (autoEmbarkNetID != 0 && UnitFactory.FindByNetID(autoEmbarkNetID) is { } embarkWith && embarkWith.Team != Team)
            autoEmbarkNetID = 0;
        // The position is now the final spawn place, so ForcePosition is set to keep it from being
        // moved to another free place. The clients get this record, not the one that was asked
        // for.
        var decided = request with
        {
            SpawnID = spawnID,
            DeployNum = ++_numSpawnUnitRequests,
            SquadID = squadID,
            ActivationFrame = ActivationFrameFor(frame, unitDelay),
            Position = spawnPosition,
            ForcePosition = true,
            RallyPosition = rallyPosition,
            AutoEmbarkNetID = autoEmbarkNetID,
        };
        if (TryAddSpawnUnit(decided))
            RpcSpawnUnit.SendToAll(this, decided);
    }

    public void ServerActivateBurnCardOnUnit(int frame, string? squadMemberID, int burnCardDeployNum, int squadID, uint targetUnitNetID)
    {
        if (!RequireServer() || !AcceptsBurnCard(squadMemberID) || !AcceptsOrder("a burn card"))
            return;
        var cost = GetBurnCardSupplyCost(squadMemberID);
        if (!CanAffordWithDelay(cost, out var extra))
            return;
        TryPlayCard(squadMemberID, frame);
        ServerCommander?.UseSupply(cost);

        // The two delays are added in seconds and converted once, unlike the other cards.
        var activationFrame = ActivationFrameFor(frame, Simulation.TimeToFrame(CardPlayDelaySecs + extra));
        if (TryAddActivateBurnCardOnUnit(frame, activationFrame, squadMemberID, burnCardDeployNum, squadID, targetUnitNetID))
            RpcActivateBurnCardOnUnit.SendToAll(this, (frame, activationFrame, Scramble(squadMemberID), burnCardDeployNum, squadID, targetUnitNetID));
    }

    public void ServerActivateBurnCardOnPosition(
        int frame, string? squadMemberID, int burnCardDeployNum, int squadID, fVector3 targetPosition, f32 targetHeading)
    {
        if (!RequireServer() || !AcceptsBurnCard(squadMemberID) || !AcceptsOrder("a burn card"))
            return;
        var cost = GetBurnCardSupplyCost(squadMemberID);
        if (!CanAffordWithDelay(cost, out var extra))
            return;
        TryPlayCard(squadMemberID, frame);
        ServerCommander?.UseSupply(cost);
        var delay = Simulation.TimeToFrame(CardPlayDelaySecs) + Simulation.TimeToFrame(extra);
        // The effect's adjustment works on the delay in frames, so it has to come after the
        // conversion and before the activation frame is worked out. The burn card on a unit has no
        // such step.
        delay = AdjustBurnCardDelayForFx(delay, squadMemberID);
        var activationFrame = ActivationFrameFor(frame, delay);
        if (TryAddActivateBurnCardOnPosition(frame, activationFrame, squadMemberID, burnCardDeployNum, squadID, targetPosition, targetHeading))
        {
            RpcActivateBurnCardOnPosition.SendToAll(this, (frame, activationFrame, Scramble(squadMemberID), burnCardDeployNum, squadID, targetPosition,
                targetHeading));
        }
    }

    public void ServerGuardPosition(int frame, uint troopUnitId, fVector3 guardPosition)
    {
        if (!RequireServer() || NamesOtherTeam(troopUnitId) || !AcceptsOrder("a guard order"))
            return;
        var activationFrame = ActivationFrameFor(frame, Simulation.TimeToFrame(CardPlayDelaySecs));
        if (TryAddGuardPosition(activationFrame, troopUnitId, guardPosition))
            RpcGuardPosition.SendToAll(this, (activationFrame, troopUnitId, guardPosition));
    }

    public void ServerJoinUnits(int frame, uint carrierNetID, uint cargoNetID, bool instantJoin)
    {
        // Both ends are checked, as either the carrier or the cargo could belong to the other
        // team.
        if (!RequireServer() || NamesOtherTeam(carrierNetID) || NamesOtherTeam(cargoNetID) || !AcceptsOrder("a join order"))
            return;
        var activationFrame = ActivationFrameFor(frame, Simulation.TimeToFrame(CardPlayDelaySecs));
        if (TryAddJoinUnits(activationFrame, carrierNetID, cargoNetID, instantJoin))
            RpcJoinUnits.SendToAll(this, (activationFrame, carrierNetID, cargoNetID, instantJoin));
    }

    public void ServerUnjoinUnit(int frame, uint cargoUnitNetId)
    {
        if (!RequireServer() || NamesOtherTeam(cargoUnitNetId) || !AcceptsOrder("an unjoin order"))
            return;
        // The request's frame serves only to find the activation frame; the op and the message
        // carry just the latter.
        var activationFrame = ActivationFrameFor(frame, Simulation.TimeToFrame(CardPlayDelaySecs));
        if (TryAddUnjoinUnit(activationFrame, cargoUnitNetId))
            RpcUnjoinUnit.SendToAll(this, (activationFrame, cargoUnitNetId));
    }

    /// <summary>
    /// Read anew for each order, so a battle's own delay applies as soon as its controller exists;
    /// without one the default does.
    /// </summary>
    private static float CardPlayDelaySecs => BattleController.Instance is { } controller ? controller.CardPlayDelaySecs : BattleController.DEFAULT_CARD_PLAY_DELAY_SECS;

    // An order may name only this player's units; one that names a unit gone by now is queued and does nothing.
    private bool NamesOtherTeam(uint netID) => UnitFactory.FindByNetID(netID) is { } unit && unit.Team != Team;
}
