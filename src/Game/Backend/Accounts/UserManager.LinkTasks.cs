/*
 * Holds the coroutines that link a publisher account to a game account and settle conflicts with
 * the player. Each sends its request, waits frame by frame while a popup is open, and reports
 * through its callback at the end. When the player picks the other account, SwitchToAccount stores
 * that account as the last user and asks for a soft reboot, instead of logging in directly.
 */
using System.Collections;
using System.Globalization;
using Game.App;
using Game.Platform;
using Game.Training;
using Game.UI;

namespace Game.Backend;

public partial class UserManager
{
    private IEnumerator LinkUserIDtoVuboQjSn(string? userID, string? vuboQjSn, string? vuboToken, Action<bool> onFinished)
    {
        bool succeeded = false;
        // The first attempt does not force the link, so that an account already holding the serial
        // comes back as a conflict for the player to decide.
        var request = new RequestVuboLink(userID, vuboQjSn, VuboServiceManager.Instance.QjToken, false);
        yield return request.Send();

        if (request.MadeLink)
        {
            succeeded = true;
        }
        else if (request.ConflictingAccount is not { } conflicting)
        {
            ConnectionInfoManager.ShowWaiting(false);
            yield return ShowLinkFailure();
        }
        else
        {
            // The waiting display is taken down while the player has to answer the popup, and put
            // back for the forced request.
            ConnectionInfoManager.ShowWaiting(false);
            // -1 means no answer yet, 0 links the current account by force, and 1 switches to the
            // conflicting one.
            int choice = -1;
            PopUpManager.Instance.QueuePopup(new GenericPopupWindow.PopupContext(
                Loc.Get("Confirm_ExistingAccount.Title", ""), AccountBody("Confirm_ExistingAccount.Body", conflicting),
                Loc.Get("BUTTON_LinkCurrent", ""), () => choice = 0,
                Loc.Get("BUTTON_RestoreExisting", ""), () => choice = 1));
            while (choice < 0)
                yield return null;

            if (choice == 1)
            {
                // The callback still runs after this, with false, since no link was made.
                SwitchToAccount(conflicting.UserID);
            }
            else
            {
                ConnectionInfoManager.ShowWaiting(true);
                var forced = new RequestVuboLink(userID, vuboQjSn, vuboToken, true);
                yield return forced.Send();
                ConnectionInfoManager.ShowWaiting(false);
                // A forced request that is refused only shows the failure; a conflict named in its
                // reply is not offered again.
                if (forced.MadeLink)
                {
                    // Brings the profile in memory in line with the new link, because
                    // IsUserAcctFullyLinked reads it from there.
                    if (_currentUserProfile is { } profile)
                        (profile.IsVuboLinked, profile.VuboQjSn) = (true, vuboQjSn);
                    succeeded = true;
                }
                else
                {
                    yield return ShowLinkFailure();
                }
            }
        }

        onFinished(succeeded);
    }

    private IEnumerator ResolveExistingAccountForLinkedVuboQjSn(string? vuboQjSn, string? vuboToken, Action<bool, ExistingAccountInfo?> onFinished)
    {
        ConnectionInfoManager.ShowWaiting(true);
        // Stays false when no account is found or the player prefers a new one; only the second
        // button sets it.
        bool chose = false;
        var query = new QueryVuboLink(vuboQjSn, vuboToken);
        yield return query.Send();

        ExistingAccountInfo? existing = query.ExistingAccount;
        if (existing is not null)
        {
            ConnectionInfoManager.ShowWaiting(false);
            bool waiting = true;
            PopUpManager.Instance.QueuePopup(new GenericPopupWindow.PopupContext(
                Loc.Get("Confirm_NewExistingAccount.Title", ""), AccountBody("Confirm_NewExistingAccount.Body", existing),
                Loc.Get("BUTTON_CreateNewAccount", ""), () => waiting = false,
                Loc.Get("BUTTON_UseExistingAccount", ""), () => (chose, waiting) = (true, false)));
            while (waiting)
                yield return null;
        }

        ConnectionInfoManager.ShowWaiting(false);
        onFinished(chose, existing);
    }

    // The reboot is only queued: the task that asked for it still runs to its end.
    private void SwitchToAccount(string? userID)
    {
        // The order matters: the new user is stored after the history is cleared and the current
        // user logged out, so that neither step can undo it, and before the reboot is requested.
        ClearLoginHistory();
        LogOutCurrentUser();
        TrainingManager.SkipTraining();
        SetLastLoggedInUser(userID, VuboServiceManager.Instance.QjSn);
        AppUtil.PerformSoftReboot();
    }

    private static IEnumerator ShowLinkFailure()
    {
        // Holds the calling coroutine until the player closes the popup, so that its callback does
        // not run behind the message.
        bool waiting = true;
        PopUpManager.ShowOkLocalize("ERROR_error", "ERROR_failedToLinkAccount", null, null, () => waiting = false);
        while (waiting)
            yield return null;
    }

    private static string AccountBody(string term, ExistingAccountInfo account) => LocUtils.GetWithParams(
        term, "NAME", account.DisplayName ?? "", "LEVEL", account.UserLevel.ToString(CultureInfo.InvariantCulture));
}
