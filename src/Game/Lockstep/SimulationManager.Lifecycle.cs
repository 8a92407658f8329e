using Game.Match;

namespace Game.Lockstep;

public sealed partial class SimulationManager
{
    protected override void OnCreate()
    {
        base.OnCreate();
        _time = new SimulationTime(SimulationInterval);
        _onSimulationTick = OnSimulationTick;
        ResetQuickAccessVariables();
        SceneObject.GetOrAddComponent<SimulationAlarm>();
    }

    protected override void OnEnable()
    {
        Scenes.Loaded += OnSceneLoaded;
        BattleEvents.MatchBegan += OnMatchBegan;
        BattleEvents.MatchOver += OnMatchOver;
        BattleEvents.UserChoseToLeaveGame += StopRunningSimulation;
    }

    protected override void OnDisable()
    {
        Scenes.Loaded -= OnSceneLoaded;
        BattleEvents.MatchBegan -= OnMatchBegan;
        BattleEvents.MatchOver -= OnMatchOver;
        BattleEvents.UserChoseToLeaveGame -= StopRunningSimulation;
        StopStepping();
        _stepped.Clear();
        _preUpdating.Clear();
        _updating.Clear();
        _emptySlots = 0;
        _slotOf.Clear();
        _boundHooks.Clear();
        _pending.Clear();
        _pendingAt.Clear();
        ResetQuickAccessVariables();
    }

    protected override void OnFixedUpdate() => Pump();

    // A paused engine makes no fixed updates, so a frame pumps instead, which keeps the paused time from being made up
    // afterwards. Between pumps the drawn poses follow the clock, so that they move evenly at any frame rate. Without
    // graphics no pose is drawn, so none is shown between steps.
    protected override void OnUpdate()
    {
        if (Time.Scale == 0f)
            Pump();
        if (RenderWorld.IsWatched)
            PoseSmoother.ShowAll(Math.Clamp((_time.ClockTime - _time.FixedTime) / _time.DeltaTime, 0f, 1f));
    }

    protected override void OnApplicationQuit() => StopRunningSimulation();

    private void OnMatchBegan() => IsRunningSimulation = true;

    private void OnMatchOver()
    {
        _isMatchOver = true;

        // How many more steps are due differs from peer to peer; all must end on the same one.
        _time.Interrupt();
    }

    private void StopRunningSimulation()
    {
        StopStepping();
        _time.ResetSyncToFrame();
    }

    private void StopStepping()
    {
        _time.Interrupt();
        PoseSmoother.ForgetAll();
        using (new StepScope())
        {
            for (var i = 0; i < _stepped.Count; i++)
                UnregisterBehaviour(_stepped[i].Live);
        }

        PoseSmoother.ForgetAll();
        IsRunningSimulation = false;
        Time.Scale = 1f;
    }

    private void ResetQuickAccessVariables()
    {
        CurrentFrame = 0;
        CurrentFixedTime = 0f;
        CurrentRealTime = 0f;
        CurrentDeltaTime = SimulationInterval;
        IsRunningSimulation = false;
        IsSyncing = false;
    }

    private void OnSceneLoaded(Scene scene)
    {
        AssignUnitNetIDs(scene);
        using (new StepScope())
            UpdateAddedSimulationBehaviours();
        PoseSmoother.ForgetAll();
    }

    private void AssignUnitNetIDs(Scene scene)
    {
        var units = scene.RootObjects.SelectMany(root => root.GetComponentsInChildren<ISceneUnit>(includeInactive: true)).ToList();
        units.StableSort(BehaviourSort);
        foreach (var unit in units)
            unit.NetID = NextSimulationNetID();
    }
}
