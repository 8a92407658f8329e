/*
 * Requests the game configuration at start-up and keeps the result in one field, which the static
 * properties read null-safely. Startup sends the request and then waits, frame by frame, until
 * ApplyConfig sets the received flag and installs the service addresses. Failed requests are
 * repeated silently a few times, then through an error popup whose closing asks again; an unusable
 * reply goes straight to the popup. Later calls can fetch the addresses again or move to another
 * environment; they replace only NetConfig and end in ApplyConfig too.
 */
using System.Collections;
using Game.App;
using Game.Content;
using Game.Platform;

namespace Game.Backend;

/// <summary>Fetches the game configuration, and holds start-up back until a usable one has arrived.</summary>
public class GameConfigManager : SingletonComponent<GameConfigManager>
{
    /// <summary>Silent retries allowed beyond the first.</summary>
    public const int GET_CONFIG_RETRY_COUNT = 2;

    private const double KibPerMib = 1024;

    private GameConfig? _config;
    private bool _hasReceivedConfig;
    /// <summary>
    /// Counts failed requests and is never set back, so once the silent retries are spent, each
    /// further failure shows the popup.
    /// </summary>
    private int _getConfigRetryCt;

    public static GameConfig? Config => HasInstance ? Instance._config : null;

    public static AssetBundleConfig? BundleConfig => Config?.BundleConfig;

    public static AssetBundleBucketConfig? BundleBucketConfig => BundleConfig?.BucketConfig;

    public static NetworkConfig? NetConfig => Config?.NetConfig;

    public static GameConfigMeta? ConfigMeta => Config?.ConfigMeta;

    public static string? PerformanceConfig => Config?.PerformanceConfig?.configJson;

    public static bool HasBundleConfig => BundleConfig is not null;

    public static bool HasBundleBucketConfig => BundleBucketConfig is not null;

    public static bool HasNetConfig => NetConfig is not null;

    public static bool IsValid => Config is { IsValid: true };

    /// <summary>
    /// The unknown version stands in only when there is no ConfigMeta at all; a ConfigMeta without
    /// an ID gives null.
    /// </summary>
    public static string? GameDataId => ConfigMeta is { } meta ? meta.GameDataId : Mirovan.UNKNOWN_DATA_VERSION_ID;

    /// <summary>
    /// Adds the packed and the unpacked size, since both count towards the space, and rounds up to
    /// whole units: 1500 + 600 = 2100, and 2100 / 1024 = 2.05, gives 3. Without a bucket
    /// configuration the answer is 0.
    /// </summary>
    public static int TotalBundleSpaceRequiredMb =>
        BundleBucketConfig is { } bucket ? (int)Math.Ceiling((bucket.TotalSize + bucket.DecompressedSize) / KibPerMib) : 0;

    /// <summary>Moves to another environment's backend for this run. The callback runs whether or not that worked.</summary>
    public static void ChangeNetworkConfigENV(string env, Action? cb)
    {
        if (HasNetConfig)
            Instance.ChangeNetworkConfigImpl(env, NetworkConfig.GetUserURL(env), cb, isBaseOverride: false);
        else
            cb?.Invoke();
    }

    /// <summary>The same, with the backend's base address given.</summary>
    public static void ChangeNetworkConfigURL(string env, string urlBase, Action? cb)
    {
        if (HasInstance)
            Instance.ChangeNetworkConfigImpl(env, urlBase, cb, isBaseOverride: true);
        else
            cb?.Invoke();
    }

    /// <summary>
    /// Asks for the configuration once more and takes its network addresses when a usable one comes; the callback runs either
    /// way. For a service that the server had not started yet when the game first asked.
    /// </summary>
    public static void RequestNetConfigAgain(Action? cb)
    {
        if (!HasInstance)
        {
            cb?.Invoke();
            return;
        }

        var op = new GetGameConfigOp(new UserConfig());
        op.Send(
            _ =>
            {
                // Only a complete, valid reply is used, and only its addresses are taken; the
                // bundle configuration and ConfigMeta stay as first received.
                if (Instance._config is { } config && SafeJsonConvert.DeserializeObject<GameConfig>(op.ResultAsText) is { IsValid: true, NetConfig: { } net })
                {
                    config.NetConfig = net;
                    Instance.ApplyConfig();
                }

                cb?.Invoke();
            },
            (_, _) => cb?.Invoke());
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        StartupManager.AddStartupTask(Startup, typeof(NetworkSwitchboard));
    }

    private IEnumerator Startup()
    {
        GetConfig();
        // Under a forced update the flag stays false, so this loop keeps start-up waiting.
        while (!_hasReceivedConfig)
            yield return null;
        yield return null;
    }

    private void GetConfig()
    {
        var op = new GetGameConfigOp(new UserConfig());
        op.Send(_ => GameConfigReceived(op), OnGetConfigFailed);
    }

    private void GameConfigReceived(GetGameConfigOp op)
    {
        // The field is assigned before the check because IsValid reads it through Config.
        _config = SafeJsonConvert.DeserializeObject<GameConfig>(op.ResultAsText);
        if (!IsValid)
        {
            ShowErrorThenRetry(ServerResponseType.UnknownError);
            return;
        }

        if (ConfigMeta is { ForceUpdate: true })
            AppUpdater.ForceUpdate();
        else
            ApplyConfig();

        // Taken also under a forced update, whose popup holds the game where it is.
        if (ConfigMeta?.GameDataId is { Length: > 0 } dataId)
            Mirovan.DATA_VERSION_ID = dataId;
    }

    private void ApplyConfig()
    {
        // Releases the loop in Startup. SetAllNetworkConfigurations reads the addresses back
        // through NetConfig, so _config must hold them before this method is called.
        _hasReceivedConfig = true;
        NetworkConfig.SetAllNetworkConfigurations();
    }

    private void OnGetConfigFailed(HttpReply reply, ServerResponseType reason)
    {
        // The count is tested before it is raised: failures at 0, 1 and 2 each ask again, and the
        // fourth failure, at 3, shows the popup. That makes four requests in all.
        if (_getConfigRetryCt > GET_CONFIG_RETRY_COUNT)
        {
            ShowErrorThenRetry(reason);
            return;
        }

        _getConfigRetryCt++;
        GetConfig();
    }

    // Closing the popup asks again.
    private void ShowErrorThenRetry(ServerResponseType reason) =>
        ErrorManager.Display(eError.FailedGetGameConfigOp, reason, _ => GetConfig(), "", []);

    private void ChangeNetworkConfigImpl(string env, string url, Action? cb, bool isBaseOverride)
    {
        UserConfig client = new UserConfig();
        client.Environment = env;
        client.BaseURLOverride = isBaseOverride ? url : null;
        NetworkConfig.SetGameConfigNetworkConfiguration(isBaseOverride ? NetworkConfig.BuildUserURL(url) : url);

        var op = new ChangeNetworkConfigOp(client);
        op.Send(
            _ =>
            {
                NetworkConfigReceived(op);
                cb?.Invoke();
            },
            (_, _) => cb?.Invoke());
    }

    private void NetworkConfigReceived(ChangeNetworkConfigOp op)
    {
        // The envelope's body is itself JSON text, hence the second parse. If any step yields
        // nothing usable, the current configuration stays untouched.
        if (_config is null
            || SafeJsonConvert.DeserializeObject<NetworkSwitchboard.ServerResponse>(op.ResultAsText) is not { ok: true } envelope
            || SafeJsonConvert.DeserializeObject<NetworkConfig>(envelope.Body) is not { } netConfig)
            return;

        _config.NetConfig = netConfig;
        ApplyConfig();
    }
}
