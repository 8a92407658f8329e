namespace Game.Backend;

public partial class NetworkSwitchboard
{
    /// <summary>The recorder of the operations that pass through here.</summary>
    public SwitchboardVCR VCR { get; private set; } = null!;

    /// <summary>Does nothing while a recording or a playback runs, so that one under way is never thrown away.</summary>
    public void StartRecording()
    {
        if (!VCR.IsRecording && !VCR.IsPlaying)
            VCR.StartRecording(RecordingName);
    }

    /// <returns>Whether a recording was running and is now saved.</returns>
    public bool StopRecordingAndSave()
    {
        if (!VCR.IsRecording)
            return false;

        VCR.StopRecording();
        return VCR.SaveSession();
    }

    public bool PlayBackSavedSession(Action? onComplete = null) =>
        !VCR.IsRecording && !VCR.IsPlaying && VCR.LoadSession(PlaybackName) && VCR.Play(onComplete);

    public void StopPlayBack()
    {
        if (VCR.IsPlaying)
            VCR.StopPlayback();
    }
}
