/*
 * Polls the platform's capture state every frame and shows or hides two roots to match. OnUpdate
 * calls RefreshMode, which compares the fresh mode with the stored one and calls SetMode only on a
 * difference, so the roots are not touched each frame. The start and stop handlers do not set the
 * mode themselves; a later poll picks up the change.
 */
using Game.Platform;
using Game.Presentation;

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
    /// <summary>
    /// False until the first SetMode. It is needed because _mode starts as Unavailable, which would
    /// otherwise look already applied.
    /// </summary>
    private bool _applied;

    public Mode CurrentMode => _mode;

    public static Mode CurrentCaptureMode => !VideoPlatformInterface.HasInstance || !VideoPlatformInterface.Instance.IsAvailable
        ? Mode.Unavailable
        : VideoPlatformInterface.Instance.IsRecording || VideoPlatformInterface.Instance.IsBroadcasting ? Mode.Streaming : Mode.Available;

    public void RefreshMode(bool forceUpdate)
    {
        var mode = CurrentCaptureMode;
        if (forceUpdate || !_applied || mode != _mode)
            SetMode(mode);
    }

    public void SetMode(Mode mode)
    {
        (_mode, _applied) = (mode, true);
        // While streaming both roots are active, since AvailableRoot is hidden only when capture
        // is unavailable.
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
        if (!VideoPlatformInterface.HasInstance)
            return;
        if (VideoPlatformInterface.Instance.IsRecording)
            VideoPlatformInterface.Instance.StopRecording();
        else if (VideoPlatformInterface.Instance.IsBroadcasting)
            VideoPlatformInterface.Instance.StopBroadcasting();
    }

    protected override void OnCreate() => RefreshMode(true);

    protected override void OnUpdate() => RefreshMode(false);
}
