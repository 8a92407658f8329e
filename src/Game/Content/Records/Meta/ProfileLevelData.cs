namespace Game.Content;

/// <summary>A player level and what it unlocks, as ids separated by spaces.</summary>
public class ProfileLevelData : GameData
{
    public int Level;

    /// <summary>XP from the start of this level to the next.</summary>
    public int XpNextLevel;

    public int PlacedUnitLevel;
    public string? FeatureUnlocks;
    public string? UnitUnlocks;
    public string? BurnCardUnlocks;
    public string? MapUnlocks;
    public string? AICommanderUnlocks;
    public string? AdditionalUnlocks;

    /// <summary>The ids in one of the unlock lists.</summary>
    public static string[] SplitIds(string? unlocks) =>
        unlocks?.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries) ?? [];
}
