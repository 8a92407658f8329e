using Game.Lockstep;

namespace Game.Battle;

/// <summary>Ticks the units' behaviour trees inside the simulation step: all of them, or a bounded number in turn.</summary>
public sealed class SimulationBehaviorManagerUpdater : Component, ISimulationBehaviour
{
    private const int DefaultMaxBehaviorsPerFrame = 15;

    public bool UpdateAll;
    public int MaxBehaviorsPerFrame = DefaultMaxBehaviorsPerFrame;

    private int _index = -1;

    public int Index => _index;

    protected override void OnEnable()
    {
        _index = -1;
        Simulation.RegisterBehaviour(this);
    }

    protected override void OnDisable() => Simulation.UnregisterBehaviour(this);

    public void OnSimulationEnable()
    {
    }

    public void OnSimulationDisable()
    {
    }

    public bool HasPreUpdateWork => false;

    public void OnSimulationPreUpdate()
    {
    }

    public void OnSimulationUpdate()
    {
        List<BehaviorTree> trees = BehaviorManager.Listed;
        if (UpdateAll)
        {
            for (int i = 0; i < trees.Count; i++)
                TickGuarded(trees[i]);
            return;
        }

        int n = Math.Min(MaxBehaviorsPerFrame, trees.Count);
        for (int i = 0; i < n && trees.Count > 0; i++)
        {
            _index = (_index + 1) % trees.Count;
            TickGuarded(trees[_index]);
        }
    }

    // A broken tree leaves its unit standing; say so once, and let the other units go on.
    private static void TickGuarded(BehaviorTree tree)
    {
        try
        {
            tree.Tick();
        }
        catch (Exception exception)
        {
            if (tree.FailureReported)
                return;
            tree.FailureReported = true;
            Log.Exception(exception, tree);
        }
    }
}
