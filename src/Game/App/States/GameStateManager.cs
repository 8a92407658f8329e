using System.Collections;

namespace Game.App;

/// <summary>Holds the current application state and switches to the next one under the loading screen.</summary>
public partial class GameStateManager : SingletonComponent<GameStateManager>
{
    public const float MIN_SECS_TO_SHOW_LOADING_SCREEN = 1f;

    private const float LoadingScreenLingerSecs = 0.5f;

    private const float NotPaused = -1f;

    private object? _currentStateContext;
    private Routine? _activeSwitchingTask;
    private GameState? _incomingState;
    private GameState? _outgoingState;
    private object? _outgoingStateContext;
    private Type? _nextStateType;
    private object? _nextStateContext;
    private Type? _prevStateType;
    private object? _prevStateContext;
    private bool _isStartupComplete;
    private float _applicationPauseTime = NotPaused;

    /// <summary>Changes when the incoming state begins to initialise.</summary>
    public GameState? CurrentState { get; private set; }

    public bool IsSwitching => _activeSwitchingTask is { IsDone: false };

    /// <summary>Matches the exact type only, not a base of it.</summary>
    public static bool IsCurrentState(Type type) => HasInstance && Instance.CurrentState?.GetType() == type;

    public static bool IsCurrentState<T>() where T : GameState => IsCurrentState(typeof(T));

    /// <summary>Replaces any pending request. A type that is no state is ignored.</summary>
    public void QueueStateChange(Type nextStateType, object? context = null)
    {
        if (nextStateType.IsSubclassOf(typeof(GameState)))
            (_nextStateType, _nextStateContext) = (nextStateType, context);
    }

    public void QueueReturnToPreviousState(object? alternativeContext = null)
    {
        if (_prevStateType != null)
            QueueStateChange(_prevStateType, alternativeContext ?? _prevStateContext);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        RegisterStartup();
    }

    protected override void OnUpdate()
    {
        if (!_isStartupComplete || IsSwitching)
            return;

        if (_nextStateType == null)
        {
            CurrentState?.Update();
            return;
        }

        // Cleared first, so that a request made by the switch's own first step is not lost.
        IEnumerator switchTask = SwitchStateTask(_nextStateType, _nextStateContext);
        (_nextStateType, _nextStateContext) = (null, null);
        _activeSwitchingTask = StartRoutine(switchTask);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            _applicationPauseTime = Time.RealTime;
            MirovanEvents.OnApplicationPause.Fire();
            CurrentState?.OnApplicationPause();
        }
        else
        {
            // A resume with no pause before it, as a platform may report at launch, counts from the unset -1.
            float secondsAway = Time.RealTime - _applicationPauseTime;
            CurrentState?.OnApplicationResume(secondsAway);
            MirovanEvents.OnApplicationResume.Fire(secondsAway);
            _applicationPauseTime = NotPaused;
        }
    }

    protected override void OnApplicationQuit() => MirovanEvents.OnApplicationQuit.Fire();

    protected override void OnDestroy() => CurrentState?.OnDestroy();

    private IEnumerator SwitchStateTask(Type type, object? context)
    {
        float startTime = Time.RealTime;
        if (IsSwitching)
            yield break;

        (_outgoingState, _outgoingStateContext) = (CurrentState, _currentStateContext);
        if (_outgoingState != null)
        {
            _outgoingState.Exit();

            // A state that enters itself again, as a battle does to rejoin, keeps the one before it as the way back out.
            if (_outgoingState.GetType() != type)
                (_prevStateType, _prevStateContext) = (_outgoingState.GetType(), _outgoingStateContext);
            MirovanEvents.GameStateExited.Fire(_outgoingState);
        }

        GameState incoming = _incomingState = (GameState)Activator.CreateInstance(type)!;
        Routine init = StartRoutine(incoming.InitTask(context));
        if (_shouldControlLoadingScreens && incoming.ShouldShowLoadScreenDuringInit())
            SetLoadingScreenVisible(true);

        (CurrentState, _currentStateContext) = (incoming, context);
        yield return init;

        MirovanEvents.GameStateBecameActive.Fire(incoming);
        while (Time.RealTime < startTime + MIN_SECS_TO_SHOW_LOADING_SCREEN)
            yield return null;

        if (incoming.ShouldHideLoadScreenAfterInit())
        {
            yield return Wait.Seconds(LoadingScreenLingerSecs);
            SetLoadingScreenVisible(false);
        }

        _incomingState = null;
        _outgoingState?.OnDestroy();
        (_outgoingState, _outgoingStateContext) = (null, null);
        _activeSwitchingTask = null;
    }
}
