/*
 * Holds the state that the controller's methods share. OnEnable fills the component references and
 * an initial Configure sets theOwner; until then null tests stand in for them. Commands and cargo
 * events write the flags, which the permission and speed properties read. A pooled troop keeps its
 * controller, so a new per-life flag also needs its start value restored in Reset.
 */
using Game.FixedMath;

namespace Game.Battle;

/// <summary>
/// The movement and animation half of a troop: the speeds and permissions that the steering components read, the
/// destinations handed to the path follower, the vortex shield's frontal block and a Grandar's embark pose.
/// </summary>
public partial class OVPilotController : Component, IUnitSpeed, IUnitCanPath
{
    public readonly int DashAngleHash = Animator.StringToHash("dashAngle");
    public readonly int DashHash = Animator.StringToHash("dash");
    public readonly int DiedHash = Animator.StringToHash("died");
    public readonly int EjectHash = Animator.StringToHash("eject");
    public readonly int EmbarkHash = Animator.StringToHash("embark");
    public readonly int VortexShieldHash = Animator.StringToHash("vortexShield");
    public readonly int StunnedHash = Animator.StringToHash("stun");

    public static f32 turnSpeed = (f32)5;
    public static f32 dashSpeedBonus = (f32)10;
    public static f32 stimSpeedBonus = (f32)1;

    public const string BoosterRootName = "PilotBooster";
    public const float embarkPoseDistance = 10.0f;
    public const float embarkPoseTransitionOutTime = 1.0f;
    public const float disembarkEjectTime = 1.6f;

    public bool canNavigate = true;
    /// <summary>
    /// The last value asked for per hash, used to skip repeats; it must be emptied when the
    /// animator's parameters are reset, or a needed write would be skipped.
    /// </summary>
    private readonly Dictionary<int, bool> _animStates = [];
    private readonly Queue<(int Hash, bool State)> _queuedAnimStates = new();

    /// <summary>
    /// Compared with the dot product of two directions, so a larger value narrows the front that
    /// the shield covers.
    /// </summary>
    public static f32 VortexShieldBlockDot = f32.FromRaw(2896);

    public Unit? theOwner;
    public Animator? theAnimator;
    public INavigation? thePathfinder;
    public IUnitActionWallRun? theWallRunner;
    public IUnitActionJump? theJumper;
    public IUnitActionZipline? theZipliner;
    public IUnitActionRodeo? theRodeo;
    public ParticleSystem[]? boosterParticles;
    public bool canAttack = true;
    public bool dead;
    public bool isDashing;
    public bool isGrappling;
    public bool isStimmed;
    public bool isInVortexShieldPose;
    public bool isStunned;
    public bool isInEmbarkPose;
    public bool doEmbarkPose;
    public bool AllowEmbarkPoseNoCargo;
    public Troop? embarkCargoUnit;
    /// <summary>
    /// The first simulation frame at which the troop may act again; 0 holds nothing back.
    /// </summary>
    public int embarkEjectFrame;
    public bool boosterParticlesOn;
}
