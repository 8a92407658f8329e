using Engine;
using Engine.UI;
using Game.App;
using Game.Backend;
using Game.Core;
using Game.Platform;
using Game.UI;
using Server;

namespace Dev;

/// <summary>
/// The platform's windows and prompts from the battle tab: the account window with a refused code, another commander's code
/// and a new account's code, the log-in's question about an account found, the rating chain both ways, the exception screen and, last because only the tour can put it
/// away, the forced-update popup.
/// </summary>
internal sealed class PlatformPromptsRoad(WholeGameRoad road, Action<string, double> stop)
{
    private const string LinkInOptions = "Content/Buttons/Link";
    private const string PopupButton0 = "StandardWindowPanel/Buttons/Button0";
    private const string PopupButton1 = "StandardWindowPanel/Buttons/Button1";
    private const string FailureMessage = "The tour asks for this failure to show the screen.";

    private UiDriver Ui => road.Ui;

    /// <summary>
    /// The player links from the options with a code that another commander's account holds, is told so and moves the link;
    /// then the window, opened as the log-in screen opens it, makes a new account and shows its code.
    /// </summary>
    public void AccountLink(LocalServer server)
    {
        string holder = MissionsRoad.SignUp(server, "Wren Calder");
        var (serial, _, code) = server.Get<VuboAccounts>().Create();
        server.Get<VuboLinks>().Link(serial, holder);

        Ui.Click("Submenus/Options");
        road.RunUntil(() => UiDriver.IsShown(LinkInOptions), "the link button in the options");
        Ui.Click(LinkInOptions);
        road.RunUntil(() => UiDriver.IsShown("Choice/Buttons/Create"), "the account window");
        stop("account-window", 0.6);
        Ui.Click("Choice/Buttons/SignIn");
        road.RunUntil(() => UiDriver.IsShown("SignIn/CodeInput"), "the sign-in panel");
        Ui.Type("SignIn/CodeInput", "00000-00000-00000-00000");
        Ui.Click("SignIn/Buttons/Submit");
        road.RunUntil(() => UiDriver.ShowsText("No account has that code."), "the refused code");
        stop("account-sign-in-refused", 0.5);

        Ui.Type("SignIn/CodeInput", code.ToLowerInvariant());
        Ui.Click("SignIn/Buttons/Submit");
        road.RunUntil(() => UiDriver.ShowsText(Loc.Get("Confirm_ExistingAccount.Title", "")), "the question about the account in use");
        stop("account-in-use", 0.8);
        Ui.ClickText(Loc.Get("BUTTON_LinkCurrent", ""));
        road.RunUntil(() => !UiDriver.IsShown(LinkInOptions) && !UiDriver.ShowsText(Loc.Get("Confirm_ExistingAccount.Title", "")), "the moved link");
        stop("options-linked", 0.8);
        road.Back("menu-after-account-link");

        AccountWindow.Open(_ => { });
        road.RunUntil(() => UiDriver.IsShown("Choice/Buttons/Create"), "the account window again");
        Ui.Click("Choice/Buttons/Create");
        road.RunUntil(() => UiDriver.IsShown("Code/Buttons/Done"), "the new account's code");
        stop("account-code", 0.6);
        Ui.Click("Code/Buttons/Done");
        road.RunUntil(() => !UiDriver.IsShown("Code/Buttons/Done"), "the account window to close");
        AccountFound(server, holder);
    }

    /// <summary>
    /// The question that a first launch's log-in asks when the code typed there belongs to a commander already; the tour's
    /// player is past its log-in, so the question is put as that log-in puts it, about the commander that held the code.
    /// </summary>
    private void AccountFound(LocalServer server, string holder)
    {
        var profile = server.Get<PlayerStore>().Find(holder) ?? throw new InvalidOperationException("The code's commander is gone.");
        var existing = new ExistingAccountInfo { UserID = holder, DisplayName = profile.DisplayName, UserLevel = profile.Level };
        string title = Loc.Get("Confirm_NewExistingAccount.Title", "");
        PopUpManager.Instance.QueuePopup(LoginGameState.ExistingAccountPrompt(existing, () => { }, () => { }));
        road.RunUntil(() => UiDriver.ShowsText(title), "the question about the account found");
        stop("account-found", 0.8);
        Ui.ClickText(Loc.Get("BUTTON_CreateNewAccount", ""));
        road.RunUntil(() => !UiDriver.ShowsText(title), "the question about the account found to close");
    }

    /// <summary>The rating prompt answered no and then later, and again answered yes and then later.</summary>
    public void RatingChain()
    {
        foreach (var (answer, follow) in new[] { (PopupButton0, "no"), (PopupButton1, "yes") })
        {
            AppRater.DEBUG_ForceAppRate();
            road.RunUntil(() => UiDriver.ShowsText(Loc.Get("MESSAGE_RateApp_Title", "")), "the rating prompt");
            if (follow == "no")
                stop("rate-app", 0.8);
            Ui.Click(answer);
            string title = Loc.Get(follow == "no" ? "MESSAGE_RateApp_NoTitle" : "MESSAGE_RateApp_YesTitle", "");
            road.RunUntil(() => UiDriver.ShowsText(title), $"the rating prompt's {follow}");
            stop($"rate-app-{follow}", 0.8);
            Ui.ClickText(Loc.Get("BUTTON_Later", ""));
            road.RunUntil(() => !UiDriver.ShowsText(title), "the rating prompt to close");
        }
    }

    public void ExceptionScreen()
    {
        ExceptionViewer.Instance.ProcessUnhandledException(
            nameof(InvalidOperationException), FailureMessage, Environment.StackTrace, "PlatformPromptsRoad::ExceptionScreen");
        road.RunUntil(() => UiDriver.ShowsText(FailureMessage), "the exception screen");
        stop("exception-screen", 0.8);
        Ui.ClickText(Loc.Get("Debug.Exception.Dismiss", ""));
        road.RunUntil(() => !UiDriver.ShowsText(FailureMessage), "the exception screen to close");
    }

    /// <summary>The update popup, which comes back at once when it is answered; the tour closes it as no player can.</summary>
    public void ForcedUpdate()
    {
        string title = Loc.Get(AppUpdater.UPDATE_POPUP_TITLE, "");
        AppUpdater.ForceUpdate();
        road.RunUntil(() => UiDriver.ShowsText(title), "the update popup");
        stop("forced-update", 0.8);
        Ui.ClickText(PopUpManager.DisplayOk);
        road.RunUntil(() => UiDriver.ShowsText(title), "the update popup to come back");
        PopUpManager.Instance.CloseActivePopups(MirovanUILayer.POPUP);
        road.RunUntil(() => !UiDriver.ShowsText(title), "the update popup to be put away");
        road.Menu("menu-after-prompts");
    }
}
