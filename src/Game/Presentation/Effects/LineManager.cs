/*
 * Keeps one pool per template name, made on first use by PoolOf. The static calls go through the
 * singleton and return null, zero or nothing while it does not exist. CreateLine takes an object
 * from the pool, sets it up and records it as active; OnUpdate later drops the lines that are no
 * longer alive and frees each to the pool it came from.
 */
using Game.Content;

namespace Game.Presentation;

/// <summary>Hands out pooled world-space lines, one pool per line template, and takes each back once its life is over.</summary>
public partial class LineManager : SingletonComponent<LineManager>
{
    public const string DefaultTemplate = "FX/BoxLiner";
    private const string NoTemplate = "None";

    private readonly Dictionary<string, templatePool> templatePools = new(StringComparer.Ordinal);

    public static BoxLiner? CreateLine(Vector3 start, Vector3 end, Color color, float lifespan, string template)
    {
        if (!HasInstance)
            return null;

        templatePool pool = Instance.PoolOf(template);
        SceneObject? line = pool._linePool.Alloc();
        if (line == null)
            return null;

        BoxLiner liner = line.GetComponent<BoxLiner>() ?? line.AddComponent<BoxLiner>();
        liner.Configure(start, end, color, lifespan);
        pool._activeLines.Add(liner);
        return liner;
    }

    /// <summary>
    /// The direction may have any length, as only its normalised form counts: from the origin,
    /// direction (0, 0, 2) and distance 5 end at (0, 0, 5).
    /// </summary>
    public static void CreateLine(Vector3 start, Vector3 direction, float distance, Color color, float lifespan) =>
        CreateLine(start, start + direction.Normalized * distance, color, lifespan, DefaultTemplate);

    public static void PreLoadLineTemplate(string template)
    {
        if (string.IsNullOrEmpty(template) || template == NoTemplate || !HasInstance)
            return;

        Instance.PoolOf(template);
    }

    /// <summary>The number of lines of a template that are handed out and not yet taken back.</summary>
    public static int ActiveCount(string template) =>
        HasInstance && Instance.templatePools.TryGetValue(template, out templatePool? pool) ? pool._activeLines.Count : 0;

    protected override void OnCreate()
    {
        base.OnCreate();
        PoolOf(DefaultTemplate);
    }

    protected override void OnUpdate()
    {
        // Nothing in this loop may add a pool, because adding to a dictionary while its values are
        // enumerated makes the enumeration throw.
        foreach (templatePool pool in templatePools.Values)
        {
            List<BoxLiner> lines = pool._activeLines;
            // Runs backwards so that RemoveAt shifts only entries already visited, and the rest
            // keep their oldest-first order.
            for (int i = lines.Count - 1; i >= 0; i--)
            {
                BoxLiner line = lines[i];
                if (line != null && line.IsAlive)
                    continue;

                lines.RemoveAt(i);
                if (line != null)
                    pool._linePool.Free(line.SceneObject);
            }
        }
    }

    private templatePool PoolOf(string template)
    {
        if (!templatePools.TryGetValue(template, out templatePool? pool))
        {
            pool = new templatePool(new InstancePool(template, initialCount: 1));
            templatePools.Add(template, pool);
        }

        return pool;
    }
}
