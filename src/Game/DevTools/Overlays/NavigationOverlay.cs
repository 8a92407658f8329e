using Game.Battle;
using Game.Content;
using Ombrel.Debugging;
using Ombrel.Units;

namespace Game.DevTools;

/// <summary>
/// The developer's view of navigation over a battle: the overlay template's grid, clearance, portal and load-balancer views,
/// and a path view on every unit that steers, including units that come later. It reads the steering state and writes none.
/// </summary>
public sealed class NavigationOverlay : Component
{
    public const string TemplatePath = "Debug/NavigationOverlay";

    private static NavigationOverlay? s_shown;

    private readonly List<PathVisualizer> _paths = [];
    private long _unitsSeen = -1;

    public static bool IsShown => s_shown != null;

    public IReadOnlyList<PathVisualizer> Paths => _paths;

    /// <summary>Lays the overlay over the current scene, or takes it away again.</summary>
    public static void Toggle()
    {
        if (s_shown != null)
        {
            Destroy(s_shown.SceneObject);
            s_shown = null;
            return;
        }

        AssetManager.Load<Template>(TemplatePath)?.Instantiate(null);
    }

    protected override void OnCreate() => s_shown = this;

    protected override void OnUpdate()
    {
        // The registry counts its changes, so the units are looked at again only when one came or went.
        if (UnitFactory.AllUnits.Changes == _unitsSeen)
            return;
        _unitsSeen = UnitFactory.AllUnits.Changes;
        foreach (Unit unit in UnitFactory.AllUnits.AsSpan())
        {
            if (unit == null || unit.SceneObject.GetComponent<IGetUnitFacade>() == null || unit.SceneObject.GetComponent<PathVisualizer>() != null)
                continue;
            PathVisualizer path = unit.SceneObject.AddComponent<PathVisualizer>();
            (path.drawAlways, path.showSegmentMarkers) = (true, true);
            _paths.Add(path);
        }
    }

    protected override void OnDestroy()
    {
        if (s_shown == this)
            s_shown = null;
        foreach (PathVisualizer path in _paths)
        {
            if (path != null)
                Destroy(path);
        }
    }
}
