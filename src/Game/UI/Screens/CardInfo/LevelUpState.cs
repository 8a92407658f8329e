using Game.Backend;
using Game.Content;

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

    /// <summary>
    /// Shows this state on a level-up button and what goes with it: the button is live and glows only when the level can
    /// be bought, the tooltip says why not, and below the cap the price shows, greyed while it is out of reach; at the cap
    /// the lock shows instead.
    /// </summary>
    public void ShowOn(
        Button button, Tooltip tooltip, SceneObject xpRoot, Animator? xpAnimator,
        SceneObject lockedRoot, SceneObject costRoot, Text label, Image costIcon, Text costLabel)
    {
        if (button.Interactable != CanLevel)
            button.Interactable = CanLevel;
        tooltip.SceneObject.SetActive(!CanLevel);
        if (!CanLevel)
            tooltip.Body = ReasonKey + MirovanUI.TIP_EXT;
        xpRoot.SetActive(CanLevel);
        if (CanLevel)
            xpAnimator?.Play(CardInfoScreen.LOOP_STATE, 0, 0);
        lockedRoot.SetActive(!BelowCap);
        costRoot.SetActive(BelowCap);
        if (!BelowCap)
            return;
        costLabel.Value = Cost.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var tint = Blocked ? BlockedTint : Color.White;
        (label.Color, costIcon.Color, costLabel.Color) = (tint, tint, tint);
    }
}
