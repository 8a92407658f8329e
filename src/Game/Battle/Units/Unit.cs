/*
 * Holds the state of a battle unit that the other methods of the class read and change. Config is
 * the working record: RebuildConfig makes it again from _originalConfig and the mods in
 * _configMods, then onConfigUpdated brings the shield into line. Weapons sit in two slots, of
 * which UpdateWeapon makes one active. Damage score gathers in two counters until death pays out
 * the rest.
 */
using Game.Content;
using Game.FixedMath;
using Game.Lockstep;
using Game.Presentation;
using Ombrel.Units;

namespace Game.Battle;

/// <summary>
/// The component on every battle unit: its identity, record, level, health, shield, weapons and stat mods. The simulation
/// clock steps it; its per-frame work only shows what the steps did.
/// </summary>
public partial class Unit : Component, ISceneUnit
{
    /// <summary>
    /// Score is paid in whole multiples of this once the accumulator exceeds it: 2.5 pays 2 and
    /// keeps 0.5, while exactly 1 still waits.
    /// </summary>
    public const float scoreAwardInterval = 1.0f;
    public const bool AUTO_EJECT_ON_GRANDAR_DEATH = false;
    public const int OBJECTIVE_PRIORITY_TIERS = 5;
    public const string PREFERRED_CAPTURE_DISTANCE = "PreferredCaptureDistance";
    public const string COVER_SEARCH_DIS = "CoverSearchDistance";

    public static f32 KILL_DAMAGE = (f32)100000;

    public static readonly f32[] NearestObjectiveTierDistances = new f32[OBJECTIVE_PRIORITY_TIERS];
    public static readonly Unit?[] NearestObjectiveTierUnits = new Unit?[OBJECTIVE_PRIORITY_TIERS];

    public bool Recycled;
    /// <summary>
    /// Hides the inherited Transform, so code that needs the scene's transform goes through
    /// SceneObject.Transform.
    /// </summary>
    [NotAuthored]
    public new fTransform Transform = null!;
    public bool PlacedUnit;
    public bool unitPreloaded;
    public UnitFactory.UnitType UnitType = UnitFactory.UnitType.Foo;
    public UnitFactory.UnitSubtype UnitSubtype = UnitFactory.UnitSubtype.None;
    public UnitFactory.TeamColor DefaultTeam = UnitFactory.TeamColor.Red;
    public bool IsObjective;
    public bool IsObjectiveForGrunts = true;
    public bool IsObjectiveForSpectres = true;
    public bool IsObjectiveForPilots = true;
    public bool IsObjectiveForGrandars = true;
    public bool IsJoined;
    public bool IsCarried;
    public bool RespondsToHardPointCommands;
    public bool TutorialMode;
    public bool IsDoomed;
    public bool IsCloaked;
    public bool NearestObjective = true;
    public bool IgnoreCapturedHardPoint = true;
    public bool ContinuousSearchForObjective = true;
    public f64 MaxHitPoints;
    public string? UnitDataID;
    /// <summary>
    /// RebuildConfig replaces this object, so a reference kept elsewhere goes stale when mods
    /// change.
    /// </summary>
    public UnitData? Config;
    public int UnitLevel = 1;
    public LevelStats? UnitLevelInfo;
    /// <summary>
    /// Null or one of the two slots; SetWeapon clears it, and the next UpdateWeapon chooses again.
    /// </summary>
    public Weapon? ActiveWeapon;
    public Weapon? PrimaryWeapon;
    public Weapon? SecondaryWeapon;
    public SoundBoard? MySoundBoard;
    public f32 TargettableRadiusOffset;
    public uint TargettableMask = 0xFFFFFFFF;
    public fBounds LocalBounds;
    public float Height;
    public float Radius;
    /// <summary>
    /// 0 means no squad: LeaveSquad does nothing at 0 and sets it back to 0.
    /// </summary>
    public int SquadID;
    public SceneObject? NavigationIndicator;
    public uint ValidObjectives = 0xFFFFFFFF;
    public uint[] ValidObjectiveTiers = [0xFFFFFFFF, 0, 0, 0, 0];
    public bool HealthBarDamageFlash;
    public int MoveSpeedChangedFrame;
    public f32 scoreChangeAccumulator;
    /// <summary>
    /// flushBattleDamageScore announces the reward less this, then raises it to the full reward so
    /// that a second flush adds nothing.
    /// </summary>
    public f32 scoreAwarded;

    protected bool _isCapturing;
    /// <summary>
    /// Change it through Team, which also moves the unit between the team lists and raises
    /// TeamChanges.
    /// </summary>
    protected UnitFactory.TeamColor _team = UnitFactory.TeamColor.None;
    protected IGetUnitFacade? _getUnitFacade;
    protected UnitData? _originalConfig;
    // Empty, with room for a few mods, made with the unit as a pool fills rather than by the step of its first buff.
    private const int ModRoom = 4;
    protected readonly List<UnitStatMod> _configMods = new(ModRoom);
    protected readonly Dictionary<string, SceneObject> _statModVFX = new(ModRoom, StringComparer.Ordinal);
    /// <summary>
    /// Keyed by mod ID; RemoveUnitMod takes a mod off only if both side and targeting match its
    /// entry.
    /// </summary>
    protected readonly Dictionary<string, statModsInfo> _statModsTimeStamp = new(ModRoom, StringComparer.Ordinal);
    protected int _shieldRechargeFrame;
    protected int _shieldDisableFrame;
    protected Unit? _requester;

    public uint NetID { get; set; }

    public int SpawnedFrame { get; set; }

    public bool HasCollider { get; set; }

    public string? SquadMemberID { get; set; }

    public int SquadMemberDeployNumber { get; set; }

    public bool IsCapturingOrNeutralizing
    {
        get => _isCapturing;
        set => _isCapturing = value;
    }

    public UnitData? OriginalConfig
    {
        get => _originalConfig;
        set => _originalConfig = value;
    }

    public Unit? Carrier { get; set; }

    public Unit? Cargo { get; set; }

    public f64 CurrentShield { get; set; }

    /// <summary>
    /// Raising it from 100 to 150 lifts a current shield of 80 to 130; lowering it from 150 to 100
    /// leaves 80 alone but cuts 120 to 100.
    /// </summary>
    public f64 MaxShield { get; set; }

    public f32 PreferredCaptureDistance { get; set; }

    public f32 CoverSearchDistance { get; set; }

    /// <summary>The unit's own bit in unit-type masks.</summary>
    public int TraversableAttributes => 1 << ((int)UnitType & 31);

    /// <summary>The steering facade, while the simulation has the unit enabled.</summary>
    public IUnitFacade? UnitFacade => _getUnitFacade?.facade;

    /// <summary>
    /// The base accepts a set but ignores it; only an override can make this false.
    /// </summary>
    public virtual bool CheckHeightDiff
    {
        get => true;
        set { }
    }
}
