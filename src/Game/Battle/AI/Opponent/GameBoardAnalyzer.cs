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
    private const int InitialSlots = 512;

    private static readonly Comparison<Cluster> ByRadiusDescending = (a, b) => b.Radius.CompareTo(a.Radius);

    private readonly float _maxClusterRadiusSq = 625f;
    private readonly List<scanPoint> _scanPoints = new(InitialSlots);
    private readonly List<scanPoint> _neighbors = new(InitialSlots);
    private readonly UnitFactory.TeamColor _friendlyTeam;

    public GameBoardAnalyzer(UnitFactory.TeamColor friendlyTeam, AIPlayerData config)
    {
        _friendlyTeam = friendlyTeam;
        Config = config;
        _maxClusterRadiusSq = config.MaxClusterRadius * config.MaxClusterRadius;
    }

    public AIPlayerData Config { get; }

    public List<Cluster> Clusters { get; private set; } = [];

    public List<Cluster> AoeClusters { get; private set; } = [];

    /// <summary>One entry per hard point active at the last analysis, in the order of the hard-point list.</summary>
    public List<HardPointStatus> HardPointStatuses { get; private set; } = [];

    public List<Vector3> GrandarThreatLocations { get; private set; } = [];

    public List<Vector3> InfantryThreatLocations { get; private set; } = [];

    private List<Unit> EnemyUnits => _friendlyTeam == UnitFactory.TeamColor.Red ? UnitFactory.BlueTeam : UnitFactory.RedTeam;

    public void Analyze()
    {
        Clusters = findClusters(aoeRules: false);
        AoeClusters = findClusters(aoeRules: true);
        threatAssessment();
        hardpointAssessment();
    }

    private List<Cluster> findClusters(bool aoeRules)
    {
        var clusters = new List<Cluster>();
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
            if (n == _scanPoints.Count)
                _scanPoints.Add(new scanPoint(unit));
            else
                _scanPoints[n].Set(unit);
            n++;
        }

        for (int i = 0; i < n; i++)
        {
            if (_scanPoints[i].visited)
                continue;
            clusters.Add(Grow(_scanPoints[i], n));
        }

        clusters.StableSort(ByRadiusDescending);
        return clusters;
    }

    // Later points are measured against the running mean of the members found so far, so a cluster drifts as it grows.
    private Cluster Grow(scanPoint seed, int n)
    {
        seed.visited = true;
        Vector2 center = seed.position;
        Vector2 sum = Vector2.Zero;
        _neighbors.Clear();
        for (int j = 0; j < n; j++)
        {
            scanPoint point = _scanPoints[j];
            if (!((point.position - center).SqrMagnitude < _maxClusterRadiusSq))
                continue;
            _neighbors.Add(point);
            sum += point.position;
            center = sum / _neighbors.Count;
        }

        var cluster = new Cluster { Center = new Vector3(center.x, 0f, center.y) };
        foreach (var member in _neighbors)
        {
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
        var statuses = new List<HardPointStatus>(HardPoint.HardPoints.Count);
        foreach (var point in HardPoint.HardPoints)
        {
            if (point == null || !point.SceneObject.ActiveInHierarchy)
                continue;
            var ownership = point.Team == _friendlyTeam ? HardPointStatus.Status.Mine
                : point.Team == UnitFactory.TeamColor.None ? HardPointStatus.Status.Neutral
                : HardPointStatus.Status.Enemy;
            var status = new HardPointStatus();
            status.Reset((Vector3)point.Transform.position, ownership);
            foreach (var cluster in Clusters)
            {
                float d = new Vector2(cluster.Center.x - status.Center.x, cluster.Center.z - status.Center.z).Magnitude;
                if (d - HardPointReach - cluster.Radius < 0f)
                    status.AddCluster(cluster);
            }

            statuses.Add(status);
        }

        HardPointStatuses = statuses;
    }
}
