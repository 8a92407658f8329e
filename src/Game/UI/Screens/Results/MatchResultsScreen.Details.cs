/*
 * Fills the detail part of the results screen from a Context. BuildDetailBlocks puts the match
 * time, the local panel and the rewards in block 0 and the opponent's panel in block 1, then fades
 * their items out. It can run again for another battle: the blocks, the indices and the card
 * badges are reset each time, while the two participant panels are kept and filled anew.
 * ShowRewards decides whether the reward rows appear, and SetDetailStat sets each row.
 */
using Game.FixedMath;
using Game.Meta;

namespace Game.UI;

public partial class MatchResultsScreen
{
    private static readonly Color GainColor = new(0, 1, 0);

    private void BuildDetailBlocks(Context context)
    {
        _detailIndex = (0, 0);
        foreach (var block in _detailBlocks)
            block.Clear();

        StatDetailsLabel.Value = $"{Loc.Get("MatchStat_MatchTime", "MatchStat_MatchTime")}: {UiUtils.ConvertSecondToTimerString(context.SecsElapsed)}";
        _detailBlocks[0].Add(StatDetailsLabel.SceneObject);

        var local = Panel(0);
        // Init comes before the badges because it lays out the dropship whose cards the badges are
        // attached to.
        local?.Init(context.Players[0], context.Players[1], true);
        AddCardXPBadges(local, context.CardXPGained);
        if (local != null)
            _detailBlocks[0].Add(local.SceneObject);

        if (ShowRewards(context))
            _detailBlocks[0].Add(RewardDetailsRoot);
        else
            RewardDetailsRoot.SetActive(false);

        var remote = Panel(1);
        remote?.Init(context.Players[1], context.Players[0], false);
        if (remote != null)
            _detailBlocks[1].Add(remote.SceneObject);

        // Stops at the shorter of the two arrays, so a scene with fewer containers than blocks is
        // no error.
        for (int i = 0; i < _detailBlocks.Length && i < DetailAttach.Length; i++)
        {
            DetailAttach[i].SceneObject.SetActive(false);
            // Without REQUIRE_CONTINUE only block 0 is faded out; the later blocks keep their
            // items as they are, and the switch button is shown instead.
            if (i > 0 && !REQUIRE_CONTINUE)
                continue;

            foreach (var item in _detailBlocks[i])
                UIAnimator.FadeTo(item, 0, 0, 0, Ease.Type.Linear);
        }

        SwitchButton.SetActive(!REQUIRE_CONTINUE);
    }

    // Made on first use under its block's container and kept for the life of the screen.
    private MatchParticipantResultPanel? Panel(int index)
    {
        if (_participantPanels[index] == null)
            _participantPanels[index] = UiUtils.InstantiateTemplate<MatchParticipantResultPanel>(ParticipantResultsTemplate, DetailAttach[index]);

        var panel = _participantPanels[index];
        // Keeps the panel ahead of whatever else stands under the same container.
        panel?.Transform.SetAsFirstSibling();
        return panel;
    }

    private void AddCardXPBadges(MatchParticipantResultPanel? panel, Dictionary<string, int[]> cardXP)
    {
        // The panel outlives a single build, so badges from the last one are destroyed here rather
        // than left for the new cards.
        foreach (var badge in _cardXPIndicators)
            Destroy(badge.SceneObject);
        _cardXPIndicators.Clear();
        _cardXPIndex = -1;
        if (panel == null)
            return;

        foreach (CardView card in panel.Dropship.GetAllCards())
        {
            // Skips a card with no ID, no XP entry, an entry that is not exactly two values, or no
            // gain. An entry of [0, 5] still gets a badge, reading +5 XP.
            if (card.SquadMember?.ID is not { } id || !cardXP.TryGetValue(id, out var xp) || xp is not [var baseXP, var bonus] || (baseXP <= 0 && bonus <= 0))
                continue;

            if (UiUtils.InstantiateTemplate<CardXPRewardIndicator>(CardXPRewardTemplate, card.BaseTransform) is not { } badge)
                continue;

            badge.Init(baseXP, bonus);
            _cardXPIndicators.Add(badge);
        }
    }

    /// <summary>Sets the reward rows of a ranked battle that gave anything; false when there is nothing to show.</summary>
    private bool ShowRewards(Context context)
    {
        int bonusSum = context.CardXPGained.Values.Where(xp => xp.Length == 2).Sum(xp => xp[1]);
        // Base XP is averaged over the cards in whole numbers: 10 and 15 give 25 / 2 = 12. The
        // bonus above is a plain sum, and an empty table gives 0 instead of a division by zero.
        int average = context.CardXPGained.Count == 0 ? 0 : context.CardXPGained.Values.Where(xp => xp.Length == 2).Sum(xp => xp[0]) / context.CardXPGained.Count;
        // A reached credit cap is shown in the row only after a local win; there it keeps the row
        // visible even with 0 credits.
        bool creditsLimited = context.SoftCurrencyCapped && context.WinFlags[0];
        bool anything = context.TrophyChange[0] != 0 || context.CreditsGained[0] != 0 || creditsLimited || bonusSum > 0 || average > 0
            || context.PlayerXPGained[0] != 0;
        if (!context.Ranked || !anything)
            return false;

        RewardDetailsRoot.SetActive(true);
        SetDetailStat(DetailType.Trophies, context.TrophyChange[0], false);
        SetDetailStat(DetailType.Credits, context.CreditsGained[0], creditsLimited);
        SetDetailStat(DetailType.PlayerXP, context.PlayerXPGained[0], false);
        SetDetailStat(DetailType.CardXP, average, false);
        CreditsTooltip?.Body = context.SoftCurrencyCapped ? "MatchReward_CreditsCap.tip" : "MatchReward_Credits.tip";
        if (RewardBuff != null)
        {
            // The buff needs both a bonus paid in this battle and a guild objective buff that is
            // active now; otherwise its block is hidden.
            bool buffed = bonusSum >= 1 && ObjectiveManager.HasActiveGuildObjectiveBuff;
            RewardBuff.SceneObject.SetActive(buffed);
            if (buffed && ObjectiveManager.ActiveGuildObjectiveBuff is { } buff)
            {
                RewardBuff.Init(buff, true, bonusSum);
                RewardBuffTooltip?.Body = $"ProgressionBuff_{buff.Type}.tip";
            }
        }
        return true;
    }

    private void SetDetailStat(DetailType type, int value, bool limitReached)
    {
        int row = (int)type;
        // The enum value is the row's index in both arrays, so a layout with fewer rows leaves out
        // the later stats.
        if (row >= RewardDetailRoots.Length || row >= RewardDetailLabels.Length)
            return;

        // A value of 0 hides its row, unless the limit was reached, when the limit text takes the
        // number's place.
        bool shown = value != 0 || limitReached;
        RewardDetailRoots[row].SetActive(shown);
        if (!shown)
            return;

        var label = RewardDetailLabels[row];
        label.Value = limitReached ? Loc.Get("DailyLimitReached", "DailyLimitReached") : Signed(value);
        // A gain such as 12 is green; 0 and losses such as -8 are white. The colour is set on each
        // call because the label is reused.
        label.Color = value >= 1 ? GainColor : Color.White;
    }
}
