using Game.FixedMath;
using Game.Presentation;

namespace Game.Battle;

/// <summary>
/// A unit that fights: spawn sickness and the fall-in after a spawn, stun, rally points, squad following, the blackboard
/// of its behaviour tasks, and the timed death sequence that ends in its despawn.
/// </summary>
public partial class CombatUnit : Unit
{
    public const bool USE_LOS_CHECK_ON_TARGETS = true;
    public const bool GET_TARGET_FROM_SQUAD_LEADER = true;
    public const float MORTAR_LOS_OFFSET = 20.0f;

    public static bool ShowLosBallForEveryone;

    public static List<UnitFactory.UnitType> CanGoToHardPoints = [UnitFactory.UnitType.Grandar, UnitFactory.UnitType.Pilot];

    public static List<UnitFactory.UnitType> CanRallyOnSpawn =
        [UnitFactory.UnitType.Pilot, UnitFactory.UnitType.Hologram, UnitFactory.UnitType.Grandar];

    public bool ShowLosBall;
    public bool HasObjectives = true;
    public bool ForceCombatUnitLayer = true;
    public bool CanBeStunned = true;
    public fVector3? FocusPos;
    public bool FocusOnObjectives;
    public bool? RequireExtraAttackPositionCheck;

    protected bool _outOfSicknessFlag;
    protected int _spawnSicknessFrameCount;
    protected int _orvaneFrameCount = int.MaxValue;
    protected int _stunFrame;
    protected f32 _leashLeaderLength;
    protected bool _objectivesFirst;
    protected uint _objectiveFirstUnitTypeMask;

    protected SceneObject? _stunEffect;
    protected SceneObject? _captureVFX;
    protected ParticleSystemController? _capturingVFXController;
    private Transform? _chestTarget;
    protected SceneObject? _deathExplosion;
    protected SceneObject? _deathVFX;
    protected Transform? _deathExplosionJoint;
    protected Transform? _deathVFXJoint;


    public int SpawnSicknessFrameCount
    {
        get => _spawnSicknessFrameCount;
        set => _spawnSicknessFrameCount = value;
    }

    /// <summary>The point that weapons aim at on this unit.</summary>
    public Transform? ChestTarget
    {
        get => _chestTarget;
        set => _chestTarget = value;
    }

    public bool CanRodeo => Config is { RodeoDamage: > 0f } && this is Troop;

    public f32 GetTetherLeaderLength() => _leashLeaderLength;
}
