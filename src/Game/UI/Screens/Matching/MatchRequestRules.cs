using Game.Backend;
using Game.Content;
using Game.Match;
using Game.Platform;
using Game.Social;

namespace Game.UI;

/// <summary>
/// The one place that turns a battle request into a matchmaker call: the first rule that holds sends its request. Both
/// matching screens go through it, so that they ask the same servers in the same way.
/// </summary>
public static class MatchRequestRules
{
    /// <summary>
    /// Sends the request of the first rule that holds. A battle against the local computer needs no matchmaker: its result
    /// reaches <paramref name="onResult"/> before this returns.
    /// </summary>
    /// <returns>True when the player may cancel the request.</returns>
    public static bool Send(MatchRequest request, MirovanUserData player, Action<MatchingService.MatchingResult?> onResult)
    {
        if (!string.IsNullOrEmpty(request.LocalAIOpponent) && !request.ActAsP2PServerOnly)
        {
            onResult(new MatchingService.MatchingResult
            {
                ActAsHost = true,
                MapName = request.PreferredMap,
                LocalAIOpponent = request.LocalAIOpponent,
                LocalAIDifficultyMod = request.LocalAIDifficultyMod,
            });
            return false;
        }

        string uuid = player.UUID ?? "";
        if (request.UseP2PMatchmaker && request.ActAsP2PServerOnly)
        {
            MatchingService.Request3WayServedMatch(request.PreferredMap, request.MatchCode, onResult);
            return true;
        }

        if (request.UseP2PMatchmaker)
        {
            MatchingService.RequestP2PMatch(uuid, request.PreferredMap, request.MatchCode, onResult);
            return true;
        }

        GuildManager? guilds = GuildManager.HasInstance ? GuildManager.Instance : null;
        string guildId = guilds?.GetLocalPlayerGuildId() ?? "";
        string guildName = guilds?.GetLocalPlayerGuildName() ?? "";
        string guildInsignia = guilds?.GetLocalPlayerGuildInsignia() ?? "";
        string serial = VuboServiceManager.HasInstance && !VuboServiceManager.Instance.IsFake ? VuboServiceManager.Instance.QjSn ?? "" : "";
        string device = AppUtil.AltDeviceID;
        var flags = request.Flags;
        if (flags.IsType(eGameFlags.LOCAL_AI))
        {
            MatchingService.RequestAICloudMatch(uuid, guildId, guildName, guildInsignia, serial, device, request.MatchCode, onResult);
            return false;
        }

        if (flags.IsType(eGameFlags.DIRECT) && !string.IsNullOrEmpty(request.DirectMatchOpponentID))
        {
            MatchingService.RequestDirectCloudMatch(
                uuid, guildId, guildName, guildInsignia, serial, device, request.DirectMatchOpponentID, request.PreferredMap, true, true, onResult);
            return false;
        }

        if (flags.IsType(eGameFlags.RANKED))
        {
            MatchingService.RequestRankedCloudMatch(
                uuid, guildId, guildName, guildInsignia, serial, device, request.MatchCode, onResult, request.UserStatusCode);
            return true;
        }

        MatchingService.RequestCasualCloudMatch(uuid, guildId, guildName, guildInsignia, serial, device, request.MatchCode, onResult);
        return true;
    }
}
