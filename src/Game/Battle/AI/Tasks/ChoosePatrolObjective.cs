/*
 * Feeds the troop one hard point at a time from a queue that is kept on the troop itself. OnStart
 * rebuilds the patrol order from the hard points sorted by name; OnUpdate copies it into the queue
 * when that is empty and turns the queue to the starting point. While an objective is selected it
 * is kept, and once it is cleared the head of the queue becomes the next one.
 */
namespace Game.Battle;

/// <summary>Walks the unit through every hard point in a fixed patrol order, starting from the one nearest to it or its leader.</summary>
public sealed class ChoosePatrolObjective : ActionTask
{
    private static readonly Comparison<HardPoint> ByName = (a, b) => a.HardPointName.CompareTo(b.HardPointName);

    private readonly List<HardPoint> _defaultPatrolOrder = [];
    private readonly List<HardPoint> _sorted = [];
    private Troop? _troop;
    private int _squadId;
    private Squad? _squad;

    protected override void OnReset()
    {
        _defaultPatrolOrder.Clear();
        _sorted.Clear();
        _troop = null;
        _squadId = 0;
        _squad = null;
    }

    public IReadOnlyList<HardPoint> PatrolOrder => _defaultPatrolOrder;

    public override void OnStart()
    {
        _troop ??= GetComponent<Troop>();
        if (_troop == null)
            return;
        if (_troop.SquadID != 0)
            updateSquadInfo();

        _sorted.Clear();
        _sorted.AddRange(HardPoint.HardPoints);
        // Points with equal names keep their order from HardPoints, so the same input gives the
        // same patrol.
        _sorted.StableSort(ByName);
        _defaultPatrolOrder.Clear();
        _defaultPatrolOrder.AddRange(_sorted);
        // The way back leaves out both ends, which would otherwise be visited twice in a row: A,
        // B, C, D becomes A, B, C, D, C, B. Two points alternate without this.
        if (_troop.PatrolMode == CombatUnit.EPatrolMode.BACKANDFORTH && _sorted.Count >= 3)
        {
            for (int i = _sorted.Count - 2; i >= 1; i--)
                _defaultPatrolOrder.Add(_sorted[i]);
        }
    }

    public override TaskStatus OnUpdate()
    {
        if (_troop == null)
            return TaskStatus.Running;
        Troop troop = _troop;
        if (troop.SquadID != 0 && troop.SquadID != _squadId)
            updateSquadInfo();

        Queue<Unit> queue = troop.BtPatrolQueue;
        if (queue.Count == 0)
        {
            foreach (var point in _defaultPatrolOrder)
                queue.Enqueue(point);
            CombatUnit reference = _squad?.Leader is { } leader && leader != null && leader != troop ? leader : troop;
            if (reference.GetNearestObjective() is { } nearest)
                RotateUntilHead(queue, nearest);
        }

        // A kept selection wins over the queue, so the patrol advances after the selection has
        // been cleared.
        Unit? objective = troop.BtHardPointSelection ?? (queue.Count > 0 ? queue.Peek() : null);
        if (objective == null)
        {
            troop.HasObjectives = false;
            troop.BtHardPointSelection = null;
            return TaskStatus.Failure;
        }

        if (objective == troop.BtHardPointSelection)
            return TaskStatus.Success;

        RotateUntilHead(queue, objective);
        // The chosen point goes to the back: [A, B, C] yields A and becomes [B, C, A], so the
        // patrol repeats without refilling.
        if (queue.Count > 0 && queue.Peek() == objective)
            queue.Enqueue(queue.Dequeue());
        troop.HasObjectives = true;
        troop.BtHardPointSelection = objective;
        return TaskStatus.Success;
    }

    private static void RotateUntilHead(Queue<Unit> queue, Unit head)
    {
        // Makes at most one full turn: [A, B, C] with head C becomes [C, A, B], and a queue
        // without the head ends in its former order.
        for (int i = 0; i < queue.Count && queue.Peek() != head; i++)
            queue.Enqueue(queue.Dequeue());
    }

    /// <summary>Looks up the squad of the unit's side and squad id, which may be none.</summary>
    public void updateSquadInfo()
    {
        Unit unit = _troop!;
        _squadId = unit.SquadID;
        _squad = TeamSquadManager.FindSquad(unit.Team, unit.SquadID);
    }
}
