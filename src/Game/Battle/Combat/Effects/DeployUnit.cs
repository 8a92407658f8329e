/*
 * Places a group of units around a point at a set frame, with a visual that may come earlier. Both
 * Activate overloads end in the point version, which fixes the position, the heading and the two
 * due frames and then calls Update. Update compares the current frame with those two, and
 * SpawnUnits does the main work: it picks a squad, finds each unit a spot, queues that unit's own
 * effects and asks the factory to spawn it. Ids are drawn before spawning because the queued
 * effects refer to units that do not exist yet.
 */
using Game.Content;
using Game.FixedMath;
using Game.Lockstep;
using Game.Match;

namespace Game.Battle;

/// <summary>Drops units of one entry around a point after a visual, as a squad, and schedules their own spawn-time effects.</summary>
public class DeployUnit : BaseEffect
{
    public const int maxAngleTry = 5;
    /// <summary>
    /// Tied to RadiusStepFactor: 5 * 0.2 = 1, so the outermost try lies on the full radius. Change
    /// the two together.
    /// </summary>
    public const int maxRadiusTry = 5;
    private const string NEW_SQUAD = "NewSquad";
    private const string NO_EFFECT = "None";
    /// <summary>
    /// Below 1, so that the widest turn stops short of the next unit's direction.
    /// </summary>
    private const float SpreadTurnFactor = 0.75f;
    private const float RadiusStepFactor = 0.2f;

    private fVector3 _position;
    private fVector3 _forward;
    private fVector3 _position_offset;
    private int _fxActivationFrame;
    private int _unitActivationFrame;
    private Unit? _requester;
    private SpawnEffectData? _spawnEffect;

    public override void Activate(Unit targetUnit, f32 levelDamageScalar, Unit? requester)
    {
        var position = targetUnit.Transform.position;
        var forward = targetUnit.Transform.forward;
        // A rectangle in front of the unit deploys at its far end, Length ahead, not at the unit.
        if (EffectData?.TargetType == nameof(EffectData.Target.GROUND_FRONT_RECTANGLE))
            position += forward * (f32)EffectData.Length;
        Activate(position, forward, levelDamageScalar, requester);
    }

    public override void Activate(fVector3 targetPosition, fVector3 targetForward, f32 levelDamageModifier, Unit? requester)
    {
        var record = EffectData!;
        _spawnEffect = MirovanDataManager.SpawnEffectDatabase.GetOrDefault(record.ID);
        float now = Simulation.time;
        _fxActivationFrame = Simulation.TimeToFrame(now + record.NumParam1);
        // The spawn delay adds to the visual's: at time 10, with NumParam1 of 1 and
        // SpawnUnitsAtTime of 2, the visual is due at 11 and the units at 13. Without a spawn
        // record both share a frame.
        _unitActivationFrame = _spawnEffect != null
            ? Simulation.TimeToFrame(now + record.NumParam1 + _spawnEffect.SpawnUnitsAtTime)
            : _fxActivationFrame;

        // Zero is what SpawnUnits reads as a request for a new squad id; otherwise the units join
        // the squad the effect came with.
        if (Tokens(record.StringParam0).Contains(NEW_SQUAD))
            SquadID = 0;

        var offset = ParseOffset(record.StringParam1);
        // Turns the offset to the requester's facing; without a requester it stays along the world
        // axes.
        if (requester != null)
            offset = requester.SceneObject.Transform.Rotation * offset;

        _position_offset = (fVector3)offset;
        _position = targetPosition + _position_offset;
        _forward = targetForward;
        _requester = requester;
        // Called at once because Update tests frames for equality: with no delay the due frame can
        // be the current one, which a later step would miss.
        Update();
    }

    public override void Update()
    {
        if (Simulation.frame == _fxActivationFrame)
            ShowSpawnVisual();
        if (Simulation.frame == _unitActivationFrame)
            SpawnUnits();
    }

    /// <summary>
    /// Compares with &gt;= so that the effect stays complete after its last due frame has passed.
    /// </summary>
    public override bool IsComplete() => Simulation.frame >= _fxActivationFrame && Simulation.frame >= _unitActivationFrame;

    private void ShowSpawnVisual()
    {
        if (ServerCommander.FindByUserID(ActivatingCommanderID) is { } commander && _spawnEffect != null)
            SpawnEffectOp.CreateSpawnEffect(_spawnEffect, _position, _forward, commander.Team);
    }

    private void SpawnUnits()
    {
        if (ServerCommander.FindByUserID(ActivatingCommanderID) is not { } commander || !UnitFactory.HasInstance)
            return;

        var record = EffectData!;
        var factory = UnitFactory.Instance;
        var entry = record.UnitTypeParam ?? "";
        var unitData = MirovanDataManager.UnitDatabase.GetOrDefault(entry);
        var count = (int)record.NumParam0;
        var heading = fVector3.ToHeading(_forward);
        // Only several units on a GROUND_RADIUS record spread out. With radius zero every try in
        // FreePosition gives the centre itself, and any shift is left to the factory's check
        // below.
        var radius = count > 1 && record.TargetType == nameof(EffectData.Target.GROUND_RADIUS) ? (f32)record.Radius : f32.zero;
        var level = LevelStats?.Level ?? 1;
        var newSquad = SquadID == 0;
        // Drawn before the count check, so a new squad uses up an id even when no unit follows;
        // moving it would shift later ids.
        var squadID = newSquad ? (int)Simulation.NextSimulationNetID() : SquadID;
        // Also guards the division below against a count of zero.
        if (count < 1)
            return;

        // Four units stand 90 degrees apart, the first straight ahead.
        var step = fMath.Degrees360 / count;
        for (var i = 0; i < count; i++)
        {
            var position = FreePosition(heading, step, i, radius);
            var netID = Simulation.NextSimulationNetID();
            // Adjusts the spot before the effects are queued, so that they and the unit share the
            // final position. ForcePosition keeps the computed spot as it is.
            if (!record.ForcePosition && unitData != null)
                position = (fVector3)factory.GetValidSpawnPosition(commander.Team, unitData, (Vector3)position, null, 0f);

            ScheduleUnitEffects(commander, unitData, level, netID, position);
            var rallyPoint = RallyPoint(unitData, position);
            uint requester = _requester != null ? _requester.NetID : 0;
            // Every unit gets the same squad id, but only the first is flagged as opening a new
            // squad.
            factory.Spawn(netID, commander.Team, entry, level, SquadMemberID, SquadMemberDeployNum, squadID, newSquad && i == 0, position,
                heading, rallyPoint, Simulation.frame, requester, record.ID);
        }
    }

    // Walks round and inwards from the unit's own place on the circle until a spot is free, or the tries run out.
    private fVector3 FreePosition(f32 heading, f32 step, int index, f32 radius)
    {
        var candidate = _position + fVector3.FromHeading(heading + step * index) * radius;
        for (var r = 1; r <= maxAngleTry; r++)
        {
            if (!UnitFactory.IsPositionOccupied(candidate))
                return candidate;

            // With four units, step is 90 and each round turns 13.5 degrees further: unit 1 tries
            // 103.5, then 117, up to 157.5. Each direction is tried from the full radius down to a
            // fifth of it.
            var angleOffset = step * index + step / maxAngleTry * SpreadTurnFactor * r;
            for (var k = maxRadiusTry; k >= 1; k--)
            {
                candidate = _position + fVector3.FromHeading(heading + angleOffset) * (radius * k * RadiusStepFactor);
                if (!UnitFactory.IsPositionOccupied(candidate))
                    return candidate;
            }
        }

        // Still occupied, but returned all the same, so a crowded field does not reduce the number
        // of units.
        return candidate;
    }

    private fVector3 RallyPoint(UnitData? unitData, fVector3 position)
    {
        if (unitData == null || !unitData.UseRequesterRallyPoint || _requester is not CombatUnit requester || !requester.BtHasRallyPoint)
            return position;
        if (!CombatUnit.CanRallyOnSpawn.Contains(ParseEnum<UnitFactory.UnitType>(unitData.UnitType)))
            return position;
        // A rally point equal to the requester's own position counts as none, and the unit rallies
        // where it spawns.
        return requester.BtRallyPoint != requester.Transform.position ? requester.BtRallyPoint : position;
    }

    private void ScheduleUnitEffects(ServerCommander commander, UnitData? unitData, int level, uint netID, fVector3 position)
    {
        if (unitData != null)
        {
            AddSpawnTimeEffect(commander, unitData.SpawnTimeEffect, unitData.SpawnEffectDelay, unitData.LevelData, level, netID, position);
            AddSpawnTimeEffect(commander, unitData.SpawnTimeEffect2, unitData.SpawnEffect2Delay, unitData.LevelData, level, netID, position);
        }

        var entry = EffectData!.UnitTypeParam;
        // Looks up a visual under the unit's entry name, separate from _spawnEffect, which is
        // found by the effect's ID.
        if (entry != null && MirovanDataManager.SpawnEffectDatabase.GetOrDefault(entry) is { } unitSpawnEffect)
        {
            var frame = Simulation.frame + Simulation.TimeToFrame(unitSpawnEffect.SpawnUnitsAtTime);
            commander.TryAddTimeLineOp(new SpawnEffectOp(frame, entry, position, fVector3.ToHeading(_forward)));
        }
    }

    // At least a frame after the spawn, so that the unit exists when the op runs; the new unit is its cause, on itself or not.
    private void AddSpawnTimeEffect(
        ServerCommander commander, string? effectID, float delay, string? levelData, int level, uint netID, fVector3 position)
    {
        if (string.IsNullOrEmpty(effectID) || effectID == NO_EFFECT || !MirovanDataManager.EffectDatabase.TryGetValue(effectID, out var effect))
            return;
        var frame = _unitActivationFrame + Math.Max(Simulation.TimeToFrame(delay), 1);
        var scalar = LevelStats.GetAbilityDamagePercent(levelData, level);
        // An effect on the unit itself is addressed by net id with a zero position; any other gets
        // target 0 and the spawn position.
        var onSelf = effect.TargetType == nameof(EffectData.Target.SELF);
        commander.TryAddTimeLineOp(new GameplayEffectOp(frame, effectID, onSelf ? netID : 0, onSelf ? fVector3.zero : position, SquadID, SquadMemberID,
            SquadMemberDeployNum, scalar, netID));
    }

    private static string[] Tokens(string? list) =>
        string.IsNullOrEmpty(list) ? [] : list.Split(StringParser.delimiterChars, StringSplitOptions.RemoveEmptyEntries);

    private static Vector3 ParseOffset(string? list)
    {
        var offset = Vector3.Zero;
        var tokens = Tokens(list);
        // Reads a name and the token after it: "Xoffset", "2", "Zoffset", "-1" gives (2, 0, -1).
        // Unknown tokens are passed over, a name at the very end has no value and is ignored, and
        // a repeated name takes its last value.
        for (var i = 0; i + 1 < tokens.Length; i++)
        {
            switch (tokens[i])
            {
                case "Xoffset":
                    offset.x = ParseNumber(tokens[i + 1]);
                    break;
                case "Yoffset":
                    offset.y = ParseNumber(tokens[i + 1]);
                    break;
                case "Zoffset":
                    offset.z = ParseNumber(tokens[i + 1]);
                    break;
            }
        }

        return offset;
    }

    private static float ParseNumber(string token)
    {
        // The invariant culture makes "1.5" read the same on every machine, whatever its regional
        // settings. A bad number leaves that axis at zero and the deploy goes on.
        if (float.TryParse(token, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out float value))
            return value;
        Log.Warning($"An offset in a deploy effect is not a number: {token}");
        return 0f;
    }
}
