namespace Game.Match;

public sealed partial class ServerCommander
{
    private readonly List<TimeLineOp> _addTimeLineOps = [];
    private readonly List<TimeLineOp> _timeLineOps = [];
    private readonly List<TimeLineOp> _recordedOps = [];

    /// <summary>The commands of this player that reached this peer between steps, in the order queued.</summary>
    public IReadOnlyList<TimeLineOp> RecordedOps => _recordedOps;

    /// <summary>Queues an op for a frame after the current one; refuses any other, with no effect.</summary>
    public bool TryAddTimeLineOp(TimeLineOp? op) => throw new NotImplementedException();

    /// <summary>Queues a whole time line, whatever its frames; those already passed are dropped unactivated.</summary>
    public void AddTimeLineOpRange(IEnumerable<TimeLineOp>? collection) => throw new NotImplementedException();

    public void ClearTimeLineOps() => throw new NotImplementedException();

    /// <summary>The enable pass, then the activation pass.</summary>
    public void UpdateTimeLine() => throw new NotImplementedException();
}
