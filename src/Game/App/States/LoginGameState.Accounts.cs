using System.Collections;
using System.Globalization;
using Game.Backend;
using Game.Training;
using Game.UI;

namespace Game.App;

public partial class LoginGameState
{
    private const int FailureExitCode = 1;

    /// <summary>Without graphics nobody can answer a popup, so the question is logged and the process ends.</summary>
    protected static void QueuePopup(GenericPopupWindow.PopupContext popup)
    {
        if (PopUpManager.HasInstance)
            PopUpManager.Instance.QueuePopup(popup);
        else
            ExitForMissingScreen($"Log-in stopped at \"{popup.TitleText}\": {popup.BodyText}");
    }

    private static void ExitForMissingScreen(string cause)
    {
        Log.Error(cause);
        Application.Quit(FailureExitCode);
    }

    // The stored user belongs to another publisher account: start again as a new player, past the tutorial.
    private static IEnumerator MigrateAccount(UserManager users)
    {
        HideLoadingLayer();
        int waitCtr = 2;
        string title = Loc.Get("Confirm_MigratedAccount.Title", "");
        foreach (string body in new[] { "Confirm_MigratedAccount.Body1", "Confirm_MigratedAccount.Body2" })
            QueuePopup(new GenericPopupWindow.PopupContext(title, Loc.Get(body, ""), Loc.Get("BUTTON_Continue", ""), () => waitCtr--));

        while (waitCtr >= 1)
            yield return null;

        users.ClearLoginHistory();
        users.LogOutCurrentUser();
        TrainingManager.SkipTraining();
        AppUtil.PerformSoftReboot();
    }

    /// <summary>The question of a first log-in whose publisher account already holds a commander: make a new one, or play that one.</summary>
    public static GenericPopupWindow.PopupContext ExistingAccountPrompt(ExistingAccountInfo existing, Action createNew, Action useExisting) =>
        new(
            Loc.Get("Confirm_NewExistingAccount.Title", ""),
            LocUtils.GetWithParams(
                "Confirm_NewExistingAccount.Body", "NAME", existing.DisplayName ?? "",
                "LEVEL", existing.UserLevel.ToString(CultureInfo.InvariantCulture)),
            Loc.Get("BUTTON_CreateNewAccount", ""), createNew,
            Loc.Get("BUTTON_UseExistingAccount", ""), useExisting);

    // The publisher account is linked to another game account already: use that one, or make a new one over the link.
    private IEnumerator OfferExistingAccount(ExistingAccountInfo existing, Action<bool> chosen)
    {
        isCreatingNewUser = false;
        bool waitingOnPrompt = true, choseOtherAccount = false;
        QueuePopup(ExistingAccountPrompt(existing, () => waitingOnPrompt = false, () => (waitingOnPrompt, choseOtherAccount) = (false, true)));
        ConnectionInfoManager.ShowWaiting(false);
        while (waitingOnPrompt)
            yield return null;

        chosen(choseOtherAccount);
        if (choseOtherAccount)
        {
            UserManager.Instance.SetLastLoggedInUser(existing.UserID, PublisherSerial);
            TrainingManager.SkipTraining();
            reloadGameState();
            yield break;
        }

        isCreatingNewUser = true;
        bool waitingOnNewAcct = true;
        UserManager.Instance.CreateNewUser(
            inputNickname, inputAvatar, (_, other) => (existingAcct, waitingOnNewAcct) = (other, false), PublisherSerial, PublisherToken,
            null, null, true);
        ConnectionInfoManager.ShowWaiting(true);
        while (waitingOnNewAcct)
            yield return null;

        ConnectionInfoManager.ShowWaiting(false);
    }
}
