/*
 * Sends developer requests that change an account on the server. The XP, trophy, rating and
 * currency methods each build a request and pass it to Adjust, which turns the outcome into one
 * report and fires PlayerDataChanged on success.
 */
using Game.App;
using Game.Meta;

namespace Game.Backend;

// The adjustments leave the local documents alone: the completion reports the new values.
public static partial class AccountService
{
    /// <summary>
    /// Only reports the outcome; logging out and clearing local data are left to the caller.
    /// </summary>
    public static void DeleteAccount(string userId, Action<bool>? completion) =>
        new RequestAccountDeletion(userId).Send(_ => completion?.Invoke(true), (_, _) => completion?.Invoke(false));

    /// <summary>Reports success, the total XP, the level and the XP within it.</summary>
    public static void AdjustXP(string? userId, int xpToAdd, Action<bool, int, int, int>? completion)
    {
        // A null or empty id sends nothing, and the completion is not called.
        if (string.IsNullOrEmpty(userId))
            return;

        Adjust(new RequestAdjustXP(userId, xpToAdd), (ok, now) => completion?.Invoke(ok, now.UserXP, now.UserLevel, now.LevelXpProgress));
    }

    public static void AdjustTrophyCount(string? userId, int trophyChange, Action<bool, int>? completion)
    {
        if (!string.IsNullOrEmpty(userId))
            Adjust(new RequestAdjustTrophyCount(userId, trophyChange), (ok, now) => completion?.Invoke(ok, now.Trophies));
    }

    public static void AdjustEloRating(string? userId, int eloChange, Action<bool, int>? completion)
    {
        if (!string.IsNullOrEmpty(userId))
            Adjust(new RequestAdjustElo(userId, eloChange), (ok, now) => completion?.Invoke(ok, now.EloRating));
    }

    /// <summary>Reports success, the credits and the tokens.</summary>
    public static void AdjustCurrency(string userId, StoreManager.StoreCurrencyType currency, int amountToAdd, Action<bool, int, int>? completion) =>
        Adjust(new RequestAdjustCurrency(userId, currency, amountToAdd), (ok, now) => completion?.Invoke(ok, now.SoftVirtual, now.HardVirtual));

    private static void Adjust<TResult>(PlayerRequest<TResult> op, Action<bool, TResult> report) where TResult : class, new() => op.Send(
        _ =>
        {
            // A request can succeed and still have no result, which counts as a failure. The
            // report then gets a blank TResult, so callers must check the flag before using the
            // numbers.
            report(op.Result is not null, op.Result ?? new TResult());
            if (op.Result is not null)
                MirovanEvents.PlayerDataChanged.Fire();
        },
        (_, _) => report(false, new TResult()));
}
