using Engine;
using Engine.UI;
using Game.Platform;
using Game.UI;

namespace Dev;

/// <summary>The platform services seen from the battle tab: the options and the help desk's FAQs.</summary>
internal sealed class PlatformRoad(WholeGameRoad road, Action<string, double> stop)
{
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

        road.Back("menu-after-help");
    }
}
