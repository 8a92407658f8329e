/*
 * Maps the server's reply objects onto the client's two account documents. The text overloads
 * deserialize and pass on to the typed ones, which return false with both documents null if the
 * reply is unusable. PublicProfileOf and PublicDataOf fill in what every account shows; a log-in
 * reply then adds the private fields, while a public profile stops there. A log-in also updates
 * the server clock, the season times and the statistics managers, so parsing it is not free of
 * side effects.
 */
using System.Diagnostics.CodeAnalysis;
using Game.Meta;

namespace Game.Backend;

/// <summary>Turns the account server's replies into a profile and a game data document.</summary>
public static class AccountRequestUtils
{
    /// <summary>
    /// Text that deserializes to null is handled by the typed overload, which returns false.
    /// </summary>
    public static bool ParseLoginResult(
        string? resultAsText, [NotNullWhen(true)] out UserProfile? userProfile, [NotNullWhen(true)] out MirovanUserData? mirovanUserData) =>
        ParseLoginResult(SafeJsonConvert.DeserializeObject<IntermediateLoginResult>(resultAsText), out userProfile, out mirovanUserData);

    /// <summary>Also sets the server clock and hands the statistics that ride on the reply to their managers.</summary>
    public static bool ParseLoginResult(
        IntermediateLoginResult? intermediateResult,
        [NotNullWhen(true)] out UserProfile? userProfile,
        [NotNullWhen(true)] out MirovanUserData? mirovanUserData)
    {
        (userProfile, mirovanUserData) = (null, null);
        if (intermediateResult is not { } result)
            return false;

        result.ScrubEmptySquadMembers();
        // Without a user id there is no account to build. Returning here leaves both documents
        // null and the clock and the managers untouched.
        if (result.User is not { UserID.Length: > 0 } user)
            return false;

        // Starts from the public part and adds what only the account's owner receives.
        userProfile = PublicProfileOf(user);
        userProfile.VuboQjSn = user.VuboQjSn;
        userProfile.IsVuboLinked = user.IsVuboLinked;
        userProfile.GCID = user.GCId;
        userProfile.GPID = user.GPId;
        userProfile.FBID = user.FBId;
        userProfile.Language = user.Language;
        userProfile.Authentication = result.Authentication;
        SecretScrubber.Register(result.Authentication);

        mirovanUserData = PublicDataOf(user);
        mirovanUserData.EloRating = user.EloRating;
        // A list missing from the reply becomes an empty one, so readers of the document need no
        // null checks.
        mirovanUserData.Pilots = result.Pilots ?? [];
        mirovanUserData.Grandars = result.Grandars ?? [];
        mirovanUserData.BurnCards = result.BurnCards ?? [];
        mirovanUserData.Inventory = result.Inventory ?? [];
        mirovanUserData.MaxNumDropships = result.MaxNumDropships;
        mirovanUserData.DropshipConfigurations = result.DropshipConfigurations ?? [];
        mirovanUserData.ActiveDropshipID = result.ActiveDropshipID ?? "";

        // Comes after the checks and the building of both documents, so a rejected reply cannot
        // move the clock or the season.
        ServerTime.Initialize(result.ServerTimeMs);
        LeaderboardManager.InitSeasonTimes(result.SeasonStartMs, result.SeasonEndMs);
        ProcessInternalStats(result);
        return true;
    }

    /// <summary>Hands the statistics that ride on the log-in reply to their managers.</summary>
    public static void ProcessInternalStats(IntermediateLoginResult intermediateResult)
    {
        // Each statistic is a JSON text inside the reply and needs a second deserialization. A
        // missing or unreadable one is skipped, and its manager is not called.
        if (intermediateResult.InternalStats?.GetValueOrDefault(DailyStats.INTERNAL_STAT_DAILY) is { } daily
            && SafeJsonConvert.DeserializeObject<DailyStats>(daily) is { } stats)
            DailyStatsManager.Initialize(stats.Initialize());
        if (intermediateResult.InternalStats?.GetValueOrDefault(LeaderboardManager.INTERNAL_STAT_LEADERBOARD) is { } leaderboard
            && SafeJsonConvert.DeserializeObject<LeaderboardStats>(leaderboard) is { } record)
            LeaderboardManager.InitStats(record);
        if (ObjectiveManager.HasInstance)
        {
            // Guild statistics differ from the two above: the manager is initialized even if they
            // are missing or unreadable, then with an empty dictionary.
            Dictionary<string, object?>? guild = intermediateResult.InternalStats?.GetValueOrDefault(GuildStats.INTERNAL_STAT_GUILD) is { Length: > 0 } text
                ? SafeJsonConvert.DeserializeObject<Dictionary<string, object?>>(text)
                : null;
            ObjectiveManager.Instance.InitGuildStats(guild ?? []);
        }
    }

    public static bool ParsePublicProfileResult(
        string? resultAsText, [NotNullWhen(true)] out UserProfile? userProfile, [NotNullWhen(true)] out MirovanUserData? mirovanUserData) =>
        ParsePublicProfileResult(
            SafeJsonConvert.DeserializeObject<IntermediateLoginResult.UserInfo>(resultAsText), out userProfile, out mirovanUserData);

    /// <summary>The reduced documents of another player: no cards, dropships, inventory or rating.</summary>
    public static bool ParsePublicProfileResult(
        IntermediateLoginResult.UserInfo? userInfo,
        [NotNullWhen(true)] out UserProfile? userProfile,
        [NotNullWhen(true)] out MirovanUserData? mirovanUserData)
    {
        (userProfile, mirovanUserData) = (null, null);
        // Only a null reply is refused. Unlike a log-in, a profile without a user id is accepted,
        // and its UUID becomes an empty string.
        if (userInfo is null)
            return false;

        (userProfile, mirovanUserData) = (PublicProfileOf(userInfo), PublicDataOf(userInfo));
        return true;
    }

    /// <summary>
    /// Names arrive HTML-escaped, so an escaped ampersand turns back into a plain one here. A
    /// missing name or avatar becomes an empty string.
    /// </summary>
    private static UserProfile PublicProfileOf(IntermediateLoginResult.UserInfo user) =>
        new() { DisplayName = StringUtil.DecodeHtmlChars(user.DisplayName) ?? "", AvatarImageID = user.AvatarID ?? "" };

    /// <summary>
    /// Also the base of the log-in document, where ParseLoginResult replaces the empty lists with
    /// the real ones. The public statistics are JSON in escaped text, so they must be decoded
    /// before they are deserialized.
    /// </summary>
    private static MirovanUserData PublicDataOf(IntermediateLoginResult.UserInfo user) => new()
    {
        UUID = user.UserID ?? "",
        Level = user.UserLevel,
        LevelXpProgress = user.LevelXpProgress,
        XP = user.UserXP,
        Trophies = user.Trophies,
        SoftCurrency = new SecureInt(user.SoftVirtual),
        HardCurrency = new SecureInt(user.HardVirtual),
        Stats = SafeJsonConvert.DeserializeObject<Dictionary<string, string>>(StringUtil.DecodeHtmlChars(user.StatsPublic)),
        Pilots = [],
        Grandars = [],
        BurnCards = [],
        DropshipConfigurations = [],
    };
}
