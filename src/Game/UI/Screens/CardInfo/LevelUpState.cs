namespace Game.UI;

/// <summary>Whether a card can buy its next level now, and if not, which reason the player is told.</summary>
public readonly record struct LevelUpState(int Cost, bool BelowCap, bool Blocked, bool CanLevel, string ReasonKey)
{
    public const string NEED_PLAYER_XP = "DropshipLevelUpCard_NeedPlayerXP";
    public const string NEED_XP = "DropshipLevelUpCard_NeedXP";
    public const string NEED_CREDITS = "DropshipLevelUpCard_NeedCredits";

    public static readonly Color BlockedTint = new(0.5f, 0.5f, 0.5f, 1);

    public static LevelUpState Of(SquadMember card)
    {
        var cost = card.GetSoftVirtualCostToLevelUp();
        var belowCap = card.IsBelowLevelCap();
        var lacksXP = card.GetNextLevelProgressPct() < 1;
        var credits = UserManager.ThePlayer?.SoftCurrency.Value ?? 0;
        var blocked = !HangarScreen.FAKE_UPGRADE && (lacksXP || cost > credits);
        var canLevel = HangarScreen.FAKE_UPGRADE || (belowCap && !blocked);
        var reason = !belowCap ? NEED_PLAYER_XP : lacksXP ? NEED_XP : NEED_CREDITS;
        return new LevelUpState(cost, belowCap, blocked, canLevel, reason);
    }
}
