/*
 * Drives the linking of a publisher account from start to end. LinkVuboAccountTask first upgrades
 * a guest, then takes one of two paths: with a real game account it requests the link, and without
 * one it asks whether to use an account that the publisher account already has. Both paths hand
 * over to coroutines that report back through local variables, and the final callback runs on
 * every path that ends normally.
 */
using System.Collections;
using Game.Platform;

namespace Game.Backend;

public partial class UserManager
{
    /// <summary>
    /// Turns the publisher guest into a full account and ties the game account to it, asking the player when the publisher account
    /// already belongs to another game account. The callback gets whether the accounts are linked.
    /// </summary>
    public void LinkToUpgradedVuboAccount(Action<bool>? onFinishedCb) => StartRoutine(LinkVuboAccountTask(onFinishedCb));

    /// <summary>
    /// Both sides must agree: a full, authenticated publisher account and a linked profile with the
    /// same serial. A profile linked to another serial gives false.
    /// </summary>
    public static bool IsUserAcctFullyLinked() =>
        VuboServiceManager.HasInstance && VuboServiceManager.Instance is { IsAuthenticated: true, IsGuest: false } vubo
        && CurrentUserProfile is { IsVuboLinked: true, VuboQjSn.Length: > 0 } profile && profile.VuboQjSn == vubo.QjSn;

    private IEnumerator LinkVuboAccountTask(Action<bool>? onFinishedCb)
    {
        bool upgraded = false, linked = false;
        // The training player has user data but no account of its own, so it counts as having
        // none.
        bool hasGameUserId = _currentUserProfile is not null && _currentUserGameData is { } player && player.UUID != TRAINING_USER_ID;
        ConnectionInfoManager.ShowWaiting(true);
        VuboServiceManager? vubo = VuboServiceManager.HasInstance ? VuboServiceManager.Instance : null;
        // Without an initialized, authenticated and real publisher service nothing is attempted,
        // and the callback gets false.
        if (vubo is not { HasInitialized: true, IsAuthenticated: true, IsFake: false })
        {
            yield return null;
        }
        else
        {
            if (vubo.IsGuest)
            {
                bool waiting = true;
                vubo.BeginAcctUpgrade(result => (upgraded, waiting) = (result, false));
                while (waiting)
                    yield return null;
            }
            else
            {
                yield return null;
                // An account that is not a guest needs no upgrade, so it goes on as if one had
                // succeeded.
                upgraded = true;
            }

            if (upgraded && hasGameUserId)
            {
                bool waiting = true;
                yield return LinkUserIDtoVuboQjSn(_currentUserGameData!.UUID, vubo.QjSn, vubo.QjToken, result => (linked, waiting) = (result, false));
                while (waiting)
                    yield return null;
            }
            else if (upgraded)
            {
                bool waiting = true, chose = false;
                ExistingAccountInfo? existing = null;
                yield return ResolveExistingAccountForLinkedVuboQjSn(vubo.QjSn, vubo.QjToken, (choice, account) => (chose, existing, waiting) = (choice, account, false));
                while (waiting)
                    yield return null;

                if (chose && existing is not null)
                    SwitchToAccount(existing.UserID);
                // No link request is sent on this path; the callback gets true whether or not an
                // existing account was found or chosen.
                linked = true;
            }
        }

        ConnectionInfoManager.ShowWaiting(false);
        onFinishedCb?.Invoke(linked);
    }
}
