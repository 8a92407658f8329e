namespace Game.Backend;

/// <summary>What shaped the trophies won or lost in a battle.</summary>
public class ValueChangeRecordContext_Trophies
{
    public int PrevWinStreak;
    public int WinStreak;
    public int StreakBonus;
    public int DifficultyMod;
}
