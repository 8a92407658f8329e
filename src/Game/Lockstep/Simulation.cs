using Game.App;
using Game.FixedMath;
using Game.Training;

namespace Game.Lockstep;

/// <summary>How game code reaches the battle's clock. Every member also works outside a battle, and then changes nothing.</summary>
public static partial class Simulation
{
    public static int frame => SimulationManager.CurrentFrame;

    /// <summary>The seconds of the current step. Setting it jumps the clock, rounded down to a whole step.</summary>
    public static float time
    {
        get => SimulationManager.CurrentFixedTime;
        set => Clock?.SetFixedTime(value);
    }

    public static float deltaTime => SimulationManager.CurrentDeltaTime;

    public static float timeScale
    {
        get => Clock?.GetTimeScale() ?? 1f;
        set => Clock?.SetTimeScale(value);
    }

    /// <summary>Runs on smoothly between steps, differently on each peer: for presentation only.</summary>
    public static float timeSinceSimulationStarted => SimulationManager.CurrentRealTime;

    public static bool IsRunningSimulation => SimulationManager.IsRunningSimulation;

    /// <summary>
    /// The first step that the clock runs no sooner than that many seconds from now, reading the clock as at most
    /// <paramref name="mostDue"/> steps ahead of the current one; outside a running match, counted from the current step.
    /// </summary>
    public static int FirstFrameAfter(float seconds, int mostDue) => IsRunningSimulation && Clock is { } clock
        ? clock.FirstFrameAfter(seconds, mostDue)
        : frame + Math.Max(1, TimeToFrame(seconds));

    public static bool IsRunningSimulationUpdate => SimulationManager.IsRunningSimulationUpdate;

    public static bool IsSyncing => SimulationManager.IsSyncing;

    /// <summary>The match is running but the caller is outside a step, and so must not change simulated state.</summary>
    public static bool Unsafe => IsRunningSimulation && !IsRunningSimulationUpdate;

    /// <summary>A recorded battle is being played back: the current application state is a replay, or derives from one.</summary>
    public static bool IsReplay => GameStateManager.HasInstance && GameStateManager.Instance.CurrentState is ReplayGameState;

    /// <summary>A lesson is being played: the current application state is a training state, or derives from one.</summary>
    public static bool IsTraining => GameStateManager.HasInstance && GameStateManager.Instance.CurrentState is TrainingGameState;

    private static SimulationManager? Clock => SimulationManager.Instance;

    public static void ResetTime() => Clock?.ResetTime();

    public static void SyncToFrame(int frame, int speed) => Clock?.SyncToFrame(frame, speed);

    /// <summary>The nearest frame; halves go to the even one.</summary>
    public static int TimeToFrame(float seconds) => (int)MathF.Round(seconds / deltaTime);

    /// <summary>The nearest frame; halves go up.</summary>
    public static int TimeToFrame(f32 seconds) => fMath.RoundToInt(seconds / deltaTime);

    public static float FrameToTime(int frame) => frame * deltaTime;

    public static float RoundToFixedTime(float seconds) => FrameToTime(TimeToFrame(seconds));

    public static f32 RoundToFixedTime(f32 seconds) => fMath.Round(seconds / deltaTime) * deltaTime;

    /// <summary>A draw in [min, max) inside a step. Outside one it is max, and without a clock min; neither draws.</summary>
    public static int RandomRange(int min, int max) => Clock?.RandomRange(min, max) ?? min;

    /// <inheritdoc cref="RandomRange(int, int)"/>
    public static f32 RandomRange(f32 min, f32 max) => Clock?.RandomRange(min, max) ?? min;

    public static f32 RandomValue() => RandomRange(f32.zero, f32.one);

    public static void RegisterBehaviour(ISimulationBehaviour? behaviour) => Clock?.RegisterBehaviour(behaviour);

    public static void UnregisterBehaviour(ISimulationBehaviour? behaviour) => Clock?.UnregisterBehaviour(behaviour);

    public static uint NextServerNetID() => Clock?.NextServerNetID() ?? 0;

    public static uint NextSimulationNetID() => Clock?.NextSimulationNetID() ?? 0;

    public static uint NextSceneNetID() => Clock?.NextSceneNetID() ?? 0;
}
