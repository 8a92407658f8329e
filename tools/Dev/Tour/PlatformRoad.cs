using Engine;
using Engine.UI;
using Game.Backend;
using Game.Platform;
using Game.UI;
using Server;

namespace Dev;

/// <summary>The platform services seen from the battle tab: the options, the help desk's FAQs and its conversation.</summary>
internal sealed class PlatformRoad(WholeGameRoad road, Action<string, double> stop)
{
    private const string AgentReply = "Thanks for writing in! Your commander is safe: open Options, then Link, and keep the code it shows.";
    private const string PlayerMessage = "How do I bring my commander to my other computer?";

    public void HelpDesk(LocalServer server)
    {
        road.Ui.Click("Submenus/Options");
        road.RunUntil(() => SceneObject.FindFirst<OptionsScreen>() is { SceneObject.ActiveInHierarchy: true }, "the options");
        stop("options", 1);

        road.Ui.Click("OptionsScreen/Content/Buttons/Help");
        road.RunUntil(() => SceneObject.FindFirst<SupportScreen>() is { FaqPage.ActiveInHierarchy: true }, "the FAQs");
        stop("support-faqs", 1);
        // How a battle is won, overtime with it, as a player who has just fought one looks it up.
        road.Ui.Click("Faqs/Viewport/Content/Playing");
        road.RunUntil(() => SceneObject.FindFirst<SupportScreen>() is { ContactButton.ActiveInHierarchy: true }, "CONTACT US after the opened FAQ");
        stop("support-faq-battle", 0.6);
        road.Ui.Click("Faqs/Viewport/Content/Code");
        road.RunUntil(() => SceneObject.FindFirst<SupportScreen>() is { ContactButton.ActiveInHierarchy: true }, "CONTACT US after an opened FAQ");
        stop("support-faq-opened", 0.6);

        // An agent has answered already; the player writes again, and the conversation shows both.
        string player = UserManager.ThePlayer?.UUID ?? throw new InvalidOperationException("Nobody is logged in.");
        server.Get<Conversations>().Add(player, Conversations.FromAgent, AgentReply, "{}");
        road.Ui.Click("Footer/Contact");
        road.RunUntil(() => SceneObject.FindFirst<SupportScreen>() is { ConversationPage.ActiveInHierarchy: true } screen
            && screen.MessageAttach.ChildCount == 1, "the agent's reply in the conversation");
        road.Ui.Type("Compose/Field", PlayerMessage);
        road.Ui.Click("Compose/Send");
        road.RunUntil(() => SceneObject.FindFirst<SupportScreen>() is { } screen && screen.MessageAttach.ChildCount == 2, "the player's message in the conversation");
        stop("support-conversation", 1);

        road.Back("menu-after-help");
    }
}
