namespace Game.Backend;

/// <summary>Where a player's XP from a battle came from.</summary>
public class ValueChangeRecordContext_UserXP
{
    public int ScoreXP;
    public int BonusXP;
    public bool DailyLimitReached;
}
