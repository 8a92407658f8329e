using Game.Backend;
using Game.Content;
using Game.Match;

namespace Game.App;

// A client keeps the start context of a battle under way, so that it can come back to it after a restart.
public partial class PVPMatchGameState
{
    public const string ACTIVE_MATCH_CONTEXT_KEY = "ActiveMatchContext";

    private const string MaxMatchTimeKey = "MaxMatchTimeSecs";
    private const int NoMatchTime = -1;

    public static void SaveContextForActiveMatch(StartupContext? context)
    {
        if (context is null)
            return;
        context.IsMatchInProgress = true;
        context.MatchTime = DateTime.UtcNow;
        context.MatchBuildID = Mirovan.BUILD_ID;
        context.MatchAssetBundleVersion = GetConcatenatedAssetBundleVersion();
        EncryptedPlayerPrefs.SetString(ACTIVE_MATCH_CONTEXT_KEY, SafeJsonConvert.SerializeObject(context));
    }

    /// <summary>
    /// The device's own word on the stored battle: whether it is still on by <see cref="MatchInProgress"/>, with the record in
    /// <paramref name="context"/> whatever the answer (null when there is none or it does not read). The record stays where
    /// it is: a program that stops while it rejoins the battle finds it again at the next start.
    /// </summary>
    public static bool TryGetContextForActiveMatch(out StartupContext? context)
    {
        context = null;
        var text = EncryptedPlayerPrefs.GetString(ACTIVE_MATCH_CONTEXT_KEY, "");
        if (string.IsNullOrEmpty(text))
            return false;
        context = SafeJsonConvert.DeserializeObject<StartupContext>(text);
        return MatchInProgress(context);
    }

    /// <summary>
    /// A battle that the matchmaker seats this device in again, and that had begun here before the program stopped, is come back
    /// to as a rejoin: joined afresh, a battle under way would be waited on at its first step for a start long past.
    /// </summary>
    private static void TakeUpBattleBegunHere(StartupContext context)
    {
        if (context.IsMatchInProgress || !MatchInProgress(StoredContext()) || StoredContext() is not { } stored || !IsSameBattle(stored.MatchSetup, context.MatchSetup))
            return;
        (context.IsMatchInProgress, context.MatchTime) = (true, stored.MatchTime);
    }

    private static StartupContext? StoredContext()
    {
        TryGetContextForActiveMatch(out var stored);
        return stored;
    }

    private static bool IsSameBattle(MatchingService.MatchingResult begun, MatchingService.MatchingResult offered) =>
        !begun.ActAsServer && !begun.ActAsHost && !offered.ActAsServer && !offered.ActAsHost
        && begun.GameID == offered.GameID && begun.ServerAddr == offered.ServerAddr && begun.ServerPort == offered.ServerPort;

    // The battle would refuse the claim of a player whom it does not seat, and the player would wait on it in vain.
    private static bool IsAnotherAccounts(StartupContext context, string? playerID)
    {
        string?[] seated = [context.MatchSetup.Player1Info?.UserID, context.MatchSetup.Player2Info?.UserID];
        return playerID is { Length: > 0 } && seated.Any(id => !string.IsNullOrEmpty(id)) && !seated.Contains(playerID);
    }

    /// <summary>A stored battle is still on when it began within the match time, in this build, with these bundles.</summary>
    public static bool MatchInProgress(StartupContext? context)
    {
        if (context is null)
            return false;
        var elapsed = (long)(DateTime.UtcNow - context.MatchTime).TotalSeconds;
        if (MirovanDataManager.GetGlobalConstantOrDefault(MaxMatchTimeKey, NoMatchTime) < elapsed)
            return false;
        return IsOfThisBuild(context);
    }

    private static bool IsOfThisBuild(StartupContext context) =>
        context.MatchBuildID == Mirovan.BUILD_ID && GetConcatenatedAssetBundleVersion() == context.MatchAssetBundleVersion;

    public static void RemoveContextForActiveMatch() => EncryptedPlayerPrefs.DeleteKey(ACTIVE_MATCH_CONTEXT_KEY);

    public static string GetConcatenatedAssetBundleVersion() =>
        GameConfigManager.BundleConfig?.Configs is { } configs ? string.Concat(configs.Select(details => details?.Version)) : "";
}
