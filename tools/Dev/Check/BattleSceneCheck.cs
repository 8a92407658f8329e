/*
 * Matches battle scenes and map rows in both directions and applies the battle scene rules to each
 * scene. A scene counts as a battle scene if it lies under Scenes/ and holds a BattleController,
 * even an inactive one.
 */
using Engine;
using Game.Content;
using Game.Match;

namespace Dev;

/// <summary>
/// Holds every battle scene to the map rules, and each to a map row of its own.
/// </summary>
internal sealed class BattleSceneCheck : IContentCheck
{
    public IEnumerable<string> FindProblems()
    {
        var tables = new GameTables(Assets.Root);
        var maps = tables.Get<MapData>();
        var scenes = TemplateCheck.Loadable
            .Where(scene => scene.AssetPath.StartsWith("Scenes/", StringComparison.OrdinalIgnoreCase))
            .Where(scene => scene.Root.GetComponentsInChildren<BattleController>(includeInactive: true).Any())
            .ToList();
        // The list was built once above because the last query searches it again for each map.
        foreach (var scene in scenes)
        {
            string name = Path.GetFileNameWithoutExtension(scene.AssetPath);
            if (!maps.ContainsKey(name))
                yield return $"{scene.AssetPath}: Tables/MapData.json has no row \"{name}\".";
            foreach (string problem in BattleSceneRules.FindProblems(scene.Root, tables.Get<UnitData>()))
                yield return $"{scene.AssetPath}: {problem}";
        }

        // The reverse direction: a row "Foo" needs a battle scene whose file name without
        // extension is exactly "Foo", case included.
        foreach (string map in maps.Keys.Where(map => !scenes.Any(scene => Path.GetFileNameWithoutExtension(scene.AssetPath) == map)))
            yield return $"Tables/MapData.json: \"{map}\": there is no battle scene Scenes/{map}.";
    }
}
