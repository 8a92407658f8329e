using System.Collections;
using Game.App;
using Game.Match;
using Game.UI;

namespace Game.Backend;

/// <summary>Watches whether the backend can be reached and how well, and owns the waiting indicator.</summary>
public partial class ConnectionInfoManager : SingletonComponent<ConnectionInfoManager>
{
    private const string ScreenTemplate = "UI/ConnectionInfo/ConnectionInfoScreen";

    private bool _currentInternetReachability = true;

    /// <summary>Null until start-up has made the overlay.</summary>
    public static ConnectionInfoScreen? Screen;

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

    /// <summary>
    /// In a battle, whether the round trip to the battle's server has reached the worst quality level; elsewhere, whether the
    /// last check of the battle servers' echo nodes found the connection spotty.
    /// </summary>
    public bool IsShittyConnection() => Commander.FindLocalCommander() is { } local
        ? NetworkSwitchboard.GetConnectionQualityLevel(local.GetRoundTripTimeSecs(), inBattleMode: true) == 0
        : BattleServerRTT.Spotty();

    public void Reset() => Screen?.Reset();

    public void UpdateConnectionWarning()
    {
        UpdateReachability();
        if (Screen != null)
            Screen.UpdateConnectionWarning(IsShittyConnection());
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        MirovanEvents.GameStateExited += OnGameStateExited;
        StartupManager.AddStartupTask(Startup, typeof(MultiplaneUI));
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
        var layer = MultiplaneUI.HasInstance ? MultiplaneUI.Instance.GetLayerTransform(MirovanUILayer.CRITICAL_NOTIF) : null;
        var screen = Instantiate(Assets.Require<ConnectionInfoScreen>(ScreenTemplate), layer ?? Transform);
        var rect = RectTransform.Of(screen);
        rect.LocalPosition = Vector3.Zero;
        rect.LocalScale = Vector3.One;
        rect.FitToParent();
        Screen = screen;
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

    // Also the popup's close callback, so the error comes back for as long as the device stays offline.
    private void OnNoInternetReachability(object?[] args)
    {
        if (!IsInternetReachable)
            ErrorManager.Display(eError.NoInternetReachability, ServerResponseType.OK, OnNoInternetReachability, "");
    }
}
