using Game.Lockstep;

namespace Game.Match;

public sealed partial class ServerCommander
{
    private readonly List<TimeLineOp> _addTimeLineOps = [];
    private readonly List<TimeLineOp> _timeLineOps = [];
    private readonly List<TimeLineOp> _recordedOps = [];

    /// <summary>The commands of this player that reached this peer between steps, in the order queued.</summary>
    public IReadOnlyList<TimeLineOp> RecordedOps => _recordedOps;

    // Ops queued inside a step are derived from others, and a replay's come from its file: neither is a new command.
    private static bool ShouldRecord => !Simulation.IsReplay && !Simulation.IsRunningSimulationUpdate;

    /// <summary>Queues an op for a frame after the current one; refuses any other, with no effect.</summary>
    public bool TryAddTimeLineOp(TimeLineOp? op)
    {
        if (op is null || op.ActivationFrame <= Simulation.frame)
            return false;

        _addTimeLineOps.Add(op);
        if (ShouldRecord)
            _recordedOps.Add(op);
        return true;
    }

    /// <summary>Queues a whole time line, whatever its frames; those already passed are dropped unactivated.</summary>
    public void AddTimeLineOpRange(IEnumerable<TimeLineOp>? collection)
    {
        if (collection is null)
            return;

        var ops = collection.Where(op => op is not null).ToList();
        _addTimeLineOps.AddRange(ops);
        if (ShouldRecord)
            _recordedOps.AddRange(ops);
    }

    public void ClearTimeLineOps()
    {
        _addTimeLineOps.Clear();
        _timeLineOps.Clear();
        _recordedOps.Clear();
    }

    /// <summary>The enable pass, then the activation pass.</summary>
    public void UpdateTimeLine()
    {
        UpdateAddedTimeLineOps();
        UpdateTimeLineOps();
    }

    // What an op derives while it is enabled goes right after it, so that the order of a frame's ops does not depend on
    // whether their commands came one step or many apart: a rejoining client or a replay enables a whole time line in one go.
    private void UpdateAddedTimeLineOps()
    {
        if (_addTimeLineOps.Count == 0)
            return;

        for (var i = 0; i < _addTimeLineOps.Count; i++)
        {
            var countBefore = _addTimeLineOps.Count;
            Run(_addTimeLineOps[i], static (op, commander) => op.UnsynchronizedEnable(commander));
            MoveToFollow(i, countBefore);
        }

        _timeLineOps.AddRange(_addTimeLineOps);
        _addTimeLineOps.Clear();
    }

    private void MoveToFollow(int parent, int firstDerived)
    {
        var derived = _addTimeLineOps.Count - firstDerived;
        if (derived == 0 || firstDerived == parent + 1)
            return;
        _movedTimeLineOps.Clear();
        for (var i = firstDerived; i < _addTimeLineOps.Count; i++)
            _movedTimeLineOps.Add(_addTimeLineOps[i]);
        _addTimeLineOps.RemoveRange(firstDerived, derived);
        _addTimeLineOps.InsertRange(parent + 1, _movedTimeLineOps);
        _movedTimeLineOps.Clear();
    }

    // The operations being moved behind the one that added them, in a list kept for the next move.
    private readonly List<TimeLineOp> _movedTimeLineOps = [];

    // What an op queues while it activates waits in the added list, so it cannot run in this step.
    private void UpdateTimeLineOps()
    {
        var frame = Simulation.frame;
        var kept = 0;
        for (var i = 0; i < _timeLineOps.Count; i++)
        {
            var op = _timeLineOps[i];
            if (op.ActivationFrame == frame)
                Run(op, static (op, commander) => op.Activate(commander));
            else if (op.ActivationFrame > frame)
                _timeLineOps[kept++] = op;
        }

        _timeLineOps.RemoveRange(kept, _timeLineOps.Count - kept);
    }

    // One failing op must not take the others of its step with it, nor leave the lists half walked.
    private void Run(TimeLineOp op, Action<TimeLineOp, ServerCommander> hook)
    {
        try
        {
            hook(op, this);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, this);
        }
    }
}
