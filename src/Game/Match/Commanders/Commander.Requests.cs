/*
 * Turns a player's card plays and unit orders into requests to the server. Every public Request
 * method does nothing during a simulation update; otherwise it takes the current simulation frame
 * and either sends a command, where this peer is a client, or calls the matching Server method
 * directly. A host counts as a client and sends the command too, but leaves the card and the
 * supply to the server stage. Positions and headings become fixed-point values before they leave.
 */
using Game.Battle;
using Game.Content;
using Game.FixedMath;
using Game.Lockstep;

namespace Game.Match;

// The requesting end of the command road: a pure client plays the card and spends the supply on its own copies at once,
// then the server decides. Requests come between simulation steps, never from inside one.
public partial class Commander
{
    private const float UNIT_MARKER_RADIUS = 1;

    /// <summary>
    /// False on a host, which is client and server in one: its plays are checked and paid for in
    /// the server stage.
    /// </summary>
    private bool IsPureClient => IsClient && !IsServer;

    /// <summary>
    /// Plays a unit card at an engine position, facing the rotation's heading. The unit spawns where it was dropped when
    /// <paramref name="forcePosition"/> is set, else at the nearest free place of its zone; it embarks with
    /// <paramref name="autoEmbarkUnit"/> on arrival, at once with <paramref name="instantEmbark"/>.
    /// </summary>
    public void RequestSpawnUnit(
        string? squadMemberID, int squadID, bool squadLeader, Vector3 position, Quaternion rotation, bool forcePosition, Unit? requester,
        bool showEffect, Unit? autoEmbarkUnit, bool instantEmbark)
    {
        // The call is dropped, not put off, so a caller that still wants the unit must ask again
        // after the update.
        if (Simulation.IsRunningSimulationUpdate)
            return;
        // Net ids replace the unit references, because the record must mean the same on another
        // peer; 0 says that there is no requester or no unit to embark with.
        RequestSpawnUnit(
            new SpawnRequest
            {
                RequestFrame = Simulation.frame,
                SquadMemberID = squadMemberID,
                SquadID = squadID,
                SquadLeader = squadLeader,
                Position = (fVector3)position,
                Heading = Heading(rotation),
                ForcePosition = forcePosition,
                RequesterNetID = requester != null ? requester.NetID : 0,
                ShowEffect = showEffect,
                AutoEmbarkNetID = autoEmbarkUnit != null ? autoEmbarkUnit.NetID : 0,
                InstantEmbark = instantEmbark,
            },
            rotation);
    }

    // From here on the play is one record, which goes on whole to the server and the time line.
    private void RequestSpawnUnit(SpawnRequest request, Quaternion rotation)
    {
        var squadMemberID = request.SquadMemberID;
        var unitData = FindUnitData(FindDeployableByID(squadMemberID));

        // A pure client keeps a card that it cannot pay for, rather than lose it to a request that the server refuses.
        if (IsPureClient && unitData is not null && !CanAffordWithDelay(unitData.SupplyCost))
            return;
        // On a server the card is left alone here, as ServerSpawnUnit plays it; doing both would
        // play it twice.
        if (!IsServer)
            TryPlayCard(squadMemberID, request.RequestFrame);
        if (unitData is null)
            return;
        if (IsLocalPlayer && !request.InstantEmbark)
        {
            // The places found here serve only the markers. The request goes out with the dropped
            // position, and the server calculates both places again.
            CalculateSpawnUnitPositions(
                request.Position, request.ForcePosition, unitData, request.RequesterNetID, out var spawnPosition, out var rallyPosition);
            if (rallyPosition != spawnPosition)
                PlaceRallyMarker(squadMemberID, (Vector3)rallyPosition, rotation);
            PlaceActionMarker(squadMemberID, (Vector3)spawnPosition, rotation, UNIT_MARKER_RADIUS, unitData.PreviewMeshTemplate);
        }

        if (IsClient)
        {
            // Only a pure client spends here, on its own copy. On a host ServerSpawnUnit takes the
            // cost as well, so a card of 5 would cost 10.
            if (!IsServer)
                ServerCommander?.UseSupply(unitData.SupplyCost);
            CmdSpawnUnit.Send(this, request);
        }
        else
        {
            ServerSpawnUnit(request.RequestFrame, squadMemberID, request.SquadID, request.SquadLeader, request.Position, request.Heading,
                request.ForcePosition, request.RequesterNetID, request.ShowEffect, request.AutoEmbarkNetID, request.InstantEmbark);
        }
    }

    public void RequestBurnCardActivation(string? squadMemberID, int squadID, uint targetUnitNetID)
    {
        if (Simulation.IsRunningSimulationUpdate)
            return;
        var frame = Simulation.frame;
        var cost = GetBurnCardSupplyCost(squadMemberID);
        // With 4.6 supply a pure client may play a card of 5, as it may be up to 0.5 short; with
        // 4.4 it may not. The test comes before the card, the counter and the supply are touched,
        // so a refusal leaves all three as they were.
        if (IsPureClient && !CanAffordWithDelay(cost))
            return;
        if (!IsServer)
            TryPlayCard(squadMemberID, frame);
        // Both burn card methods share this counter, and the server passes the number on
        // unchanged, whereas it numbers unit plays itself. If the last play had 4, this one has 5.
        var deployNum = ++_numBurnCardActivations;
        if (!IsClient)
        {
            ServerActivateBurnCardOnUnit(frame, squadMemberID, deployNum, squadID, targetUnitNetID);
            return;
        }

        if (!IsServer)
            ServerCommander?.UseSupply(cost);
        CmdActivateBurnCardOnUnit.Send(this, (frame, Scramble(squadMemberID), deployNum, squadID, targetUnitNetID));
    }

    public void RequestBurnCardActivation(string? squadMemberID, int squadID, Vector3 targetPosition, Quaternion targetRotation)
    {
        if (Simulation.IsRunningSimulationUpdate)
            return;
        var frame = Simulation.frame;
        var cost = GetBurnCardSupplyCost(squadMemberID);
        if (IsPureClient && !CanAffordWithDelay(cost))
            return;
        if (!IsServer)
            TryPlayCard(squadMemberID, frame);
        var deployNum = ++_numBurnCardActivations;
        if (IsLocalPlayer && SceneObject.Find(ServerCommander.MAIN_CAMERA_NAME) is not null)
            PlaceBurnCardMarker(squadMemberID, targetPosition, targetRotation);
        var position = (fVector3)targetPosition;
        var heading = Heading(targetRotation);
        if (IsClient)
        {
            if (!IsServer)
                ServerCommander?.UseSupply(cost);
            CmdActivateBurnCardOnPosition.Send(this, (frame, Scramble(squadMemberID), deployNum, squadID, position, heading));
        }
        else
        {
            ServerActivateBurnCardOnPosition(frame, squadMemberID, deployNum, squadID, position, heading);
        }
    }

    /// <summary>
    /// Guard, join and unjoin orders cost nothing and play no card, so a pure client changes
    /// nothing of its own here and waits for the server's message.
    /// </summary>
    public void RequestGuardPosition(uint troopUnitId, Vector3 guardPosition)
    {
        if (Simulation.IsRunningSimulationUpdate)
            return;
        var frame = Simulation.frame;
        var position = (fVector3)guardPosition;
        if (IsClient)
            CmdGuardPosition.Send(this, (frame, troopUnitId, position));
        else
            ServerGuardPosition(frame, troopUnitId, position);
    }

    public void RequestJoinUnits(uint carrierNetID, uint cargoNetID, bool instantJoin)
    {
        if (Simulation.IsRunningSimulationUpdate)
            return;
        var frame = Simulation.frame;
        if (IsClient)
            CmdJoinUnits.Send(this, (frame, carrierNetID, cargoNetID, instantJoin));
        else
            ServerJoinUnits(frame, carrierNetID, cargoNetID, instantJoin);
    }

    public void RequestUnjoinUnit(uint cargoUnitNetId)
    {
        if (Simulation.IsRunningSimulationUpdate)
            return;
        var frame = Simulation.frame;
        if (IsClient)
            CmdUnjoinUnit.Send(this, (frame, cargoUnitNetId));
        else
            ServerUnjoinUnit(frame, cargoUnitNetId);
    }

    /// <summary>Plays the card on the team's deck and draws its replacement for the request's frame.</summary>
    public bool TryPlayCard(string? squadMemberID, int frame)
    {
        // The replacement is drawn only after the deck has taken the play, so a card that it
        // refuses brings no new one.
        if (HardpointDeckManager.TryPlayCard(Team, squadMemberID))
            HardpointDeckManager.TryDrawCard(Team, frame);
        return true;
    }

    /// <summary>
    /// Null both for a missing card and for one whose table id has no unit record; the callers then
    /// stop, as there is no cost or unit to work with.
    /// </summary>
    private static UnitData? FindUnitData(SquadMember? card) =>
        card is not null && MirovanDataManager.UnitDatabase.TryGetValue(card.BasicAssetTableID, out var record) ? record : null;

    private static f32 Heading(Quaternion rotation) => SpawnRequest.HeadingOf(rotation);

    private void PlaceBurnCardMarker(string? squadMemberID, Vector3 position, Quaternion rotation)
    {
        if (GetEffectDataFromBurnCardID(squadMemberID) is not { } effect
            || EnumUtility<EffectData.Type>.ToEnum(effect.EffectType) != EffectData.Type.DEPLOY)
            return;
        // A card with a record of its own is shown by its preview mesh. Otherwise the marker is
        // sized from the effect, at twice its radius but not under 1: a radius of 3 gives 6, a
        // radius of 0 gives 1.
        if (FindBurnCardByID(squadMemberID) is { } card && MirovanDataManager.BurnCardDatabase.TryGetValue(card.BasicAssetTableID, out var record))
            PlaceActionMarker(squadMemberID, position, rotation, UNIT_MARKER_RADIUS, record.PreviewMeshTemplate);
        else
            PlaceActionMarker(squadMemberID, position, rotation, MathF.Max(1, 2 * effect.Radius), null);
    }
}
