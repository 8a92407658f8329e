/*
 * Holds back building until Configure has filled in the portal's data, because the base class can
 * reach Initialize earlier, through OnCreate or a grid message.
 */
namespace Ombrel.WorldGeometry;

/// <summary>A portal added by code, which is built once it has been configured.</summary>
public sealed class RuntimeGridPortalComponent : GridPortalComponent
{
    private bool _isConfigured;

    public void Configure(
        PortalType type, PortalDirection direction, Bounds portalOne, Bounds portalTwo, bool relativeToTransform, string name)
    {
        this.type = type;
        this.direction = direction;
        this.portalOne = portalOne;
        this.portalTwo = portalTwo;
        this.relativeToTransform = relativeToTransform;
        portalName = name;
        // Must be set before FindActiveGrids, whose call to Initialize would otherwise do nothing.
        _isConfigured = true;
        FindActiveGrids();
    }

    protected override void Initialize()
    {
        if (_isConfigured)
            base.Initialize();
    }
}
