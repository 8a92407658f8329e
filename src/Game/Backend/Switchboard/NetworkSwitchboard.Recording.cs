namespace Game.Backend;

public partial class NetworkSwitchboard
{
    /// <summary>The recorder of the operations that pass through here.</summary>
    public SwitchboardVCR VCR { get; private set; } = null!;

    /// <summary>Does nothing while a recording or a playback runs, so that one under way is never thrown away.</summary>
    public void StartRecording()
    {
        if (!SwitchboardVCR.IsRecording && !SwitchboardVCR.IsPlaying)
            VCR.StartRecording(RecordingName);
    }

    /// <returns>Whether a recording was running and is now saved.</returns>
    public bool StopRecordingAndSave()
    {
        if (!SwitchboardVCR.IsRecording)
            return false;

        VCR.StopRecording();
        return VCR.SaveSession();
    }

    public bool PlayBackSavedSession(Action? onComplete = null) =>
        !SwitchboardVCR.IsRecording && !SwitchboardVCR.IsPlaying && VCR.LoadSession(PlaybackName) && VCR.Play(onComplete);

    public void StopPlayBack()
    {
        if (SwitchboardVCR.IsPlaying)
            VCR.StopPlayback();
    }
}
