using Game.Platform;

namespace Game.UI;

/// <summary>The capture submenu: record, or broadcast where the platform can; says so where it cannot capture at all.</summary>
public class StreamingScreen : MenuPanelScreen
{
    public SceneObject? UnavaibleRoot;
    public SceneObject? OptionsRoot;
    public SceneObject? BroadcastRoot;
    public float[] MenuHeight = [400, 300];

    public override void OnActivation(object? context)
    {
        InitOptions();
        base.OnActivation(context);
    }

    public void InitOptions()
    {
        bool available = StreamingControlPanel.CurrentCaptureMode != StreamingControlPanel.Mode.Unavailable;
        UnavaibleRoot?.SetActive(!available);
        OptionsRoot?.SetActive(available);
        if (!available)
            return;

        bool broadcast = VideoPlatformInterface.HasInstance && VideoPlatformInterface.Instance.IsBroadcastingAvailable;
        BroadcastRoot?.SetActive(broadcast);
        if (PanelController?.MenuRoot is { } root && MenuHeight.Length > 1)
            RectTransform.Of(root).SetSize(Axis.Vertical, broadcast ? MenuHeight[0] : MenuHeight[1]);
    }

    // Escape is the way back everywhere: it closes the panel as its close button does.
    public override bool HandleSpecialInputEvent(string eventName)
    {
        if (eventName != MultiplaneUI.BACKOUT_EVT)
            return false;

        CloseMenu();
        return true;
    }

    public void OnStartRecording()
    {
        if (VideoPlatformInterface.HasInstance)
            VideoPlatformInterface.Instance.StartRecording();
        CloseMenu();
    }

    public void OnStartBroadcasting()
    {
        if (VideoPlatformInterface.HasInstance)
            VideoPlatformInterface.Instance.StartBroadcasting();
        CloseMenu();
    }
}
