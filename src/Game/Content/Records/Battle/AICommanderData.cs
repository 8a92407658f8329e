namespace Game.Content;

/// <summary>A practice commander, with an opponent for each of three difficulties.</summary>
public class AICommanderData : GameData
{
    public bool UsedInPracticeMode;
    public float DisplayPriority;
    [GameDataXref(typeof(AIPlayerData))] public string? Easy;
    public int EasyLevelMod;
    [GameDataXref(typeof(AIPlayerData))] public string? Normal;
    public int NormalLevelMod;
    [GameDataXref(typeof(AIPlayerData))] public string? Hard;
    public int HardLevelMod;
}
