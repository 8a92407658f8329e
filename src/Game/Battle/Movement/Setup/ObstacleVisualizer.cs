/*
 * Decides whether a navigation obstacle is outlined, through one shared instance that callers
 * reach by the static ShouldBeDrawn. The instance registers itself in OnCreate or, if asked for
 * earlier, is looked up in the scene; with none, nothing is drawn.
 */
using Ombrel.Common;

namespace Game.Battle;

/// <summary>Chooses which navigation obstacles the editor outlines. One per scene.</summary>
public partial class ObstacleVisualizer : Component
{
    private static ObstacleVisualizer? _instance;
    private static bool _initialized;

    public bool drawAllObstacles;
    public SceneObject[]? drawAllChildObstacles;

    public static ObstacleVisualizer? instance
    {
        get
        {
            // The scene is searched at most once, even when nothing is found, so repeated queries
            // stay cheap; after a failed search only OnCreate can supply the instance.
            if (_instance == null && !_initialized)
            {
                _initialized = true;
                _instance = ComponentHelper.FindFirstComponentInScene<ObstacleVisualizer>();
            }

            return _instance == null ? null : _instance;
        }
    }

    public static bool ShouldBeDrawn(Component component) => instance is { } visualizer && visualizer.ShouldDraw(component);

    public bool ShouldDraw(Component component)
    {
        if (drawAllObstacles)
            return true;
        if (drawAllChildObstacles == null)
            return false;

        // The walk starts at the component's own transform, so a listed object covers itself and
        // its descendants at any depth.
        for (var ancestor = component.Transform; ancestor != null; ancestor = ancestor.Parent)
        {
            foreach (var entry in drawAllChildObstacles)
            {
                if (entry != null && entry == ancestor.SceneObject)
                    return true;
            }
        }

        return false;
    }

    protected override void OnCreate()
    {
        if (_instance != null && _instance != this)
        {
            Destroy(this);
            return;
        }

        _instance = this;
    }
}
