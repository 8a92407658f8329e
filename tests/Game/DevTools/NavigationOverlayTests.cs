/*
 * Checks the navigation overlay's switch in a walker world: units that steer get a path view,
 * units that don't are passed over, and a second toggle removes the views and the grid drawing.
 * The overlay finds its units through the static UnitFactory.AllUnits, so the test clears that
 * list before and after. Toggling takes effect over the next frame, which is why a frame runs
 * before each check.
 */
using Game.DevTools;
using Game.Tests.Movement;
using Ombrel.Debugging;

namespace Game.Tests.DevTools;

public sealed class NavigationOverlayTests : WalkerWorldTest
{
    [Fact]
    public void TheSwitchGivesEveryUnitThatSteersAPathViewAlsoOnesThatComeLaterAndTakesThemAllAwayAgain()
    {
        NewBattleGround(8, (_, _) => false);
        Assets.Mount("Debug/NavigationOverlay.yaml", "components:\n  NavigationOverlay: {}\nchildren:\n  Grids: { GridVisualizer: { drawAlways: true } }\n");
        UnitFactory.AllUnits.Clear();
        SceneObject first = Listed(AddSoldier("First", At(1, 1)));
        var still = new SceneObject("Still");
        // A unit that is listed but doesn't steer, so it must get no path view.
        Listed(still.AddComponent<StandInUnit>().SceneObject);
        try
        {
            NavigationOverlay.Toggle();
            Host.RunFrame();
            Assert.True(NavigationOverlay.IsShown);
            Assert.True(first.GetComponent<PathVisualizer>() is { drawAlways: true, showSegmentMarkers: true });
            Assert.True(still.GetComponent<PathVisualizer>() == null);

            // Joins while the overlay is already on, so its view can't come from the toggle
            // itself.
            SceneObject later = Listed(AddSoldier("Later", At(4, 4)));
            Host.RunFrame();
            Assert.True(later.GetComponent<PathVisualizer>() != null);

            NavigationOverlay.Toggle();
            Host.RunFrame();
            Assert.False(NavigationOverlay.IsShown);
            Assert.All([first, later, still], body => Assert.True(body.GetComponent<PathVisualizer>() == null));
            Assert.DoesNotContain(Scenes.RootObjects, root => root.GetComponentInChildren<GridVisualizer>() != null);
        }
        finally
        {
            UnitFactory.AllUnits.Clear();
        }
    }

    /// <summary>
    /// Makes sure the body's unit is in the static list exactly once, whether or not creating it
    /// had already added it, and returns the body for chaining. The body must carry a Unit.
    /// </summary>
    private static SceneObject Listed(SceneObject body)
    {
        Unit unit = body.GetComponent<Unit>()!;
        if (!UnitFactory.AllUnits.Contains(unit))
            UnitFactory.AllUnits.Add(unit);
        return body;
    }
}
