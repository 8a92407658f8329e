/*
 * Times connections by the gaps between their updates, in named groups kept in one static
 * dictionary that is emptied when the component is destroyed. StartTracking makes the group if
 * needed and begins the connection, each UpdateTracking records the time since the one before, and
 * the stop methods remove the entry and hand it back for reading. Unknown keys give null and
 * create nothing.
 */
namespace Game.Backend;

public partial class ConnectionInfoManager
{
    private static readonly Dictionary<string, ConnectionGroup> _groups = [];

    public static ConnectionGroup? GetGroup(string groupKey) => _groups.GetValueOrDefault(groupKey);

    public static ConnectionInfo? GetConnection(string groupKey, string connectionKey) => GetGroup(groupKey)?.GetConnection(connectionKey);

    /// <summary>Starts timing a connection, afresh if it is already tracked.</summary>
    public static void StartTracking(string groupKey, string connectionKey) =>
        (GetGroup(groupKey) ?? (_groups[groupKey] = new ConnectionGroup())).Init(connectionKey);

    public static ConnectionInfo? UpdateTracking(string groupKey, string connectionKey) => GetGroup(groupKey)?.Update(connectionKey);

    public static ConnectionInfo? StopTracking(string groupKey, string connectionKey) => GetGroup(groupKey)?.Stop(connectionKey);

    /// <summary>
    /// The group leaves the dictionary but keeps its connections, so the caller can still read its
    /// averages.
    /// </summary>
    public static ConnectionGroup? StopGroupTracking(string groupKey)
    {
        _groups.Remove(groupKey, out ConnectionGroup? group);
        group?.Stop();
        return group;
    }

    /// <summary>Connections that are timed together. Times are real seconds since the start, -1 until set.</summary>
    public class ConnectionGroup
    {
        public float startGroupTime = -1;
        public float lastGroupTime = -1;
        public float endGroupTime = -1;

        private readonly Dictionary<string, ConnectionInfo> _connections = [];

        public int groupCt => _connections.Count;

        /// <summary>
        /// Averages the connections' own averages, however many updates each had. One at 2.5 and
        /// one not yet updated, at 0, give 1.25.
        /// </summary>
        public float avgGroupLatency => groupCt > 0 ? _connections.Values.Average(connection => connection.avgLatency) : 0;

        public ConnectionInfo? GetConnection(string key) => _connections.GetValueOrDefault(key);

        public void Init(string key)
        {
            _connections[key] = new ConnectionInfo();
            _connections[key].Start();
            // Every connection that starts moves the group's start time too, so it marks the
            // latest start, not the first.
            startGroupTime = lastGroupTime = Time.RealTime;
        }

        public void Start(string key) => Init(key);

        public void Restart(string key) => Init(key);

        public ConnectionInfo? Update(string key)
        {
            if (GetConnection(key) is not { } connection)
                return null;

            connection.Update();
            lastGroupTime = Time.RealTime;
            return connection;
        }

        /// <summary>
        /// Leaves the group's times alone, and a group emptied this way stays tracked until
        /// StopGroupTracking.
        /// </summary>
        public ConnectionInfo? Stop(string key) => _connections.Remove(key, out ConnectionInfo? connection) ? connection : null;

        public void Stop() => endGroupTime = Time.RealTime;
    }

    /// <summary>The intervals between the updates of one connection.</summary>
    public class ConnectionInfo
    {
        public const int MAX_LATENCIES = 100;

        public readonly Queue<float> latencies = [];
        public float startTime = -1;
        public float lastTime = -1;
        public float latestLatency = -1;
        public float totalLatency;
        public int count;

        /// <summary>
        /// Covers all counted updates, not just the queued ones. Started at 10 and updated at 12
        /// and 15, the intervals are 2 and 3, so 5 / 2 = 2.5.
        /// </summary>
        public float avgLatency => count > 0 ? totalLatency / count : 0;

        public void Start() => startTime = lastTime = Time.RealTime;

        /// <summary>
        /// Start must have run first, as Init sees to: with lastTime still at -1 the first interval
        /// would be meaningless.
        /// </summary>
        public void Update()
        {
            count++;
            latestLatency = Time.RealTime - lastTime;
            totalLatency += latestLatency;
            lastTime = Time.RealTime;
            // Dropping the oldest before adding keeps the queue at 100 intervals or fewer.
            if (latencies.Count == MAX_LATENCIES)
                latencies.Dequeue();
            latencies.Enqueue(latestLatency);
        }

        /// <summary>Leaves the total as it is.</summary>
        public void Clear()
        {
            count = 0;
            startTime = lastTime = latestLatency = -1;
            latencies.Clear();
        }
    }
}
