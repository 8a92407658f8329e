/*
 * Posts a claim for one day of the daily track and keeps the reply as raw text for the caller to
 * read.
 */
using System.Globalization;
using Game.App;
using Game.Backend;

namespace Game.Meta;

/// <summary>Claims one day of the daily track: "[]" or a <see cref="DailyStatsClaimResult"/>.</summary>
[Endpoint(RestMethod.POST, NetworkConfig.ACCOUNT_SERVER, "/v1/dailystats")]
public class ClaimDailyStatsRewardOp : AuthenticationNetworkOp
{
    [FormField] public string Game = Mirovan.GAME;
    [FormField] public string Version = "0";
    [FormField] public string? UserId;
    [FormField] public string? Day;
    [ReplyText] public string? ResultAsText;

    public ClaimDailyStatsRewardOp()
    {
    }

    /// <summary>
    /// UserId stays null without a player; the invariant culture keeps the day's text the same on
    /// every device.
    /// </summary>
    public ClaimDailyStatsRewardOp(int day) => (UserId, Day) = (UserManager.ThePlayer?.UUID, day.ToString(CultureInfo.InvariantCulture));
}
