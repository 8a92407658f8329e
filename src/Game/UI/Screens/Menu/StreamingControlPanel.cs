namespace Game.UI;

/// <summary>Offers the platform's video capture where there is one: a start button, and a stop button while it runs.</summary>
public class StreamingControlPanel : Component
{
    /// <summary>Whether capture can start, or is running.</summary>
    public enum Mode
    {
        Unavailable = 0,
        Available = 1,
        Streaming = 2,
    }

    public SceneObject? AvailableRoot;
    public SceneObject? StreamingRoot;

    private Mode _mode;
    private bool _applied;

    public Mode CurrentMode => _mode;

    // TODO(platform): Unavailable without VideoPlatformInterface.IsAvailable; Streaming while it IsRecording or IsBroadcasting
    public static Mode CurrentCaptureMode => Mode.Unavailable;

    public void RefreshMode(bool forceUpdate)
    {
        var mode = CurrentCaptureMode;
        if (forceUpdate || !_applied || mode != _mode)
            SetMode(mode);
    }

    public void SetMode(Mode mode)
    {
        (_mode, _applied) = (mode, true);
        AvailableRoot?.SetActive(mode != Mode.Unavailable);
        StreamingRoot?.SetActive(mode == Mode.Streaming);
    }

    public void OnStartStreaming()
    {
        SoundBoards.PlayUI("OpenWindow");
        MultiplaneUI.Instance.GoToScreenAsyncId(nameof(MirovanUILayer.SECONDARY), MirovanUI.STREAMING_SCREEN_ID);
    }

    public void OnStopStreaming()
    {
        // TODO(platform): StopRecording when recording, else StopBroadcasting when broadcasting
    }

    protected override void OnCreate() => RefreshMode(true);

    protected override void OnUpdate() => RefreshMode(false);
}
