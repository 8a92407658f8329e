/*
 * Drives the game's own screens along the account link's paths: making an account, signing in with
 * its code, moving a link and failing to link. Each script gives LaunchScripts.Play a callback
 * that alternates waits on the host with clicks, because a control has to be shown before it can
 * be used. The code that EnlistAndMakeAnAccount returns is what the sign-in scripts later type in
 * a game with another data folder.
 */
namespace EndToEnd;

/// <summary>The runs of the account link test, each in a <see cref="FreshGame"/> of its own data folder.</summary>
public static class AccountLinkScripts
{
    private const double Patience = 600;
    private const string LinkInOptions = "Content/Buttons/Link";

    /// <summary>Enlists, makes a publisher account from the options and answers the code it was shown.</summary>
    public static string EnlistAndMakeAnAccount(string dataPath, string configUrl, string callSign)
    {
        // Declared outside the callback, which fills it in, so that it can be returned once Play
        // is over.
        string code = "";
        LaunchScripts.Play(dataPath, configUrl, (host, ui) =>
        {
            host.RunUntil(() => UiDriver.IsShown("LoginScreen/Window/Body/Name"), Patience);
            LaunchScripts.Enlist(host, ui, callSign);
            OpenTheAccountWindowFromTheOptions(host, ui);
            ui.Click("Choice/Buttons/Create");
            host.RunUntil(() => UiDriver.IsShown("Code/Buttons/Done"), Patience);
            // Read before Done closes the window, because the server stores only the code's hash
            // and could not give it again.
            code = ui.Find<Text>("Code/CodeBox/Value").Value;
            Assert.True(UiDriver.ShowsText("Write this code down: it is the only way back into this account."));
            ui.Click("Code/Buttons/Done");
            // Waits for both effects of the link: the profile says it is linked, and the options
            // no longer offer the button.
            host.RunUntil(() => UserManager.CurrentUserProfile is { IsVuboLinked: true } && !UiDriver.IsShown(LinkInOptions), Patience);
        });
        return code;
    }

    /// <summary>At the first log-in, signs in with the code and takes the commander it belongs to.</summary>
    public static void SignInAtTheLogInAndTakeTheCommander(string dataPath, string configUrl, string typedCode, string callSign) =>
        LaunchScripts.Play(dataPath, configUrl, (host, ui) =>
        {
            host.RunUntil(() => UiDriver.IsShown("LoginScreen/Window/Body/Buttons/Link"), Patience);
            ui.Click("LoginScreen/Window/Body/Buttons/Link");
            // Twenty zeros are a well-formed code, as 0 is in the alphabet of AccountCodes. The
            // code therefore passes Normalize and is refused by the account lookup, with the
            // message awaited next, and not for its form.
            SignIn(host, ui, "00000-00000-00000-00000");
            host.RunUntil(() => UiDriver.ShowsText("No account has that code."), Patience);
            // The sign-in form is still open after the refusal, so the real code is typed straight
            // into it without going through SignIn again.
            ui.Type("SignIn/CodeInput", typedCode);
            ui.Click("SignIn/Buttons/Submit");
            host.RunUntil(() => UiDriver.ShowsText("Account found"), Patience);
            // A failure lists the texts on screen, which shows what the game offered in place of
            // the expected commander.
            Assert.True(UiDriver.ShowsText($"{callSign}, level 1"), string.Join(" | ", UiDriver.Texts));
            ui.ClickText("USE EXISTING");
            // The name is checked along with the state, since reaching the command ship alone
            // would not show whose commander was loaded.
            host.RunUntil(() => GameStateManager.IsCurrentState<CommandShipGameState>() && UserManager.CurrentUserProfile?.DisplayName == callSign, Patience);
        });

    /// <summary>Enlists a commander of its own, signs in with a code held by another, and moves the link to this one.</summary>
    public static void EnlistAndTakeTheLink(string dataPath, string configUrl, string callSign, string code, string holder) =>
        LaunchScripts.Play(dataPath, configUrl, (host, ui) =>
        {
            host.RunUntil(() => UiDriver.IsShown("LoginScreen/Window/Body/Name"), Patience);
            LaunchScripts.Enlist(host, ui, callSign);
            OpenTheAccountWindowFromTheOptions(host, ui);
            ui.Click("Choice/Buttons/SignIn");
            // The click above has already left the choice page, so SignIn must not wait for that
            // page's button.
            SignIn(host, ui, code, alreadyOpen: true);
            host.RunUntil(() => UiDriver.ShowsText("Account in use"), Patience);
            Assert.True(UiDriver.ShowsText($"{holder}, level 1"), string.Join(" | ", UiDriver.Texts));
            ui.ClickText("LINK THIS ONE");
            host.RunUntil(() => UserManager.IsUserAcctFullyLinked(), Patience);
            // The link has to move to the commander enlisted here; a game that had switched to the
            // holder's would show the other name.
            Assert.Equal(callSign, UserManager.CurrentUserProfile?.DisplayName);
        });

    /// <summary>Enlists under a publisher session the server never issued, and is told that the link failed, unlinked.</summary>
    public static void EnlistWithAForgedSessionAndFailToLink(string dataPath, string configUrl, string callSign) =>
        LaunchScripts.Play(dataPath, configUrl, (host, ui) =>
        {
            // Create and SignIn on the server never issued this pair, so VuboAccounts.IsProof is
            // false for it. It is set before enlisting, so that the game already has a session
            // when Link is clicked and no account window is needed.
            DesktopVuboSession.SignIn("vbforged", "a-token-nobody-issued");
            host.RunUntil(() => UiDriver.IsShown("LoginScreen/Window/Body/Name"), Patience);
            LaunchScripts.Enlist(host, ui, callSign);
            ui.Click("Submenus/Options");
            host.RunUntil(() => UiDriver.IsShown(LinkInOptions), Patience);
            ui.Click(LinkInOptions);
            host.RunUntil(() => UiDriver.ShowsText("The account could not be linked."), Patience);
            ui.ClickText(PopUpManager.DisplayOk);
            // The pop-up has to be gone before the checks, so that they see the options screen as
            // the player is left with it.
            host.RunUntil(() => !UiDriver.ShowsText("The account could not be linked."), Patience);
            Assert.False(UserManager.IsUserAcctFullyLinked());
            Assert.True(UiDriver.IsShown(LinkInOptions), "the link button hid after a failed link");
        });

    /// <summary>
    /// Ends with the choice page open, where the caller picks between Create and SignIn.
    /// </summary>
    private static void OpenTheAccountWindowFromTheOptions(HeadlessHost host, UiDriver ui)
    {
        ui.Click("Submenus/Options");
        host.RunUntil(() => UiDriver.IsShown(LinkInOptions), Patience);
        ui.Click(LinkInOptions);
        host.RunUntil(() => UiDriver.IsShown("Choice/Buttons/Create"), Patience);
    }

    /// <summary>
    /// Returns right after submitting, without waiting for an answer, because callers expect
    /// different ones: an unknown code, or an account in use.
    /// </summary>
    private static void SignIn(HeadlessHost host, UiDriver ui, string code, bool alreadyOpen = false)
    {
        if (!alreadyOpen)
        {
            host.RunUntil(() => UiDriver.IsShown("Choice/Buttons/SignIn"), Patience);
            ui.Click("Choice/Buttons/SignIn");
        }

        host.RunUntil(() => UiDriver.IsShown("SignIn/CodeInput"), Patience);
        ui.Type("SignIn/CodeInput", code);
        ui.Click("SignIn/Buttons/Submit");
    }
}
