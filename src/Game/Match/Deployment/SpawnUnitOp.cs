/*
 * Puts a card's unit into the battle at ActivationFrame and, when a partner is named, has the two
 * board each other. UnsynchronizedEnable does the groundwork: it queues the effects and sets an
 * alarm that can notify a carrier shortly before activation. Activate then spawns the unit and
 * passes it to AutoEmbark, which queues a JoinOp. The op holds only the card's SquadMemberID, so
 * each step that needs the card looks it up again through the commander and does nothing when none
 * is found.
 */
using Game.Battle;
using Game.Content;
using Game.FixedMath;
using Game.Lockstep;

namespace Game.Match;

/// <summary>Deploys a pilot or Grandar card at a position.</summary>
public class SpawnUnitOp : TimeLineOp
{
    /// <summary>
    /// Seconds, turned into frames by Simulation.TimeToFrame, by which the embark alarm runs ahead
    /// of activation.
    /// </summary>
    public const float AutoEmbarkActivationTimeOffset = 0.8f;

    public int RequestFrame;
    public uint SpawnID;
    public string? SquadMemberID;
    public int SquadMemberDeployNum;
    public int SquadID;
    public bool SquadLeader;
    public fVector3 Position;
    public f32 Heading;
    public fVector3 RallyPosition;
    public uint RequesterID;
    public bool ShowEffect;
    public uint AutoEmbarkNetID;
    public bool InstantEmbark;

    public SpawnUnitOp()
    {
    }

    public SpawnUnitOp(
        int requestFrame, int activationFrame, uint spawnID, string? squadMemberID, int squadMemberDeployNum, int squadID, bool squadLeader,
        fVector3 position, f32 heading, fVector3 rallyPosition, uint requesterID, bool showEffect, uint autoEmbarkNetID, bool instantEmbark)
        : base(activationFrame)
    {
        RequestFrame = requestFrame;
        SpawnID = spawnID;
        SquadMemberID = squadMemberID;
        SquadMemberDeployNum = squadMemberDeployNum;
        SquadID = squadID;
        SquadLeader = squadLeader;
        Position = position;
        Heading = heading;
        RallyPosition = rallyPosition;
        RequesterID = requesterID;
        ShowEffect = showEffect;
        AutoEmbarkNetID = autoEmbarkNetID;
        InstantEmbark = instantEmbark;
    }

    /// <summary>Schedules the unit's effects and embark request; a replay or catch-up also plays the card at its request frame.</summary>
    public override void UnsynchronizedEnable(ServerCommander commander)
    {
        ScheduleEffects(commander);
        ScheduleEmbark(commander);
        // Only in a replay or a catch-up does this op charge the supply and announce the card.
        // RequestFrame is used here rather than ActivationFrame, so that the cost falls when the
        // card was played, not when its unit lands.
        if (Simulation.IsReplay || Simulation.IsSyncing)
            SimulationAlarm.Schedule(RequestFrame, () => PlayCardAlarm(commander));
    }

    public override void Activate(ServerCommander commander)
    {
        if (commander == null || commander.FindDeployableByID(SquadMemberID) is not { } card || !UnitFactory.HasInstance)
            return;
        var unit = UnitFactory.Instance.Spawn(SpawnID, commander.Team, card.BasicAssetTableID, card.Level, card.ID, SquadMemberDeployNum,
            SquadID, SquadLeader, Position, Heading, RallyPosition, ActivationFrame, RequesterID, null);
        // Boarding needs the spawned unit's NetID, so a spawn that gives no unit ends the op here.
        if (unit != null)
            AutoEmbark(commander, unit, card);
    }

    public void ScheduleEffects(ServerCommander commander)
    {
        if (commander.FindDeployableByID(SquadMemberID) is not { } card)
            return;
        if (MirovanDataManager.UnitDatabase.TryGetValue(card.BasicAssetTableID, out var unitData))
            QueueSpawnTimeEffects(commander, ActivationFrame, unitData, SpawnID, card.Level, SquadID, SquadMemberID, SquadMemberDeployNum, Position);
        // The effect starts early so that its own spawn moment falls on ActivationFrame: if
        // SpawnUnitsAtTime converts to 20 frames and activation is at frame 500, the effect op is
        // set for frame 480. This lookup is separate from the one above, so either effect can be
        // queued without the other.
        if (ShowEffect && MirovanDataManager.SpawnEffectDatabase.TryGetValue(card.BasicAssetTableID, out var spawnEffect))
        {
            commander.TryAddTimeLineOp(new SpawnEffectOp(
                ActivationFrame - Simulation.TimeToFrame(spawnEffect.SpawnUnitsAtTime), card.BasicAssetTableID, Position, Heading));
        }
    }

    /// <summary>
    /// InstantEmbark and the carrier's state are tested when the alarm fires, not here, so a
    /// carrier that fills up in the meantime is not asked.
    /// </summary>
    public void ScheduleEmbark(ServerCommander commander) =>
        SimulationAlarm.Schedule(ActivationFrame - Simulation.TimeToFrame(AutoEmbarkActivationTimeOffset), () => EmbarkAlarm(commander));

    /// <summary>A pilot that embarks at once asks its carrier for the pickup ahead of its arrival.</summary>
    public void EmbarkAlarm(ServerCommander? commander)
    {
        if (commander == null || commander.FindDeployableByID(SquadMemberID) is not { } card || !InstantEmbark)
            return;
        // Only a pilot card sends the request, because here AutoEmbarkNetID must name the carrier;
        // for another card it names the unit that will board.
        if (card.TypeString == SquadMember.PilotStringID && UnitFactory.FindByNetID(AutoEmbarkNetID) is { } carrier && carrier.IsFreeForEmbarking())
            carrier.PickUpUnitRequested();
    }

    public void PlayCardAlarm(ServerCommander? commander)
    {
        if (commander == null || commander.FindDeployableByID(SquadMemberID) is not { } card)
            return;
        if (MirovanDataManager.UnitDatabase.TryGetValue(card.BasicAssetTableID, out var unitData))
            commander.UseSupply(unitData.SupplyCost);
        BattleEvents.SquadMemberActivated.Fire(commander.Team, card.ID);
    }

    public void AutoEmbark(ServerCommander commander, Unit unit, SquadMember squadMember)
    {
        // A NetID of 0 means that no partner was chosen. The partner is checked again at
        // activation, since it may have gone or been taken since the card was played.
        if (AutoEmbarkNetID == 0 || UnitFactory.FindByNetID(AutoEmbarkNetID) is not { } other || !other.IsFreeForEmbarking())
            return;
        // An instant embark joins on the next frame, so at frame 500 the JoinOp is set for 501;
        // otherwise the join waits for the card play delay.
        var delay = InstantEmbark ? 1 : Simulation.TimeToFrame(CardPlayDelaySecs);
        // The pilot is the one that joins: a pilot card boards the partner, while with another
        // card the new unit is the carrier and the partner boards it.
        var (joining, carrier) = squadMember.TypeString == SquadMember.PilotStringID ? (unit, other) : (other, unit);
        commander.TryAddTimeLineOp(new JoinOp(Simulation.frame + delay, carrier.NetID, joining.NetID, InstantEmbark));
    }

    /// <summary>
    /// The running battle's delay comes first; the default stands in only while there is no battle
    /// controller.
    /// </summary>
    private static float CardPlayDelaySecs =>
        BattleController.Instance is { } controller ? controller.CardPlayDelaySecs : BattleController.DEFAULT_CARD_PLAY_DELAY_SECS;

    /// <summary>Queues a unit record's two spawn-time effects, each after its own delay from the base frame.</summary>
    internal static void QueueSpawnTimeEffects(
        ServerCommander commander, int frame, UnitData unitData, uint targetNetID, int unitLevel, int squadID, string? squadMemberID,
        int squadMemberDeployNum, fVector3 position)
    {
        GameplayEffectOp.AddEffect(commander, frame, unitData.SpawnTimeEffect, unitData.SpawnEffectDelay, unitData.LevelData, targetNetID, unitLevel,
            squadID, squadMemberID, squadMemberDeployNum, position);
        GameplayEffectOp.AddEffect(commander, frame, unitData.SpawnTimeEffect2, unitData.SpawnEffect2Delay, unitData.LevelData, targetNetID, unitLevel,
            squadID, squadMemberID, squadMemberDeployNum, position);
    }
}
