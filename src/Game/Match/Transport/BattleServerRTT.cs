using System.Globalization;
using Game.Content;

namespace Game.Match;

/// <summary>Pings the battle servers' echo nodes while the main menu shows, and judges whether the connection is good enough to battle.</summary>
public sealed partial class BattleServerRTT : Component
{
    /// <summary>The slowest ping, in seconds, that still counts; also the best ping while no node answers.</summary>
    public const float MAX_PING_SECS = 2.5f;

    private const string WarnPercentKey = "RttWarnPercent";
    private const string FailPercentKey = "RttFailPercent";
    private const float SpottyLoss = 0.5f;
    private const int StartPingTimeMS = 500;

    private static BattleServerRTT? _instance;
    private static bool _canPlay = true;
    private static bool _spotty;

    private readonly List<Destination> _destinations = [];
    private float _warnPercent = 0.7f;
    private float _failPercent = 0.9f;

    /// <summary>Developer switch: log each node's ping and the verdicts every frame.</summary>
    public static bool ShowPingTime { get; set; }

    public static int PingTimeMS { get; private set; } = StartPingTimeMS;

    public static bool CanPlay() => _canPlay;

    public static bool Spotty() => _spotty;

    /// <summary>Starts pinging a node given as "address:port"; anything else is skipped.</summary>
    public static void AddDestination(string addr)
    {
        if (_instance == null)
            return;
        var parts = addr.Split(':');
        if (parts.Length < 2 || !int.TryParse(parts[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var port))
            return;
        var destination = new Destination(parts[0], port);
        destination.Start();
        _instance._destinations.Add(destination);
    }

    protected override void OnCreate()
    {
        _instance = this;
        (_canPlay, _spotty, PingTimeMS) = (true, false, StartPingTimeMS);
        _warnPercent = ReadPercent(WarnPercentKey, _warnPercent);
        _failPercent = ReadPercent(FailPercentKey, _failPercent);
        _ = new GetEchoNodesNetworkOp();
    }

    protected override void OnUpdate()
    {
        if (_destinations.Count == 0)
        {
            if (ShowPingTime)
                Log.Info("No battle server ping nodes available");
            return;
        }

        float best = MAX_PING_SECS, loss = 0;
        foreach (var destination in _destinations)
        {
            var (pingTime, packetLoss) = (destination.PingTime, destination.PacketLoss);
            if (ShowPingTime)
                Log.Info(string.Format(CultureInfo.InvariantCulture, "{0}:{1} - {2} ({3})", destination.IPAddress, destination.Port, pingTime, packetLoss));
            if (pingTime > -1 && pingTime < best)
                (best, loss) = (pingTime, packetLoss);
        }

        _canPlay = best < _failPercent * MAX_PING_SECS;
        _spotty = loss > SpottyLoss || best > _warnPercent * MAX_PING_SECS;
        if (ShowPingTime && !_canPlay)
            Log.Info("Connection quality is too poor to play");
        else if (ShowPingTime && _spotty)
            Log.Info("Connection quality is poor");
        PingTimeMS = (int)(best * 1000);
    }

    protected override void OnDisable()
    {
        (_canPlay, _spotty) = (true, false);
        if (_instance == this)
            _instance = null;
        foreach (var destination in _destinations)
            destination.Stop();
    }

    // A constant that is present but not a number gives 0, as the tables' authors expect.
    private static float ReadPercent(string key, float defaultValue) =>
        MirovanDataManager.GlobalConstantsDatabase.GetOrDefault(key) is { } constant
            ? float.TryParse(constant.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : 0
            : defaultValue;
}
