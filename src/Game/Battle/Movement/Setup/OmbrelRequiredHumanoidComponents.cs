/*
 * Assembles a unit's steering set in OnCreate: it switches the object off, fetches or adds each
 * component, writes the settings and switches the object back on. Components already present are
 * kept, but the settings written here replace theirs. The public fields are copied over during
 * that one run, so changing them afterwards does not reach the components by this path. Scanning
 * and avoidance are set up only where the object has a Unit.
 */
using Game.FixedMath;
using Ombrel.Common;
using Ombrel.PathFinding;
using Ombrel.Steering;
using Ombrel.Steering.Components;
using Ombrel.Steering.HeightNavigation;

namespace Game.Battle;

/// <summary>
/// Gives a humanoid unit every steering component it lacks, with the game's priorities and settings. The priorities fix the
/// order in which the unit's steering is consulted, highest first.
/// </summary>
public partial class OmbrelRequiredHumanoidComponents : Component
{
    /// <summary>
    /// Only the relative order matters between these: bumping (100) outranks avoidance (25), which
    /// outranks following a path (1). Path following and aligning with velocity share the lowest
    /// value, so these numbers set no order between those two.
    /// </summary>
    public const int SteerForBumpPriority = 100;
    public const int SteerForAvoidancePriority = 25;
    public const int SteerToAlignWithAttackPriority = 20;
    public const int SteerForRodeoPriority = 15;
    public const int SteerForGrapplePriority = 13;
    public const int SteerForFormationPriority = 10;
    public const int SteerForVectorFieldPriority = 5;
    public const int SteerForPathPriority = 1;
    public const int SteerToAlignWithVelocityPriority = 1;

    public float SteerScanRadius = 2f;
    /// <summary>
    /// Negative, as it pulls down along y; converted to fixed point before the negation.
    /// </summary>
    public f32 Gravity = -(f32)9.81f;
    public float SteerScanHeight;
    public Vector3 NavigationOffset;
    public float RadiusMargin = 0.1f;
    public int _avoidanceIgnoredUnitsMask;

    public AttributeMask AvoidanceIgnoredUnits
    {
        get => _avoidanceIgnoredUnitsMask;
        set => _avoidanceIgnoredUnitsMask = value;
    }

    // Added components wake together, with every setting in place, when the object is active again.
    protected override void OnCreate()
    {
        // Remembered so that an object that was inactive to begin with is not switched on at the
        // end.
        var wasActive = SceneObject.ActiveSelf;
        if (wasActive)
            SceneObject.SetActive(false);

        var unit = GetComponent<Unit>();
        var steerable = SceneObject.GetOrAddComponent<SteerableUnitComponent>();
        steerable.stopTimeFrame = 0f;
        steerable.stopIfStuckForSeconds = 0f;

        var pathOptions = SceneObject.GetOrAddComponent<PathOptionsComponent>();
        pathOptions.navigateToNearestIfBlocked = true;
        pathOptions.allowCornerCutting = false;
        pathOptions.usePathSmoothing = true;
        pathOptions.preventDiagonalMoves = false;

        var heights = SceneObject.GetOrAddComponent<DefaultHeightNavigator>();
        SceneObject.GetOrAddComponent<RaycastHeightProvider>();
        SceneObject.GetOrAddComponent<UnitSpeedComponent>();
        SceneObject.GetOrAddComponent<UnitPropertyComponent>();
        SceneObject.GetOrAddComponent<OmbrelUnitFacadeComponent>();

        SceneObject.GetOrAddComponent<SteeringController>();
        var path = SceneObject.GetOrAddComponent<SteerForPathComponent>();
        path.priority = SteerForPathPriority;
        path.autoCalculateSlowingDistance = true;
        path.arrivalDistance = 0f;
        // Drones keep height in their path following, and so does an object without a Unit, since
        // the null test makes this false.
        path.IgnoreY = unit != null && unit.UnitType != UnitFactory.UnitType.Drone;
        path.NavigationOffset = NavigationOffset;

        SceneObject.GetOrAddComponent<SteerToAlignWithVelocity>().priority = SteerToAlignWithVelocityPriority;
        var alignWithAttack = SceneObject.GetOrAddComponent<SteerToAlignWithAttack>();
        alignWithAttack.priority = SteerToAlignWithAttackPriority;
        alignWithAttack.slowingDistance = 0f;
        SceneObject.GetOrAddComponent<SteerForBump>().priority = SteerForBumpPriority;

        // These two are looked up and never added: a unit without them simply goes without, and
        // one that has them only gets its priority. The pilot action takes the grapple priority,
        // 13, just below rodeo's 15.
        if (GetComponent<SteerForRodeo>() is { } rodeo)
            rodeo.priority = SteerForRodeoPriority;
        if (GetComponent<SteerForPilotAction>() is { } pilotAction)
            pilotAction.priority = SteerForGrapplePriority;

        // The scanner finds neighbours for a Unit and gives up its update when the object has
        // none, so neither it nor the avoidance is added without one.
        if (unit != null)
        {
            var scanner = SceneObject.GetOrAddComponent<UnitSteeringScanner>();
            scanner.scanRadius = (f32)SteerScanRadius;
            scanner.SteerScanHeight = SteerScanHeight;

            var avoidance = SceneObject.GetOrAddComponent<SteerForUnitAvoidanceComponent>();
            avoidance.priority = SteerForAvoidancePriority;
            avoidance.ignoredUnits = AvoidanceIgnoredUnits;
            avoidance.radiusMargin = (f32)RadiusMargin;
        }

        heights.provider = ProviderType.Custom;
        heights.gravity = Gravity;

        // Must stay last: anything set after this would come too late for components that read
        // their settings on waking.
        if (wasActive)
            SceneObject.SetActive(true);
    }
}
