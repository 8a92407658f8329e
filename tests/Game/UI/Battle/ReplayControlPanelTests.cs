/*
 * Drives a replay's pause and speed controls through their handlers and reads the outcome from the
 * label, the two roots and the engine-wide Time.Scale. MakePanel wires a panel by hand, and the
 * tests then press it without any input system. The time scale is shared state that outlives the
 * panel, so the second test also covers what the panel leaves behind when it is destroyed while
 * paused.
 */
namespace Game.Tests.UI;

public class ReplayControlPanelTests : InterfaceTest
{
    private ReplayControlPanel MakePanel()
    {
        var root = RectTransform.Create("Playback");
        var panel = root.SceneObject.AddComponent<ReplayControlPanel>();
        panel.PauseRoot = RectTransform.Create("Pause", root).SceneObject;
        panel.PlayRoot = RectTransform.Create("Play", root).SceneObject;
        panel.PlaySpeedButton = RectTransform.Create("Speed", root).SceneObject.AddComponent<Button>();
        panel.PlaySpeedLabel = RectTransform.Create("Label", root).SceneObject.AddComponent<Text>();
        // The child references are assigned after AddComponent, so both refreshes are called here
        // to bring the label and roots in line with them.
        panel.RefreshPause();
        panel.RefreshPlaySpeed();
        return panel;
    }

    [Fact]
    public void TheSpeedCyclesAndAPauseKeepsIt()
    {
        var panel = MakePanel();
        Assert.Equal(("x1", 1f), (panel.PlaySpeedLabel!.Value, Time.Scale));

        var labels = new List<string>();
        for (var press = 0; press < 4; press++)
        {
            panel.OnPlaySpeed();
            labels.Add(panel.PlaySpeedLabel.Value);
        }

        Assert.Equal(["x2", "x4", "x0.5", "x1"], labels);
        // The four presses above closed the cycle at x1. This fifth one leaves x2, so that
        // resuming must bring back a scale of 2 and cannot pass by falling back to 1.
        panel.OnPlaySpeed();
        panel.OnTogglePause();
        Assert.Equal((0f, false, true, false), (Time.Scale, panel.PauseRoot!.ActiveSelf, panel.PlayRoot!.ActiveSelf, panel.PlaySpeedButton!.Interactable));
        panel.OnTogglePause();
        Assert.Equal((2f, true, false, true), (Time.Scale, panel.PauseRoot.ActiveSelf, panel.PlayRoot.ActiveSelf, panel.PlaySpeedButton.Interactable));
    }

    [Fact]
    public void LeavingAPausedReplayRestoresTheNormalSpeed()
    {
        var panel = MakePanel();
        panel.OnPlaySpeed();
        panel.OnTogglePause();

        EngineObject.Destroy(panel.SceneObject);
        Host.RunFrame();

        Assert.Equal(1f, Time.Scale);
    }
}
