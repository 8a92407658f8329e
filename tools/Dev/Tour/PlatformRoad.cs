using Engine;
using Engine.UI;
using Game.Backend;
using Game.Platform;
using Game.UI;
using Server;

namespace Dev;

/// <summary>
/// The platform services seen from the battle tab: the options, the help desk's FAQs and conversation with an agent's reply,
/// the rating prompt, the debug exception screen and, last because it cannot be left, the forced-update popup.
/// </summary>
internal sealed class PlatformRoad(WholeGameRoad road, Action<string, double> stop, LocalServer server)
{
    private const string PopupButton0 = "StandardWindowPanel/Buttons/Button0";
    private const string PopupButton1 = "StandardWindowPanel/Buttons/Button1";

    public void HelpDesk()
    {
        road.Ui.Click("Submenus/Options");
        road.RunUntil(() => SceneObject.FindFirst<OptionsScreen>() is { SceneObject.ActiveInHierarchy: true }, "the options");
        stop("options", 1);

        road.Ui.Click("OptionsScreen/Content/Buttons/Help");
        road.RunUntil(() => SceneObject.FindFirst<SupportScreen>() is { FaqPage.ActiveInHierarchy: true }, "the FAQs");
        stop("support-faqs", 1);
        road.Ui.Click("Faqs/Viewport/Content/Code");
        road.RunUntil(() => SceneObject.FindFirst<SupportScreen>() is { ContactButton.ActiveInHierarchy: true }, "CONTACT US after an opened FAQ");
        stop("support-faq-opened", 0.6);

        road.Ui.Click("Footer/Contact");
        var screen = SceneObject.FindFirst<SupportScreen>()!;
        road.RunUntil(() => screen.ConversationPage.ActiveInHierarchy, "the conversation");
        road.Ui.Type("Compose/Field", "My new cards vanished after the last battle.");
        road.Ui.Click("Compose/Send");
        road.RunUntil(() => screen.MessageAttach.ChildCount == 1, "the player's message");
        server.Get<Conversations>().Add(
            UserManager.ThePlayer!.UUID, Conversations.FromAgent, "Thanks for writing, commander! We found them: restart the game and they will be back in your hangar.", "{}");
        MirovanSupportDesk.ShowConversation();
        road.RunUntil(() => screen.MessageAttach.ChildCount == 2, "the agent's reply");
        stop("support-conversation", 1);
        road.Back("menu-after-help");
    }

    public void RatingAndFailure()
    {
        AppRater.DEBUG_ForceAppRate();
        road.RunUntil(() => UiDriver.ShowsText("Enjoying Mirovan?"), "the rating prompt");
        stop("rate-app", 0.8);
        road.Ui.Click(PopupButton1);
        road.RunUntil(() => UiDriver.ShowsText("Glad you like it"), "the rating prompt's yes");
        stop("rate-app-yes", 0.8);
        road.Ui.Click(PopupButton0);
        road.RunUntil(() => !UiDriver.ShowsText("Glad you like it"), "the rating prompt to close");

        ExceptionViewer.Instance.ProcessUnhandledException(
            nameof(InvalidOperationException), "The tour asks for this failure to show the screen.", Environment.StackTrace, "PlatformRoad::RatingAndFailure");
        road.RunUntil(() => UiDriver.ShowsText("The tour asks for this failure"), "the exception screen");
        stop("exception-screen", 0.8);
        road.Ui.ClickText("Dismiss");
        road.RunUntil(() => !UiDriver.ShowsText("The tour asks for this failure"), "the exception screen to close");
    }

    public void ForcedUpdate()
    {
        AppUpdater.ForceUpdate();
        road.RunUntil(() => UiDriver.ShowsText("Update required"), "the update popup");
        stop("forced-update", 0.8);
        road.Ui.ClickText(PopUpManager.DisplayOk);
        road.RunUntil(() => UiDriver.ShowsText("Update required"), "the update popup to come back");
        stop("forced-update-again", 0.8);
        PopUpManager.Instance.CloseActivePopups(MirovanUILayer.POPUP);
        road.RunUntil(() => !UiDriver.ShowsText("Update required"), "the update popup to be put away");
    }
}
