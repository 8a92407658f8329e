/*
 * Claims one day's reward of the daily track and renders the track as debug text. A successful
 * reply goes to OnClaimReply, which parses it, installs the returned track, tells the caller and
 * only then reports the granted currency to analytics. A failed request shows an error and tells
 * the caller false.
 */
using System.Globalization;
using System.Text;
using Game.Backend;
using Game.Content;
using Game.Platform;

namespace Game.Meta;

public partial class DailyStatsManager
{
    /// <summary>Sends the claim as it stands: callers check <see cref="IsCompleted"/> and <see cref="IsClaimed"/> first.</summary>
    public static void ClaimDailyStatsRewards(int day, OnDailyStatsClaimResultCb? cb)
    {
        // Without a manager nothing is sent and cb is not called, so a caller must not wait on it.
        if (!HasInstance)
            return;
        var op = new ClaimDailyStatsRewardOp(day);
        op.Send(_ => OnClaimReply(day, op.ResultAsText, cb), (_, type) =>
        {
            ErrorManager.Display(eError.FailedClaimDailyStatsOp, type);
            cb?.Invoke(false, null);
        });
    }

    private static void OnClaimReply(int day, string? text, OnDailyStatsClaimResultCb? cb)
    {
        MirovanUserData? player = UserManager.ThePlayer;
        // Read before the callback runs, so that whatever it does to the player cannot shift the
        // reported balances. No player counts as 0.
        int soft = player?.SoftCurrency.Value ?? 0, hard = player?.HardCurrency.Value ?? 0;
        // This reply means that nothing was granted: the caller gets false, but no error is shown.
        if (string.Equals(text, DAILY_STATS_EMPTY_RESULT, StringComparison.OrdinalIgnoreCase))
        {
            cb?.Invoke(false, null);
            return;
        }

        ThreadedDeserializer.Instance.DeserializeObject<DailyStatsClaimResult>(text, result =>
        {
            if (result is null)
            {
                cb?.Invoke(false, null);
                return;
            }

            // The inner call fills the dates and the active track from the raw fields, which must
            // happen before the manager takes the object. It precedes cb so that the callback sees
            // the new claimed days. A reply without a track leaves the present one.
            if (result.dailyStats is { } stats)
                Initialize(stats.Initialize());
            cb?.Invoke(true, result);
            ReportEconomy(day, result, soft, hard);
        });
    }

    // Each balance comes from the currency noted before the claim alone.
    private static void ReportEconomy(int day, DailyStatsClaimResult result, int soft, int hard)
    {
        if (!AnalyticsManager.HasInstance)
            return;
        string target = string.Format(CultureInfo.InvariantCulture, "Day{0}", day);
        // Balances do not accumulate over the rewards: with 100 tokens before, rewards of 20 and
        // 30 report 120 and 130.
        foreach (RedemptionResult rewards in result.redemptionResults ?? [])
        {
            if (rewards.HardVirtual > 0)
            {
                AnalyticsManager.Instance.SendEconSource(
                    SourceKey.daily_stats, ActionKey.daily_stats_complete, CurrencyKey.tokens_paid, rewards.HardVirtual, hard + rewards.HardVirtual, target);
            }

            if (rewards.SoftVirtual > 0)
            {
                AnalyticsManager.Instance.SendEconSource(
                    SourceKey.daily_stats, ActionKey.daily_stats_complete, CurrencyKey.credits, rewards.SoftVirtual, soft + rewards.SoftVirtual, target);
            }
        }
    }

    public static string DEBUG_GetDailyStatsDisplay()
    {
        // No track loaded gives an empty text.
        if (Stats is not { } stats)
            return "";
        var text = new StringBuilder();
        text.Append("CreationDate: ").Append(stats.CreationDate).Append('\n').Append("Last Login Date: ").Append(stats.LastLoginDate).Append('\n')
            .Append("Last Match Date: ").Append(stats.LastMatchDate).Append('\n').Append("Last Ranked Match Date: ").Append(stats.LastRankedMatchDate).Append('\n');
        foreach (var (name, value) in (ReadOnlySpan<(string, int)>)[
            (nameof(stats.ConsecutiveLoginCt), stats.ConsecutiveLoginCt), (nameof(stats.TotalLoginCt), stats.TotalLoginCt),
            (nameof(stats.ConsecutiveMatchCt), stats.ConsecutiveMatchCt), (nameof(stats.TotalMatchCt), stats.TotalMatchCt),
            (nameof(stats.ConsecutiveRankedMatchCt), stats.ConsecutiveRankedMatchCt), (nameof(stats.TotalRankedMatchCt), stats.TotalRankedMatchCt)])
            text.Append(name).Append(": ").Append(value).Append('\n');
        text.Append('\n');
        // Days count from 0, so the last one listed is Count - 1.
        for (int day = 0; day < Count; day++)
            text.Append("Day ").Append(day).Append(" Complete=").Append(IsCompleted(day)).Append(" Claimed=").Append(IsClaimed(day)).Append('\n');
        text.Append("\nDaily Limits:\n");
        foreach (DailyStats.eLimits limit in Enum.GetValues<DailyStats.eLimits>())
        {
            string name = limit.ToString();
            // The limit's name looks up both the allowed amount and the day's use. -1 marks a
            // missing entry, which keeps it apart from a real 0.
            text.Append(name).Append('=').Append(MirovanDataManager.GetGlobalConstantOrDefault(name, -1))
                .Append(" Current=").Append(stats.Limits?.GetValueOrDefault(name, -1) ?? -1).Append('\n');
        }

        return text.ToString();
    }
}
