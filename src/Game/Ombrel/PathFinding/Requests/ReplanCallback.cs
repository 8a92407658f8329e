namespace Ombrel.PathFinding;

/// <summary>Supplies a new path for a unit that was following one given by hand.</summary>
public delegate Path? ReplanCallback(SceneObject unit, Vector3 currentDestination, Path currentPath);
