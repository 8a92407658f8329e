namespace Game.Match;

/// <summary>The running figures of one card over a battle, across all its deployments.</summary>
public class BattleAssetStats
{
    private const int KindCount = 4;

    public string AssetTableID = "";
    public Dictionary<BattleStats.AssetType, float> DamageDone = new(KindCount);
    public Dictionary<BattleStats.AssetType, float> DamageTaken = new(KindCount);
    public Dictionary<BattleStats.AssetType, int> KillCounts = new(KindCount);
    public int NumTimesDeployed;
}
