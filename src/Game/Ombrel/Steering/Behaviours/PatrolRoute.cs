namespace Ombrel.Steering.Props;

/// <summary>The points under a route's object, in order; equal order indices fall back to the points' names.</summary>
public class PatrolRoute : Component
{
    private PatrolPoint[]? _patrolPoints;

    /// <summary>Assembled on first read, so that a behaviour made before the route still finds every point.</summary>
    public PatrolPoint[] patrolPoints => _patrolPoints ??= Assemble();

    private PatrolPoint[] Assemble() =>
        [.. GetComponentsInChildren<PatrolPoint>().OrderBy(point => point.orderIndex).ThenBy(point => point.SceneObject.Name, StringComparer.Ordinal)];
}
