using Game.App;
using Game.Backend;

namespace Game.Meta;

/// <summary>
/// Holds the player's daily objectives and login objective as the objectives service sends them, claims them, and tells the
/// screens whether the service can be used. The static members answer neutrally while the manager does not exist.
/// </summary>
public partial class ObjectiveManager : SingletonComponent<ObjectiveManager>
{
    public const string OBJECTIVE_EMPTY_RESULT = "[]";
    public const string TUTORIAL_OBJECTIVE = "DO_Tutorial";
    public const string PREF_VIEWED_OBJECTIVES_KEY = "ViewedObjectives";

    private List<MirovanObjective> _objectives = [];
    private LoginObjective? _loginObjective;
    private DateTime _nextAvailableObjective = DateTime.UnixEpoch;
    private bool _isRefreshing;
    private Dictionary<string, bool> _viewedObjectiveTracking = [];
    private ErrorManager.eSystemState _systemState = ErrorManager.eSystemState.Ok;

    public delegate void OnObjectiveClaimResultCb(bool success, ObjectiveClaimResult? cr);

    public static bool SystemStateOk => HasInstance && Instance._systemState == ErrorManager.eSystemState.Ok;

    /// <summary>Shows the objectives' system error when the service cannot be used; the screens open only on true.</summary>
    public static bool EnteringSystemState()
    {
        if (!SystemStateOk)
            ErrorManager.Display(eError.SystemErrorObjectives, ServerResponseType.UnknownError);
        return SystemStateOk;
    }

    public void SetErrorState(ErrorManager.eSystemState state) => _systemState = state;

    /// <summary>Fetches the daily objectives and the login objective, whether or not a refresh runs.</summary>
    public void GetObjectives()
    {
        SendGetObjectivesOp();
        SendLoginObjectivesOp();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        StartupManager.AddStartupTask(Startup);
        MirovanEvents.PlayerLoggedIn += GetObjectives;
        _viewedObjectiveTracking = ReadViewedSet();
    }

    protected override void OnDestroy() => MirovanEvents.PlayerLoggedIn -= GetObjectives;

    // The login count advances only in the command ship; it catches up from the elapsed time on the first frame back.
    protected override void OnUpdate()
    {
        if (_loginObjective is not null && GameStateManager.IsCurrentState<CommandShipGameState>())
            _loginObjective.Update();
    }

    private static System.Collections.IEnumerator Startup()
    {
        yield return null;
    }

    public void Log(string message)
    {
    }

    public void LogFormat(string format, params object?[] args)
    {
    }

    public void LogWarning(string message)
    {
    }

    public void LogWarningFormat(string format, params object?[] args)
    {
    }

    public void LogError(string message)
    {
    }

    public void LogErrorFormat(string format, params object?[] args)
    {
    }

    /// <summary>The error log of the static calls, which have no manager to write through: as silent as the manager's own.</summary>
    private static void SilentError(string message)
    {
    }
}
