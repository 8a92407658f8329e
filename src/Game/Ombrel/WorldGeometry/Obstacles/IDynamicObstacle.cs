using Ombrel.Common;

namespace Ombrel.WorldGeometry;

/// <summary>Something that blocks the cells it covers for a while.</summary>
public interface IDynamicObstacle
{
    /// <summary>The attributes that may pass.</summary>
    AttributeMask exceptionsMask { get; }

    void ActivateUpdates(float? interval, bool repeat);

    void Toggle(bool active);
}
