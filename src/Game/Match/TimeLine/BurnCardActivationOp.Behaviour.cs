/*
 * Plays a burn card in stages: enabling the op schedules the arrival effect ahead of time, and
 * activation hands the card to the battle controller. Each stage looks the card up again by its ID
 * and does nothing when the commander or card is missing.
 */
using Game.Content;
using Game.FixedMath;
using Game.Lockstep;

namespace Game.Match;

public partial class BurnCardActivationOp
{
    /// <summary>Schedules a positional card's arrival effect; a replay or catch-up also plays the card at its request frame.</summary>
    public override void UnsynchronizedEnable(ServerCommander commander)
    {
        ScheduleEffects(commander);
        if (Simulation.IsReplay || Simulation.IsSyncing)
            SimulationAlarm.Schedule(RequestFrame, () => PlayCardAlarm(commander));
    }

    public override void Activate(ServerCommander commander)
    {
        if (commander == null || commander.FindBurnCardByID(BurnCardID) is not { } card)
            return;
        Commander.RemoveLocalActionMarker(card.ID);
        var onUnit = TargetUnitNetID != 0;
        // A card on a unit passes zeros here, so the op's own position and heading count only for
        // a positional card.
        BattleController.Instance?.ActivateBurnCard(commander.PlayerUUID, card.ID, BurnCardDeploymentNum, SquadID, TargetUnitNetID,
            onUnit ? fVector3.zero : Position, onUnit ? f32.zero : Heading);
    }

    public void ScheduleEffects(ServerCommander? commander)
    {
        if (TargetUnitNetID != 0 || commander == null || commander.FindBurnCardByID(BurnCardID) is not { } card)
            return;
        if (!MirovanDataManager.SpawnEffectDatabase.TryGetValue(card.BasicAssetTableID, out var spawnEffect))
            return;
        // Counts back from activation: with activation at frame 100 and a lead of 20 frames the
        // effect starts at 80, which at current frame 70 is a delay of 10.
        var frame = ActivationFrame - Simulation.TimeToFrame(spawnEffect.SpawnUnitsAtTime);
        Commander.AddSpawnEffect(commander, frame - Simulation.frame, spawnEffect.ID, Position, Heading);
    }

    public void PlayCardAlarm(ServerCommander? commander)
    {
        if (commander == null || commander.FindBurnCardByID(BurnCardID) is not { } card)
            return;
        // A card without a record costs nothing, yet the event below still fires.
        if (MirovanDataManager.BurnCardDatabase.TryGetValue(card.BasicAssetTableID, out var record))
            commander.UseSupply(record.SupplyCost);
        BattleEvents.SquadMemberActivated.Fire(commander.Team, card.ID);
    }
}
