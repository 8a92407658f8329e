/*
 * Drives the switchboard's session recorder from two buttons. Each toggle stops its own activity
 * if it is running, starts it only if the other is not, and then relabels both buttons from the
 * recorder's state.
 */
using Game.Backend;

namespace Game.DevTools;

public partial class NetworkInfoDebugViewer
{
    private DebugMenuButton? _recordButton;
    private DebugMenuButton? _playbackButton;

    /// <summary>
    /// Null without a switchboard, so testing it also guards the NetworkSwitchboard.Instance calls
    /// in the toggles.
    /// </summary>
    private static SwitchboardVCR? Recorder => NetworkSwitchboard.HasInstance ? NetworkSwitchboard.Instance.VCR : null;

    public void ToggleRecording()
    {
        if (Recorder is not null)
        {
            if (SwitchboardVCR.IsRecording)
                NetworkSwitchboard.Instance.StopRecordingAndSave();
            else if (!SwitchboardVCR.IsPlaying)
                NetworkSwitchboard.Instance.StartRecording();
        }

        RebuildButtonStatus();
    }

    public void TogglePlayback()
    {
        if (Recorder is not null)
        {
            if (SwitchboardVCR.IsPlaying)
                NetworkSwitchboard.Instance.StopPlayBack();
            else if (!SwitchboardVCR.IsRecording)
                NetworkSwitchboard.Instance.PlayBackSavedSession();
        }

        RebuildButtonStatus();
    }

    public void RebuildButtonStatus()
    {
        // Both flags read as false without a recorder, which gives the two START labels. While
        // only playback runs, the labels are CAN'T RECORD WHILE PLAYING and STOP PLAYBACK.
        bool recording = Recorder is not null && SwitchboardVCR.IsRecording, playing = Recorder is not null && SwitchboardVCR.IsPlaying;
        _recordButton?.SetLabel(recording ? "STOP RECORDING" : playing ? "CAN'T RECORD WHILE PLAYING" : "START RECORDING");
        _playbackButton?.SetLabel(playing ? "STOP PLAYBACK" : recording ? "CAN'T PLAY WHILE RECORDING" : "START PLAYBACK");
    }
}
