namespace Game.Backend;

public partial class NetworkSwitchboard
{
    /// <summary>The recorder of the operations that pass through here.</summary>
    public SwitchboardVCR VCR { get; private set; } = null!;

    public void StartRecording() => VCR.StartRecording(RecordingName);

    public bool StopRecordingAndSave()
    {
        VCR.StopRecording();
        return VCR.SaveSession();
    }

    public bool PlayBackSavedSession(Action? onComplete = null) => VCR.LoadSession(PlaybackName) && VCR.Play(onComplete);

    public bool StopPlayBack() => VCR.StopPlayback();
}
