namespace Game.Platform;

/// <summary>
/// The game's way to record gameplay video: recording through the capture plugin's overlay, where the player also stops it.
/// Broadcasting, preview and discard are not offered here.
/// </summary>
public class VideoPlatformInterface : SingletonComponent<VideoPlatformInterface>
{
    private static GooglePlayUtils? Capture => GooglePlayUtils.HasInstance ? GooglePlayUtils.Instance : null;

    public bool IsAvailable => Capture?.IsAvailable ?? false;

    public bool IsRecording => Capture?.IsRecording() ?? false;

    public bool IsRecordingAvailableForPreview => false;

    public bool IsBroadcasting => false;

    public bool IsBroadcastingAvailable => false;

    public string? BroadcastURL => null;

    public void StartRecording() => Capture?.StartVideoCapture(false);

    public void StopRecording()
    {
    }

    public void PreviewRecording()
    {
    }

    public void DiscardRecording()
    {
    }

    public void StartBroadcasting()
    {
    }

    public void StopBroadcasting()
    {
    }
}
