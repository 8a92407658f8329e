using Game.FixedMath;
using Game.Match;

namespace Game.Lockstep;

/// <summary>
/// The battle's clock; game code reaches it through <see cref="Simulation"/>. It must come first in its scene, because what
/// registers before a clock exists is never stepped.
/// </summary>
public sealed partial class SimulationManager : SingletonComponent<SimulationManager>
{
    public const uint FirstServerNetID = 0;
    public const uint FirstSimulationNetID = 1000000;
    public const uint FirstSceneNetID = 2000000;

    private const int Seed = 0;

    public float SimulationInterval = SimulationTime.DefaultFixedDeltaTime;

    private readonly SubtractiveRandom _random = new(Seed);
    private uint _serverNetID = FirstServerNetID;
    private uint _simulationNetID = FirstSimulationNetID;
    private uint _sceneNetID = FirstSceneNetID;
    private Action _onSimulationTick = null!;
    private SimulationTime _time = null!;
    private bool _isMatchOver;

    /// <summary>Raised after each step, for tools that hash or record the state.</summary>
    public event Action? Stepped;

    public static int CurrentFrame { get; private set; }
    public static float CurrentFixedTime { get; private set; }
    public static float CurrentRealTime { get; private set; }
    public static float CurrentDeltaTime { get; private set; }
    public static bool IsSyncing { get; set; }
    public static bool IsRunningSimulationUpdate { get; set; }
    public static bool IsRunningSimulation { get; set; }

    /// <summary>The generator's part in a state hash.</summary>
    public long RandomDraws => _random.Draws;

    public void SetFixedTime(float seconds) => _time.SetFixedTime(seconds);

    /// <inheritdoc cref="SimulationTime.FirstFrameAfter"/>
    public int FirstFrameAfter(float seconds, int mostDue) => _time.FirstFrameAfter(seconds, mostDue);

    public float GetTimeScale() => _time.TimeScale;

    public void SetTimeScale(float value) => _time.SetTimeScale(value);

    public void ResetTime() => _time.Reset();

    public int RandomRange(int min, int max) => IsRunningSimulationUpdate ? _random.Next(min, max) : max;

    public f32 RandomRange(f32 min, f32 max) => IsRunningSimulationUpdate ? (f32)_random.NextDouble() * (max - min) + min : max;

    public uint NextServerNetID() => ++_serverNetID;

    public uint NextSimulationNetID() => ++_simulationNetID;

    public uint NextSceneNetID() => ++_sceneNetID;

    public void SyncToFrame(int frame, int speed)
    {
        // A battle without its referee, or one already decided, has nothing left to catch up with.
        if (frame <= 0 || _isMatchOver || Referee.Instance is not { IsMatchOver: false })
            return;
        _time.SyncToFrame(frame, speed, OnSyncToFrameDone);
        IsSyncing = true;
    }

    private static void OnSyncToFrameDone()
    {
        BattleEvents.ReconnectTimeSynced.Fire();
        IsSyncing = false;
    }

    private void Pump()
    {
        if (!IsRunningSimulation)
            return;
        if (_isMatchOver)
        {
            StopRunningSimulation();
            return;
        }

        using (new StepScope())
            _time.Update(_onSimulationTick);
        if (IsActiveAndEnabled)
            CurrentRealTime = _time.RealTime;
    }

    private void OnSimulationTick()
    {
        CurrentFrame = _time.FrameCount;
        CurrentFixedTime = _time.FixedTime;
        CurrentRealTime = _time.RealTime;
        PoseSmoother.ForgetAll();
        UpdateAddedSimulationBehaviours();
        UpdateSimulationBehaviours();

        // Left to the end of the frame, these would come later on a peer that runs many steps a frame.
        FrameLoop.FlushPending();
        Stepped?.Invoke();
    }

    /// <summary>Marks behaviour code as running until disposed.</summary>
    private readonly ref struct StepScope
    {
        private readonly bool _wasRunning = IsRunningSimulationUpdate;

        public StepScope() => IsRunningSimulationUpdate = true;

        public void Dispose() => IsRunningSimulationUpdate = _wasRunning;
    }
}
