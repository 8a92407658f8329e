using Ombrel.Services;

namespace Ombrel.WorldGeometry;

/// <summary>The scene-wide cost factors of jumps, wall runs and ziplines.</summary>
public sealed class PortalSettingsComponent : Component
{
    public float JumpUpCostFactor = 1f;
    public float JumpDownCostFactor = 0.5f;
    public float WallRunCostFactor = 0.5f;
    public float ZiplineCostFactor = 0.5f;

    protected override void OnEnable() => GameServices.portalSettings = this;
}
