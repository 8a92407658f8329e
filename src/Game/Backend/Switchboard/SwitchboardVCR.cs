/*
 * Holds the state of recording and playback and moves sessions to and from JSON files. To record,
 * call StartRecording, let AddOperation fill the buffer, then StopRecording and SaveSession in
 * that order. To play, load a session and call Play, which runs PlaybackTask. The two sides have
 * separate buffers, so loading does not disturb a recording.
 */
namespace Game.Backend;

/// <summary>
/// Records the operations that pass through the switchboard and plays them back later under another account: values of the
/// recording player become variables, which playback fills with the current player's. Secrets never reach the file.
/// </summary>
public partial class SwitchboardVCR : Component
{
    private const int StartCapacity = 100;

    private string? _recordingSessionName;
    private List<RecordedOp>? _recordBuffer;
    private List<RecordedOp>? _playbackBuffer;
    private Routine? _activePlaybackTask;
    private Action? _playbackCompleteCb;
    private bool _forceStopPlayback;

    // The switchboard makes one recorder; the state is the game's, as the switchboard is.
    private static SwitchboardVCR? s_current;

    public static string VCR_STORAGE_PATH => Application.DataPath + "/NetworkRecordings";

    public static bool IsRecording { get; private set; }

    public static bool IsPlaying => s_current != null && s_current._activePlaybackTask is { IsDone: false };

    public void StartRecording(string sessionName)
    {
        // No recording starts during playback. Otherwise a new buffer replaces the old one, so an
        // earlier recording that was not saved is dropped.
        if (IsPlaying)
            return;

        _recordBuffer = new List<RecordedOp>(StartCapacity);
        _recordingSessionName = sessionName;
        IsRecording = true;
    }

    public void StopRecording()
    {
        if (!IsRecording)
            return;

        IsRecording = false;
        List<RecordedOp> buffer = _recordBuffer!;
        // Operations were added as they completed, but playback walks them by send time. Sends at
        // 12.5 and 10 become 10 and 12.5, then 0 and 2.5 once the first is subtracted; equal times
        // keep their order.
        buffer.StableSort((a, b) => a.SendSecs.CompareTo(b.SendSecs));
        float first = buffer.Count > 0 ? buffer[0].SendSecs : 0;
        foreach (RecordedOp op in buffer)
            op.SendSecs -= first;
    }

    public bool SaveSession()
    {
        // Call StopRecording first, as the times are still absolute and unsorted until then.
        // Returns false when nothing was recorded or the session has no name.
        if (_recordBuffer is null || string.IsNullOrEmpty(_recordingSessionName))
            return false;

        string json = SafeJsonConvert.SerializeObject(_recordBuffer, Newtonsoft.Json.Formatting.Indented);
        if (json.Length == 0)
            return false;

        PlatformUtils.DoNotBackup(Directory.CreateDirectory(VCR_STORAGE_PATH).FullName);
        File.WriteAllText(PathOf(_recordingSessionName), json);
        return true;
    }

    public bool LoadSession(string sessionName) => LoadSessionByPath(PathOf(sessionName));

    public bool LoadSessionByPath(string fullSessionFilePath)
    {
        string? text;
        try
        {
            text = File.ReadAllText(fullSessionFilePath);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // A file that cannot be read is treated like an empty one: the method returns false
            // and the session loaded before stays in place.
            text = null;
        }

        if (string.IsNullOrEmpty(text) || SafeJsonConvert.DeserializeObject<List<RecordedOp>>(text) is not { } loaded)
            return false;

        _playbackBuffer = loaded;
        return true;
    }

    public bool Play(Action? onPlayComplete)
    {
        if (IsPlaying)
            return false;

        // Without a loaded session this still succeeds: the task finds an empty list, waits out
        // EndWaitSecs and calls back.
        _playbackCompleteCb = onPlayComplete;
        _forceStopPlayback = false;
        _activePlaybackTask = StartRoutine(PlaybackTask());
        return true;
    }

    public bool StopPlayback()
    {
        // Only raises a flag that PlaybackTask reads between entries. The closing wait and the
        // callback still follow, and IsPlaying stays true until then.
        _forceStopPlayback = true;
        return true;
    }

    protected override void OnCreate()
    {
        s_current = this;
        IsRecording = false;
    }

    protected override void OnDestroy()
    {
        // A recorder that has already been replaced must not clear the state of its successor.
        if (s_current != this)
            return;
        s_current = null;
        IsRecording = false;
    }

    // A name from the command line stays inside the recordings folder.
    private static string PathOf(string sessionName) => Path.Combine(VCR_STORAGE_PATH, Path.GetFileName(sessionName) + ".json");
}
