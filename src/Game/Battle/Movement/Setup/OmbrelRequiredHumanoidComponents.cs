using Ombrel.Common;

namespace Game.Battle;

/// <summary>Gives a humanoid unit every steering component it lacks, with the game's priorities and settings.</summary>
public partial class OmbrelRequiredHumanoidComponents : Component
{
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

    protected override void OnCreate() => throw new NotImplementedException();
}
