using Game.Content;

namespace Game.Battle;

/// <summary>
/// The computer opponent's view of the board at a think: the enemy's units in clusters, the enemies attacking turrets, and the
/// state of every active hard point. It reads the battle between steps and changes nothing.
/// </summary>
public partial class GameBoardAnalyzer
{
    private const float HardPointReach = 15f;
    private const float SameSpotSq = 1e-10f;
    private const int ScanSlots = 512;

    private static readonly Comparison<Cluster> ByRadiusDescending = (a, b) => b.Radius.CompareTo(a.Radius);

    private readonly float _maxClusterRadiusSq = 625f;

    public readonly AIPlayerData Config;

    /// <summary>Clusters of all enemy units, largest radius first.</summary>
    public List<Cluster> Clusters = [];

    /// <summary>Clusters for area cards: turrets above half health are left out.</summary>
    public List<Cluster> AoeClusters = [];

    /// <summary>One entry per hard point active at the last analysis, in the order of the hard-point list.</summary>
    public HardPointStatus[] HardPointStatuses;

    public List<Vector3> GrandarThreatLocations = [];

    public List<Vector3> InfantryThreatLocations = [];

    private scanPoint?[] _scanPoints = new scanPoint?[ScanSlots];
    private scanPoint[] _neighbors = new scanPoint[ScanSlots];
    private readonly UnitFactory.TeamColor _friendlyTeam;

    public GameBoardAnalyzer(UnitFactory.TeamColor friendlyTeam, AIPlayerData config)
    {
        _friendlyTeam = friendlyTeam;
        Config = config;
        _maxClusterRadiusSq = config.MaxClusterRadius * config.MaxClusterRadius;
        HardPointStatuses = new HardPointStatus[HardPoint.HardPoints.Count];
        for (int i = 0; i < HardPointStatuses.Length; i++)
            HardPointStatuses[i] = new HardPointStatus();
    }

    private List<Unit> EnemyUnits => _friendlyTeam == UnitFactory.TeamColor.Red ? UnitFactory.BlueTeam : UnitFactory.RedTeam;

    public void Analyze()
    {
        findClusters(ref Clusters, aoeRules: false);
        findClusters(ref AoeClusters, aoeRules: true);
        threatAssessment();
        hardpointAssessment();
    }

    private void findClusters(ref List<Cluster> clusters, bool aoeRules)
    {
        clusters = [];
        int n = 0;
        foreach (var unit in EnemyUnits)
        {
            if (unit == null || !unit.SceneObject.ActiveInHierarchy)
                continue;
            if (aoeRules && unit.UnitType == UnitFactory.UnitType.Turret && unit.HitPoints.value > unit.MaxHitPoints.value / 2)
                continue;

            // A unit that is neither robotic nor infantry would be counted under the kind of whatever last used its slot.
            if (!scanPoint.HasCategory(unit))
                continue;

            // A battle with more enemies than slots gets more slots rather than a partial view.
            if (n == _scanPoints.Length)
            {
                Array.Resize(ref _scanPoints, n * 2);
                Array.Resize(ref _neighbors, n * 2);
            }

            if (_scanPoints[n] is { } slot)
                slot.Set(unit);
            else
                _scanPoints[n] = new scanPoint(unit);
            n++;
        }

        for (int i = 0; i < n; i++)
        {
            if (_scanPoints[i]!.visited)
                continue;
            clusters.Add(Grow(_scanPoints[i]!, n));
        }

        clusters.StableSort(ByRadiusDescending);
    }

    // Later points are measured against the running mean of the members found so far, so a cluster drifts as it grows.
    private Cluster Grow(scanPoint seed, int n)
    {
        seed.visited = true;
        Vector2 center = seed.position;
        Vector2 sum = Vector2.Zero;
        int k = 0;
        for (int j = 0; j < n; j++)
        {
            scanPoint point = _scanPoints[j]!;
            if (!((point.position - center).SqrMagnitude < _maxClusterRadiusSq))
                continue;
            _neighbors[k] = point;
            sum += point.position;
            k++;
            center = sum / k;
        }

        var cluster = new Cluster { Center = new Vector3(center.x, 0f, center.y) };
        for (int m = 0; m < k; m++)
        {
            scanPoint member = _neighbors[m];
            member.visited = true;
            cluster.UnitCount++;
            cluster.Radius = Math.Max(cluster.Radius, (member.position - center).Magnitude);
            if (member.robotic)
                cluster.RoboticCount++;
            else
                cluster.InfantryCount++;
            if (member.unitType == UnitFactory.UnitType.Grandar)
            {
                if (member.embarked)
                    cluster.EmbarkedGrandarCount++;
                else
                    cluster.GrandarCount++;
            }
            else if (member.unitType == UnitFactory.UnitType.Pilot)
            {
                cluster.PilotCount++;
            }
        }

        return cluster;
    }

    private void threatAssessment()
    {
        GrandarThreatLocations = [];
        InfantryThreatLocations = [];
        foreach (var unit in EnemyUnits)
        {
            if (unit is not CombatUnit { BtEnemySelection: Turret } combatUnit || combatUnit == null)
                continue;
            var position = (Vector3)unit.Transform.position;
            List<Vector3> list = unit.UnitType == UnitFactory.UnitType.Grandar ? GrandarThreatLocations : InfantryThreatLocations;
            if (!list.Exists(known => (known - position).SqrMagnitude < SameSpotSq))
                list.Add(position);
        }
    }

    private void hardpointAssessment()
    {
        // The entries follow the active hard points; the list of points may change after the analyzer was made.
        int active = 0;
        foreach (var point in HardPoint.HardPoints)
        {
            if (point != null && point.SceneObject.ActiveInHierarchy)
                active++;
        }

        if (active != HardPointStatuses.Length)
        {
            int made = HardPointStatuses.Length;
            Array.Resize(ref HardPointStatuses, active);
            for (int i = made; i < active; i++)
                HardPointStatuses[i] = new HardPointStatus();
        }

        int index = 0;
        foreach (var point in HardPoint.HardPoints)
        {
            if (point == null || !point.SceneObject.ActiveInHierarchy)
                continue;
            var ownership = point.Team == _friendlyTeam ? HardPointStatus.Status.Mine
                : point.Team == UnitFactory.TeamColor.None ? HardPointStatus.Status.Neutral
                : HardPointStatus.Status.Enemy;
            HardPointStatus status = HardPointStatuses[index++];
            status.Reset((Vector3)point.Transform.position, ownership);
            foreach (var cluster in Clusters)
            {
                float d = new Vector2(cluster.Center.x - status.Center.x, cluster.Center.z - status.Center.z).Magnitude;
                if (d - HardPointReach - cluster.Radius < 0f)
                    status.AddCluster(cluster);
            }
        }
    }
}
