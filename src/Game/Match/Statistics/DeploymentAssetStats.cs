namespace Game.Match;

/// <summary>One live deployment of a card: how many of its units still stand.</summary>
public class DeploymentAssetStats
{
    public string AssetTableID = "";
    public string DeploymentKey = "";
    public int NumCurrentlyDeployed;
}
