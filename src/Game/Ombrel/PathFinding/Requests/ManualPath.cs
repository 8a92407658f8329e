/*
 * Pairs a ready-made route with an optional replan callback; constructors given points build a new
 * Path from them, and a null path throws.
 */
namespace Ombrel.PathFinding;

/// <summary>A path given by the caller instead of searched for.</summary>
public sealed class ManualPath(ManualPath.Replan? onReplan, Path path)
{
    public ManualPath(Replan? onReplan, IEnumerable<Vector3> path)
        : this(onReplan, new Path(path))
    {
    }

    public ManualPath(IEnumerable<Vector3> path)
        : this(null, path)
    {
    }

    public ManualPath(Path path)
        : this(null, path)
    {
    }

    public delegate void Replan(SceneObject unit, Vector3 currentDestination, ManualPath currentPath);

    public Replan? onReplan { get; } = onReplan;

    public Path path { get; } = path ?? throw new ArgumentNullException(nameof(path));

    /// <summary>
    /// Refills the same Path object, so its holders see the new points, and its length is
    /// calculated anew.
    /// </summary>
    public void Update(IEnumerable<Vector3> points) => path.Update(points);
}
