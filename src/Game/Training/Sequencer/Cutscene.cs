using Game.Lockstep;

namespace Game.Training;

/// <summary>
/// A lesson's timeline: its track groups' items fire in time order as two playheads advance, the frame's and the simulation's.
/// The object carries the lesson's name. A cutscene has one pause state, whichever item paused it.
/// </summary>
public sealed partial class Cutscene : Component, ISimulationBehaviour
{
    private static readonly List<Cutscene> s_active = [];

    /// <summary>Seconds; the cutscene ends when its frame playhead leaves 0 to this.</summary>
    public float Duration = 60f;

    public float PlaybackSpeed = 1f;

    private readonly List<CutsceneTrackGroup> _groups = [];
    private bool _isPrepared;

    /// <summary>Cutscenes that have been played and not stopped, oldest first.</summary>
    public static IReadOnlyList<Cutscene> ActiveCutscenes => s_active;

    /// <summary>Started and not stopped; a paused cutscene is still playing.</summary>
    public bool IsPlaying { get; private set; }

    public bool IsPaused { get; private set; }

    /// <summary>The frame playhead, in seconds.</summary>
    public float RunningTime => _frameTime;

    /// <summary>The simulation playhead, in seconds.</summary>
    public float SimulationRunningTime => _simTime;

    public IReadOnlyList<CutsceneTrackGroup> TrackGroups => _groups;

    /// <summary>Gathers the track groups and their items; done by the first play or seek unless called before.</summary>
    public void Prepare()
    {
        _groups.Clear();
        _groups.AddRange(GetComponentsInChildren<CutsceneTrackGroup>(includeInactive: true));
        foreach (var group in _groups)
            group.Prepare(this);
        _isPrepared = true;
    }

    /// <summary>Resumes a paused cutscene where it is, or starts a stopped one from its start.</summary>
    public void Play()
    {
        if (!IsPlaying)
        {
            if (!_isPrepared)
                Prepare();
            Rewind();
            IsPlaying = true;
            s_active.Add(this);
        }

        IsPaused = false;
    }

    public void Pause()
    {
        if (IsPlaying)
            IsPaused = true;
    }

    public void Stop()
    {
        _simOwed = 0f;
        IsPaused = false;
        if (!IsPlaying)
            return;
        IsPlaying = false;
        s_active.Remove(this);
    }

    /// <summary>
    /// Moves both playheads to <paramref name="time"/>. Forward, every item passed over is passed in fire-time order (see
    /// <see cref="CutsceneItem.Pass"/>); back, every item passed over is reversed.
    /// </summary>
    public void SetRunningTime(float time)
    {
        if (!_isPrepared)
            Prepare();
        _seeks++;
        _simOwed = 0f;
        (_frameTime, _simTime) = (time, time);
        foreach (var group in _groups)
            group.ReverseTo(time);
        while (EarliestDue(time) is { } group && group.TakeDue(time) is { } item)
            Run(item, static passed => passed.Pass());
    }

    /// <summary>Calls into an item so that a fault in one does not stall the whole lesson.</summary>
    internal static void Run(CutsceneItem item, Action<CutsceneItem> call)
    {
        try
        {
            call(item);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, item);
        }
    }

    protected override void OnDestroy()
    {
        Stop();
        base.OnDestroy();
    }

    private void Rewind()
    {
        (_frameTime, _simTime, _simOwed) = (0f, 0f, 0f);
        foreach (var group in _groups)
            group.Rewind();
    }

    private CutsceneTrackGroup? EarliestDue(float time)
    {
        CutsceneTrackGroup? earliest = null;
        foreach (var group in _groups)
        {
            if (group.NextFireTime <= time && (earliest is null || group.NextFireTime < earliest.NextFireTime))
                earliest = group;
        }

        return earliest;
    }
}
