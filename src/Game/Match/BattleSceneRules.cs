using Game.Battle;
using Game.Content;
using Game.Lockstep;
using Game.Presentation;
using Ombrel.WorldGeometry;

namespace Game.Match;

/// <summary>
/// What no code creates and every map must carry: the battle's managers, hard points, a primary turret for each side,
/// deployment areas for both, the cameras and effects of the match's end, navigation layers, and placed units with unique names and rows of their own.
/// </summary>
public static class BattleSceneRules
{
    /// <summary>Peers find the simulation's object by name, so every map uses the same one.</summary>
    public const string ManagersObject = "Battle";

    private const int FewestHardPoints = 3;
    private const int MostHardPoints = 5;

    private static readonly Type[] _managers =
    [
        typeof(SimulationManager), typeof(BattleController), typeof(HardpointDeckManager), typeof(HardpointDominationRules),
        typeof(SimulationBehaviorManagerUpdater), typeof(TeamSquadManager), typeof(CoverManager),
    ];

    /// <summary>Where the end of a match may fly the camera: both sides, won by hard points, by the enemy's turret or lost by one's own.</summary>
    public static IEnumerable<string> EndOfMatchCameraNames =>
        from local in new[] { UnitFactory.TeamColor.Blue, UnitFactory.TeamColor.Red }
        from cause in new[] { (Winner: local, ByTurret: false), (Winner: local, ByTurret: true), (Winner: UnitFactory.OtherTeam(local), ByTurret: true) }
        select CameraInterpolator.EomCameraName(local, cause.Winner, cause.ByTurret);

    /// <summary>The problems of one map, given the unit rows that its placed units name.</summary>
    public static IEnumerable<string> FindProblems(SceneObject root, IReadOnlyDictionary<string, UnitData> units)
    {
        var components = root.GetComponentsInChildren<Component>(includeInactive: true);
        foreach (Type manager in _managers)
        {
            var found = components.Where(manager.IsInstanceOfType).ToList();
            if (found.Count != 1)
                yield return $"needs exactly one {manager.Name}, not {found.Count}.";
        }

        if (components.OfType<SimulationManager>().FirstOrDefault() is { } clock && clock.SceneObject.Name != ManagersObject)
            yield return $"the {nameof(SimulationManager)} must sit on an object called \"{ManagersObject}\", not \"{clock.SceneObject.Name}\".";

        if (components.OfType<LayerMappingComponent>().FirstOrDefault() is { } layers && (layers.terrainLayer.Value == 0 || layers.unitLayer.Value == 0))
            yield return $"the {nameof(LayerMappingComponent)} must name the ground's and the units' layers, or no unit finds a path.";

        var points = components.OfType<HardPoint>().ToList();
        if (points.Count is < FewestHardPoints or > MostHardPoints)
            yield return $"has {points.Count} hard points; a map has {FewestHardPoints} to {MostHardPoints}.";
        foreach (var point in points.Where(point => point.DefaultTeam != UnitFactory.TeamColor.None))
            yield return $"{point.SceneObject.Name}: a hard point starts neutral; set DefaultTeam to None.";
        foreach (var point in points.Where(point => point.HardPointName == HardPoint.HardPointID.Auto))
            yield return $"{point.SceneObject.Name}: give the hard point its HardPointName.";

        var turrets = components.OfType<Turret>().ToList();
        foreach (var team in new[] { UnitFactory.TeamColor.Red, UnitFactory.TeamColor.Blue })
        {
            int primaries = turrets.Count(turret => turret.DefaultTeam == team && turret.PrimaryTurret);
            if (primaries != 1)
                yield return $"{team} needs exactly one primary turret, not {primaries}.";
            if (!components.OfType<UnitDeploymentBounds>().Any(bounds => bounds.Team == team))
                yield return $"{team} has no {nameof(UnitDeploymentBounds)}.";
        }

        var placed = components.OfType<Unit>().Where(unit => unit.PlacedUnit || unit is HardPoint).ToList();
        foreach (var twins in placed.GroupBy(unit => unit.SceneObject.Name, StringComparer.Ordinal).Where(group => group.Count() > 1))
            yield return $"{twins.Key}: {twins.Count()} placed units share the name, which fixes their order in the simulation.";
        foreach (var unit in placed.Where(unit => unit.UnitDataID == null || !units.ContainsKey(unit.UnitDataID)))
            yield return $"{unit.SceneObject.Name}: Tables/UnitData.json has no row \"{unit.UnitDataID}\".";

        if (!components.Any(component => component.SceneObject.Name == "Main Camera" && component.SceneObject.Tag == "MainCamera"))
            yield return "needs a \"Main Camera\" tagged MainCamera.";
        if (!root.GetComponentsInChildren<Transform>(includeInactive: true).Any(transform => transform.SceneObject.Name == "Red Camera Position"))
            yield return "needs a \"Red Camera Position\".";

        var cameras = components.OfType<Camera>().ToList();
        foreach (string name in EndOfMatchCameraNames)
        {
            if (cameras.Find(camera => camera.SceneObject.Name == name) is not { } camera)
                yield return $"needs an end-of-match camera \"{name}\".";
            else if (WakesWithTheMap(camera.Transform, root))
                yield return $"{name}: keep the end-of-match camera inactive, or it draws over the battle.";
        }

        foreach (string problem in EndOfMatchEffectRules.FindProblems(root, points))
            yield return problem;
    }

    // Whether the object and every parent below the map's root start active; the map may not be loaded yet.
    internal static bool WakesWithTheMap(Transform? transform, SceneObject root)
    {
        for (; transform != null && transform.SceneObject != root; transform = transform.Parent)
        {
            if (!transform.SceneObject.ActiveSelf)
                return false;
        }

        return true;
    }
}
