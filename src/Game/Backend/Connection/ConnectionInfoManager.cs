using System.Collections;

namespace Game.Backend;

/// <summary>Watches whether the backend can be reached and how well, and owns the waiting indicator.</summary>
public partial class ConnectionInfoManager : SingletonComponent<ConnectionInfoManager>
{
    private const string ScreenTemplate = "UI/ConnectionInfo/ConnectionInfoScreen";

    private bool _currentInternetReachability = true;

    /// <summary>Null until start-up has made the overlay.</summary>
    public static ConnectionInfoScreen? Screen { get; private set; }

    /// <summary>A backend on this machine needs no network.</summary>
    public static bool IsInternetReachable => RestClient.IsLocal(NetworkConfig.ACCOUNT_SERVER) || Application.IsNetworkAvailable;

    /// <summary>A desktop has no carrier data, so any connection is a local-area one.</summary>
    public static bool IsWifiReachable => IsInternetReachable;

    public static void ShowWaiting(bool isVisible) => Screen?.ShowWaiting(isVisible);

    public static void Ping(Action<bool>? cb) => Ping((reached, _) => cb?.Invoke(reached));

    /// <summary>Reports whether the account server answered, and the seconds until that was known.</summary>
    public static void Ping(Action<bool, float>? cb)
    {
        float start = Time.RealTime;
        new PingOp().Send(_ => cb?.Invoke(true, Time.RealTime - start), (_, _) => cb?.Invoke(false, Time.RealTime - start));
    }

    // TODO(match): IsShittyConnection: GetConnectionQualityLevel of the local commander's round trip is 0, else BattleServerRTT.Spotty

    public void Reset() => Screen?.Reset();

    public void UpdateConnectionWarning()
    {
        UpdateReachability();
        // TODO(match): Screen?.UpdateConnectionWarning(IsShittyConnection())
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        MirovanEvents.GameStateExited += OnGameStateExited;
        // TODO(ui): wait for typeof(MultiplaneUI)
        StartupManager.AddStartupTask(Startup);
    }

    protected override void OnUpdate() => UpdateConnectionWarning();

    protected override void OnDestroy()
    {
        MirovanEvents.GameStateExited -= OnGameStateExited;
        _groups.Clear();
        Screen = null;
    }

    private IEnumerator Startup()
    {
        yield return null;
        // TODO(ui): make the overlay under the layer MirovanUILayer.CRITICAL_NOTIF, not under this object, and FitToParent it
        Screen = Instantiate(Assets.Require<ConnectionInfoScreen>(ScreenTemplate), Transform);
    }

    private void OnGameStateExited(GameState state) => Reset();

    private void UpdateReachability()
    {
        // Until the switchboard has started, it is not known whether the backend needs a network at all.
        if (RestClient.GetBaseAddress(NetworkConfig.ACCOUNT_SERVER) is null || IsInternetReachable == _currentInternetReachability)
            return;

        _currentInternetReachability = !_currentInternetReachability;
        if (_currentInternetReachability)
        {
            MirovanEvents.GainedInternetReachability.Fire();
            return;
        }

        OnNoInternetReachability([]);
        MirovanEvents.LostInternetReachability.Fire();
    }

    // Also the popup's close callback, so the error cannot be dismissed for good while offline.
    private void OnNoInternetReachability(object?[] args)
    {
        if (!IsInternetReachable)
            ErrorManager.Display(eError.NoInternetReachability, ServerResponseType.OK, OnNoInternetReachability);
    }
}
