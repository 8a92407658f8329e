using System.Globalization;

namespace EndToEnd;

/// <summary>The runs of the help desk test, each in a <see cref="FreshGame"/> of one data folder.</summary>
public static class HelpDeskScripts
{
    public const string Question = "My Grandar card is gone from the hangar";

    /// <summary>A line logged just before the message is sent, with a NUL after it, as a logged text may carry.</summary>
    public const string NulLine = "A logged text that ends in a NUL:";

    private const double Patience = 600;
    private const string HelpInOptions = "Content/Buttons/Help";
    private const string OptionsInMenu = "Submenus/Options";
    private const string ContactUs = "Window/Body/Footer/Contact";
    private const string Compose = "Window/Body/Conversation/Compose/Field";

    /// <summary>
    /// Enlists, opens the FAQs from the options, reads one, writes to the agents and answers the player's id and token; keeps
    /// the run's log as the program does.
    /// </summary>
    public static (string PlayerId, string Token) AskForHelp(string dataPath, string configUrl, string callSign)
    {
        (string, string) asked = ("", "");
        RunLog.Start(dataPath);
        using var stop = new Stop();
        LaunchScripts.Play(dataPath, configUrl, (host, ui) =>
        {
            host.RunUntil(() => UiDriver.IsShown("LoginScreen/Window/Body/Name"), Patience);
            LaunchScripts.Enlist(host, ui, callSign);
            OpenHelp(host, ui);
            host.RunUntil(() => UiDriver.IsShown("Window/Body/Faqs"), Patience);
            Assert.False(UiDriver.IsShown(ContactUs), "CONTACT US showed before any FAQ was opened");

            ui.Click(SceneObject.FindAll<SupportFaq>()[2]);
            host.RunUntil(() => UiDriver.IsShown(ContactUs), Patience);
            ui.Click(ContactUs);
            host.RunUntil(() => UiDriver.IsShown(Compose), Patience);
            Log.Info(NulLine + "\0");
            ui.Type(Compose, Question);
            ui.Click("Window/Body/Conversation/Compose/Send");
            host.RunUntil(() => UiDriver.ShowsText(Question) && ui.Find<InputField>(Compose).Value.Length == 0, Patience);
            asked = (UserManager.ThePlayer!.UUID, NetworkSwitchboard.Instance.AuthToken);
            ui.Tap(Key.Escape);
            host.RunUntil(() => !UiDriver.IsShown(Compose), Patience);
        });
        return asked;
    }

    /// <summary>Logs in again, sees the reply counted on the options and on help, and reads it there.</summary>
    public static void ReadTheReply(string dataPath, string configUrl, string reply) => LaunchScripts.Play(dataPath, configUrl, (host, ui) =>
    {
        host.RunUntil(() => GameStateManager.IsCurrentState<CommandShipGameState>() && UiDriver.IsShown(OptionsInMenu), Patience);
        host.RunUntil(() => Shown(ui.Find<BadgeCounterComponent>(OptionsInMenu)) == 1, Patience);
        OpenHelp(host, ui);
        Assert.Equal(1, Shown(ui.Find<BadgeCounterComponent>(HelpInOptions)));

        host.RunUntil(() => UiDriver.IsShown(Compose) && UiDriver.ShowsText(reply), Patience);
        host.RunUntil(() => MirovanHelpshift.GetNotificationCount() == 0, Patience);
        ui.Tap(Key.Escape);
        host.RunUntil(() => !UiDriver.IsShown(Compose), Patience);
        ui.Click(OptionsInMenu);
        host.RunUntil(() => UiDriver.IsShown(HelpInOptions), Patience);
        Assert.Equal(0, Shown(ui.Find<BadgeCounterComponent>(HelpInOptions)));
        ui.Tap(Key.Escape);
        host.RunUntil(() => UiDriver.IsShown(OptionsInMenu) && Shown(ui.Find<BadgeCounterComponent>(OptionsInMenu)) == 0, Patience);
    });

    private static void OpenHelp(HeadlessHost host, UiDriver ui)
    {
        ui.Click(OptionsInMenu);
        host.RunUntil(() => UiDriver.IsShown(HelpInOptions), Patience);
        ui.Click(HelpInOptions);
    }

    private sealed class Stop : IDisposable
    {
        public void Dispose() => RunLog.Stop();
    }

    // The number a badge shows, 0 while it is hidden.
    private static int Shown(BadgeCounterComponent counter) =>
        counter.Badge is { } badge && badge.SceneObject.ActiveInHierarchy ? int.Parse(badge.Label.Value, CultureInfo.InvariantCulture) : 0;
}
