using Game.Content;
using Game.Presentation;

namespace Game.Battle;

public partial class UnitFactory
{
    // The records one walk has entered: records can refer to each other in a ring (a unit, its ability, the ability's
    // effect, the same unit), and the pools that would end the walk appear only once the loads complete.
    private static readonly HashSet<string> _preloadVisited = new(StringComparer.Ordinal);

    private static int _preloadDepth;

    /// <summary>
    /// Makes sure a pool exists for the path: a new pool gets <paramref name="numPreload"/> objects, and with
    /// <paramref name="forcePreAlloc"/> an existing one gets that many more. The callback then gets the template.
    /// </summary>
    public static void LoadTemplate(string? templatePath, int numPreload, bool forcePreAlloc, LoadedTemplateCallback? callback = null)
    {
        if (GameData.IsNone(templatePath))
            return;

        if (!PooledObjectManager.Exists(templatePath))
        {
            // A load that cannot complete must not be counted, or spawning would wait for it for ever.
            if (!AssetManager.HasInstance)
                return;

            bool counted = CountLoad(1);
            AssetManager.LoadAsync(
                templatePath, (loaded, _) => CompleteTemplateLoad(templatePath, loaded, numPreload, forcePreAlloc, callback, counted));
            return;
        }

        if (PooledObjectManager.GetTemplate(templatePath) is not { } template)
            return;

        if (forcePreAlloc)
            PooledObjectManager.PreAlloc_Force(templatePath, template, numPreload);
        RunTemplateCallback(callback, template);
    }

    public static bool IsFinishedLoading() => !HasInstance || Instance._numOutstandingLoads < 1;

    public static bool ValidateTemplate(Unit? unitTemplate) =>
        unitTemplate != null
            ? true
            : throw new InvalidOperationException(
                "The unit factory has a null unit template. Check the template setup, or a template override.");

    private static void CompleteTemplateLoad(
        string path, object? loaded, int numPreload, bool forcePreAlloc, LoadedTemplateCallback? callback, bool counted)
    {
        if (loaded is SceneObject template)
        {
            if (forcePreAlloc)
                PooledObjectManager.PreAlloc_Force(path, template, numPreload);
            else
                PooledObjectManager.PreAlloc(path, template, numPreload);
            RunTemplateCallback(callback, template);
        }

        if (counted)
            CountLoad(-1);
    }

    // Loads are counted on the factory of the battle; without one nothing waits for them.
    private static bool CountLoad(int change)
    {
        if (!HasInstance)
            return false;

        Instance._numOutstandingLoads += change;
        return true;
    }

    // A failing callback must not stop the walk nor leave the count raised; it is reported and the walk goes on.
    private static void RunTemplateCallback(LoadedTemplateCallback? callback, SceneObject template)
    {
        try
        {
            callback?.Invoke(template);
        }
        catch (Exception exception)
        {
            Log.Warning($"Preloading {template.Name}: {exception.Message}");
        }
    }

    // Enters a record once per walk; the outermost call begins the walk and ends it.
    private static void Walk(string key, Action visit)
    {
        if (_preloadDepth == 0)
            _preloadVisited.Clear();
        if (!_preloadVisited.Add(key))
            return;

        _preloadDepth++;
        try
        {
            visit();
        }
        finally
        {
            _preloadDepth--;
        }
    }
}
