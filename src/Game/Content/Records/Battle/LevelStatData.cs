namespace Game.Content;

/// <summary>One level of a card, chained to the next by <see cref="NextLevel"/>.</summary>
public class LevelStatData : GameData
{
    public int Level;
    public float XPtoNextLevel;
    [GameDataXref(typeof(LevelStatData))] public string? NextLevel;
    public float UpgradeCost;
    public float HealthPercent;
    public float ShieldPercent;
    public float DamagePercent;
    public float StunPercent;
    public float AmpedDamagePercent;
    public float AbilityDamagePercent;
}
