/*
 * Works out what the guild objective's buff and cache mean for the local player and writes their
 * titles, badge and preview. Each method first picks a state from the objective, then chooses the
 * wording by eligibility and contribution, so the state alone does not tell whether the player
 * benefits. Refresh must set _activeObjective, _isEligible and _hasContributed before calling
 * them, and RefreshBuffState must come after RefreshObjectiveInfo, which resets the seconds that
 * UpdateBuffTimer compares.
 */
using Game.Meta;

namespace Game.UI;

public partial class GuildObjectiveInfoWindow
{
    private void RefreshBuffState()
    {
        GuildObjective objective = _activeObjective!;
        // The arms are tried in order: an Active objective that reached tier 1 gives the active
        // buff, and one that did not falls through to Preview. BuffOnlyActive without tier 1, or
        // with no buff time left, ends up as Ended.
        _buffState = objective.State switch
        {
            eGuildObjectiveState.Active when objective.HasReachedTier1 => BuffState.Active,
            eGuildObjectiveState.BuffOnlyActive when objective.HasReachedTier1 && objective.BuffTimeRemaining > TimeSpan.Zero => BuffState.Active,
            eGuildObjectiveState.Inactive or eGuildObjectiveState.Active => BuffState.Preview,
            _ => BuffState.Ended,
        };
        switch (_buffState)
        {
            case BuffState.Preview:
                ActiveBuffTitle.Value = Title(_isEligible ? "GuildObjectiveBuff_Tier1" : "GuildObjectiveBuff_Ineligible");
                ActiveBuffBadge.Init(objective.GetNextProgressionBuffData(), false, ProgressionBuffText.NoOverride);
                ActiveBuffTimer.Value = _isEligible ? Loc.Get("GuildObjectiveBuffNotActive", "GuildBuffNotActive").ToUpperInvariant() : "";
                ActiveBuffTimer.Color = NotActiveTint;
                break;
            case BuffState.Active:
                ActiveBuffTitle.Value = Title(!_isEligible ? "GuildObjectiveBuff_Ineligible"
                    : _hasContributed ? "GuildObjectiveBuff_Active"
                    : objective.State == eGuildObjectiveState.Active ? "GuildObjectiveBuff_NoContribution"
                    : "GuildObjectiveBuff_DidNotContribute");
                ActiveBuffBadge.Init(objective.BuffData, _isEligible && _hasContributed, ProgressionBuffText.NoOverride);
                ActiveBuffTimer.Value = "";
                ActiveBuffTimer.Color = Color.White;
                // The text was just blanked, so this fills it at once for an eligible contributor
                // rather than on the next frame; for others it stays blank.
                UpdateBuffTimer();
                break;
            default:
                ActiveBuffTitle.Value = Title(!_isEligible ? "GuildObjectiveBuff_Ineligible"
                    : objective.HasReachedTier1 ? "GuildObjectiveBuff_Ended" : "GuildObjectiveBuff_Fail");
                // With no buff of its own the objective shows the next tier's instead; if both are
                // null, Init returns early and the badge keeps what it last showed.
                ActiveBuffBadge.Init(objective.BuffData ?? objective.GetNextProgressionBuffData(), false, ProgressionBuffText.NoOverride);
                ActiveBuffTimer.Value = "";
                break;
        }
    }

    private void RefreshCacheState()
    {
        GuildObjective objective = _activeObjective!;
        bool reached = objective.HasReachedTier1;
        string title;
        if (IsRunning)
        {
            _cacheState = reached ? CacheState.Active : CacheState.Preview;
            title = !_isEligible ? "GuildObjectiveCache_Ineligible"
                : !reached ? "GuildObjectiveCache_Tier1"
                : _hasContributed ? "GuildObjectiveCache_Current" : "GuildObjectiveCache_NoContribution";
        }
        else if (ObjectiveManager.HasGuildObjectiveReward)
        {
            // A waiting reward is checked before tier and contribution, so the claim button also
            // appears for a player who is not eligible, with only the title differing.
            _cacheState = CacheState.CanClaim;
            title = _isEligible ? "GuildObjectiveCache_Claim" : "GuildObjectiveCache_Ineligible";
        }
        else
        {
            _cacheState = CacheState.Claimed;
            title = !_isEligible ? "GuildObjectiveCache_Ineligible"
                : !reached ? "GuildObjectiveCache_Fail"
                : _hasContributed ? "GuildObjectiveCache_Claimed" : "GuildObjectiveCache_DidNotContribute";
        }
        CurrentCacheTitle.Value = Title(title);
        // The second value tells the preview whether to show the contents as active: a running
        // objective needs eligibility and a contribution, a waiting cache needs neither, and a
        // settled one is inactive. A settled objective that missed tier 1 shows the next reward,
        // as Preview does.
        var (preview, active) = _cacheState switch
        {
            CacheState.Preview => (objective.NextCacheReward, false),
            CacheState.Active => (objective.CacheReward, _isEligible && _hasContributed),
            CacheState.CanClaim => (objective.CacheReward, true),
            _ => (reached ? objective.CacheReward : objective.NextCacheReward, false),
        };
        CachePreview?.Init(preview, active);
        CurrentCacheRoot.SetActive(_cacheState != CacheState.CanClaim);
        ClaimCacheRoot.SetActive(_cacheState == CacheState.CanClaim);
    }

    private static string Title(string key) => Term(key).ToUpperInvariant();
}
