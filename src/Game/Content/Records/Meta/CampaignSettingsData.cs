namespace Game.Content;

/// <summary>The progress that reaches each reward tier of a campaign.</summary>
[AssetBundleDataClass(AssetManager.eAssetBundle.missions)]
public class CampaignSettingsData : GameData
{
    public int Tier_1;
    public int Tier_2;
    public int Tier_3;
    public int Tier_4;
    public int Tier_5;
    public int Tier_6;
    public int Tier_7;
    public int Tier_8;
    public int Tier_9;
    public int Tier_10;
}
