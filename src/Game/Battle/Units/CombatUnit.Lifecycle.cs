using System.Globalization;
using Game.Content;
using Game.FixedMath;
using Game.Lockstep;
using Game.Match;
using Game.Presentation;

namespace Game.Battle;

public partial class CombatUnit
{
    private const string TetherLeaderKey = "TetherLeader";

    protected override void OnCreated()
    {
        base.OnCreated();
        if (HasCollider && ForceCombatUnitLayer && CombatUnitLayer != Layers.None)
            SceneObject.Layer = CombatUnitLayer;

        // The death sequence's alarms are bound with the unit, as a pool fills, rather than by the step of its first death.
        (_deathHideMeshAlarm, _deathExplosionAlarm, _deathVFXAlarm, _despawnAlarm) = (DeathHideMeshAlarm, DeathExplosionAlarm, DeathVFXAlarm, DespawnAlarm);
    }

    public override void Reset()
    {
        SetMeshes(true);
        base.Reset();
        RequireExtraAttackPositionCheck = null;
        _outOfSicknessFlag = false;
        _spawnSicknessFrameCount = 0;
        _orvaneFrameCount = int.MaxValue;
        _stunFrame = 0;
        CanBeStunned = true;
        FocusOnObjectives = false;
        _objectivesFirst = false;
        BtHardPointSelection = null;
        BtArrivedHPSelection = false;
        BtHasRallyPoint = false;
        BtEnemySelection = null;
        BtEnemyDriveBy = null;
        BtCounterAttack = false;
        BtShouldAttack = false;
        _objectiveFirstUnitTypeMask = 0;
        BtRallyPoint = fVector3.zero;
        BtRallyObject = null;
        BtFollowMe = null;
        BtCircleHardPoint = null;
        BtPatrolQueue.Clear();

        // A point to face and a circling left over from the last life would hold the next one's facing and keep it from
        // stepping round others.
        FocusPos = null;
        BtContinueCircle = false;

        // A death step still due would show the remains of the last life on the next one.
        CancelDeathAlarms();
    }

    public override void OnSimulationUpdate()
    {
        base.OnSimulationUpdate();
        if (!IsStunned())
            RemoveStunEffect();

        if (Simulation.frame > _spawnSicknessFrameCount && !_outOfSicknessFlag)
        {
            _outOfSicknessFlag = true;
            BattleEvents.UnitOutOfSickness.Fire(this);
        }
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (ShowLosBall || ShowLosBallForEveryone)
            DrawLineOfSightFan();
        UpdateCaptureEffect();
    }

    // A developer's view of what the unit can see past: a fan of rays round it, each drawn for one frame in the colour of
    // whether it met a blocker.
    private void DrawLineOfSightFan()
    {
        const float LowestPitch = -45f, HighestPitch = 35f, PitchStep = 10f, YawStep = 30f, LineSeconds = 0.02f;
        float range = Config?.PerceptionRange ?? 0f;
        Vector3 eye = SceneObject.Transform.Position + Vector3.Up * LosHeight;
        for (float pitch = LowestPitch; pitch <= HighestPitch; pitch += PitchStep)
        {
            for (float yaw = 0f; yaw < 360f; yaw += YawStep)
            {
                Vector3 direction = Quaternion.Euler(pitch, yaw, 0f) * Vector3.Forward;
                bool blocked = Physics.Raycast(new Ray(eye, direction), out _, range, LosBlockerLayerMask);
                LineManager.CreateLine(eye, direction, range, blocked ? Color.Red : Color.Green, LineSeconds);
            }
        }
    }

    public override void ConfigureUnit(string? unitTableEntry)
    {
        base.ConfigureUnit(unitTableEntry);
        _orvaneFrameCount = 0;
        if (Config != null)
        {
            _spawnSicknessFrameCount = SpawnedFrame + Simulation.TimeToFrame(Config.SpawnSicknessSecs);
            _outOfSicknessFlag = Config.SpawnSicknessSecs <= 0f;
            _orvaneFrameCount = SpawnedFrame + Simulation.TimeToFrame(Config.SpawnFallingSecs);
            SetObjectiveFirstMask();
        }

        InitializeAimTarget();
    }

    public override void SetSpawnInfo(uint netID, UnitFactory.TeamColor team, string unitTableEntry, int unitLevel, string? squadMemberID,
        int squadMemberDeployNum, int squadID, bool squadLeader, fVector3 rallyPosition, int spawnedFrame, uint requesterID, string? effectID)
    {
        base.SetSpawnInfo(netID, team, unitTableEntry, unitLevel, squadMemberID, squadMemberDeployNum, squadID, squadLeader, rallyPosition,
            spawnedFrame, requesterID, effectID);
        if (CanRallyOnSpawn.Contains(UnitType))
            SetRallyPoint(rallyPosition);
        ReadTetherLength(effectID);
    }

    /// <summary>Finds the point that weapons aim at.</summary>
    public void InitializeAimTarget()
    {
        AimTarget? aimTarget = SceneObject.GetComponentInChildren<AimTarget>(includeInactive: true);
        ChestTarget = aimTarget != null ? aimTarget.Target : null;
    }

    public override bool Attack(Unit? target)
    {
        if (target == null)
            MultipleTargets = null;
        return base.Attack(target);
    }

    public override void dropCargo(bool kill)
    {
        base.dropCargo(kill);
        ClearSelections();
    }

    public override void dropped()
    {
        base.dropped();
        ClearSelections();
        FocusOnObjectives = false;
    }

    public override void UpdateHitPointDecay()
    {
        if (!IsSpawning())
            base.UpdateHitPointDecay();
    }

    public override void WasBumped()
    {
        base.WasBumped();
        BtEnemySelection = null;
        BtEnemyDriveBy = null;
    }

    // An effect's text parameter may give the length of the tether to the squad leader: "TetherLeader 12.5".
    private void ReadTetherLength(string? effectID)
    {
        if (string.IsNullOrEmpty(effectID) || MirovanDataManager.EffectDatabase.GetOrDefault(effectID) is not { } effect ||
            string.IsNullOrEmpty(effect.StringParam0))
            return;

        // Read piece by piece in place, the pieces as splitting at the separators gives them (empty ones included), with
        // no array or text made: every spawn asks this.
        ReadOnlySpan<char> text = effect.StringParam0;
        bool afterKey = false;
        foreach (Range range in text.SplitAny(StringParser.delimiterChars))
        {
            ReadOnlySpan<char> piece = text[range];
            if (afterKey && float.TryParse(piece, NumberStyles.Float, CultureInfo.InvariantCulture, out float length))
                _leashLeaderLength = (f32)length;
            afterKey = piece.SequenceEqual(TetherLeaderKey);
        }
    }

    private void UpdateCaptureEffect()
    {
        if (IsCapturingOrNeutralizing)
        {
            if (_captureVFX != null || Config == null || string.IsNullOrEmpty(Config.CaptureEffectTemplate))
                return;

            Transform? joint = string.IsNullOrEmpty(Config.CaptureEffectJoint) ? null : AppUtil.FindChildInTree(SceneObject, Config.CaptureEffectJoint);
            _captureVFX = PooledObjectManager.Alloc(Config.CaptureEffectTemplate, joint != null ? joint : SceneObject.Transform, this, particleSystem: true);
            _capturingVFXController = _captureVFX != null ? _captureVFX.GetComponent<ParticleSystemController>() : null;
            return;
        }

        if (_captureVFX == null)
            return;

        if (_capturingVFXController != null)
            _capturingVFXController.Deactivate();
        else
            PooledObjectManager.Free(_captureVFX, Config?.CaptureEffectTemplate, particleSystem: true);
        _captureVFX = null;
        _capturingVFXController = null;
    }
}
