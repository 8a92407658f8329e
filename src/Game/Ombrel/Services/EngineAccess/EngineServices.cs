using Ombrel.Common;

namespace Ombrel.Services;

/// <summary>Where the library reaches the engine's physics, layers, clock and debug drawing, and the main camera.</summary>
public static class EngineServices
{
    public static IPhysics physics { get; set; } = new PhysicsWrapper();

    public static ILayerMask layers { get; set; } = new LayerMaskWrapper();

    public static ITime time { get; set; } = new TimeWrapper();

    public static IDebug debug { get; set; } = new DebugWrapper();

    public static Camera mainCamera =>
        Camera.Main ?? throw new MissingComponentException("There is no main camera defined, please tag one camera as main.");
}
