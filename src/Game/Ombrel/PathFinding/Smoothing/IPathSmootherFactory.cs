namespace Ombrel.PathFinding;

/// <summary>A component beside the path service component that supplies a custom smoother.</summary>
public interface IPathSmootherFactory
{
    ISmoothPaths CreateSmoother();
}
