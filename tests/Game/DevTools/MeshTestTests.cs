/*
 * Follows the mesh performance test from the debug level page into its state and back out, and
 * checks how the page sets the default match map. The state manager sits on the boot object, which
 * is kept across scenes so that it outlives the scene changes the states make. Changes of state
 * take several frames, so the first test waits on a condition before it reads cameras, clones or
 * scenes.
 */
using Game.DevTools;

namespace Game.Tests.DevTools;

public class MeshTestTests : DebugMenuTest
{
    private GameStateManager _states = null!;

    protected override void AddManagers(SceneObject boot)
    {
        base.AddManagers(boot);
        EngineObject.KeepAcrossScenes(boot);
        _states = boot.AddComponent<GameStateManager>();
    }

    [Fact]
    public void LevelSelectOpensTheMeshTestWhoseClonesFillRingsAndLeavingTakesThemAway()
    {
        var shipCamera = new SceneObject("Ship Camera") { Tag = Camera.MainTag };
        shipCamera.AddComponent<Camera>();
        new SceneObject("Levels").AddComponent<DebugLevelSelector>();
        new SceneObject("Meter").AddComponent<DebugFPSMeter>();
        MultiplaneUI.Instance.SetLayerVisibility(nameof(MirovanUILayer.LOADING), false);
        Menu.GoToPage(DebugLevelSelector.PAGE_NAME);
        Host.RunFrames(1);

        Assert.All(DebugLevelSelector.BATTLE_LEVELS, level => Assert.True(UiDriver.ShowsText(DebugLevelSelector.BATTLE_PREFIX + level), level));
        Driver.ClickText("MESH PERFORMANCE TEST");
        // Waits for the state and its screen together, because the clone buttons are clicked next.
        Host.RunUntil(() => _states.CurrentState is MeshTestState && UiDriver.ShowsText("Clone Crates"));
        var state = (MeshTestState)_states.CurrentState!;

        Assert.False(Menu.ShouldBeVisible);
        Assert.False(shipCamera.ActiveSelf);
        Assert.Same(state.TestCamera, Camera.Main);
        Assert.True(DebugFPSMeter.Instance.ShouldBeVisible);
        Assert.True(UiDriver.ShowsText("Clone Pilot") && UiDriver.ShowsText("Clone Grandar") && UiDriver.ShowsText("Clone Turret"));
        Assert.False(SceneObject.FindFirst<MeshTestScreen>()!.CloneButtons[4].ActiveSelf);

        // Nine clones fill one ring and begin the next. Neighbours stand about 46.75 degrees
        // apart, so the eighth is at 7 x 46.75 = 327.25 degrees; an eighth step would reach 374,
        // past the full circle. The ninth clone therefore starts again straight ahead at radius 2.
        for (int i = 0; i < 9; i++)
            Driver.ClickText(i % 2 == 0 ? "Clone Pilot" : "Clone Turret");
        Vector3[] at = [.. state.Clones.Select(clone => clone.Transform.Position)];
        Assert.Equal(9, at.Length);
        Assert.All(at[..8], position => Assert.Equal(1f, position.Magnitude, 3));
        Assert.Equal(new Vector3(0, 0, 1), at[0]);
        for (int i = 1; i < 8; i++)
            Assert.Equal(46.75f, Vector3.Angle(at[i - 1], at[i]), 2);
        Assert.Equal(new Vector3(0, 0, 2), at[8]);

        Driver.ClickText("Exit");
        Host.RunUntil(() => _states.CurrentState is CommandShipGameState);
        Host.RunFrames(1);
        Assert.All(state.Clones, clone => Assert.True(clone == null));
        Assert.Null(Scenes.Find(MeshTestState.MESH_TEST_ADDITIVE_SCENE));
        Assert.True(shipCamera.ActiveSelf);
    }

    [Fact]
    public void ACloneButtonOutsideTheMeshTestDoesNothingAndTheDefaultMapFollowsTheList()
    {
        string savedDefault = PVPMatchGameState.DEFAULT_PVP_MATCH_SCENE;
        // No mesh test is running, so the press has no state to add a clone to; the check is that
        // it doesn't throw.
        new SceneObject("Screen").AddComponent<MeshTestScreen>().OnCloneButtonPressed(0);
        new SceneObject("Levels").AddComponent<DebugLevelSelector>();
        Menu.GoToPage(DebugLevelSelector.PAGE_NAME);

        Driver.ClickText("Crastel");
        Assert.Equal("Crastel", PVPMatchGameState.DEFAULT_PVP_MATCH_SCENE);
        // The default scene is static and would carry over into other tests.
        PVPMatchGameState.DEFAULT_PVP_MATCH_SCENE = savedDefault;
    }

    private sealed class Elsewhere : GameState;
}
