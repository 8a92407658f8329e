using System.Collections;
using Game.Platform;

namespace Game.DevTools;

/// <summary>The developer page "Helpshift": one button that opens the help desk's FAQs.</summary>
public class HelpshiftDebugViewer : SingletonComponent<HelpshiftDebugViewer>
{
    public const string PAGE_NAME = "Helpshift";
    public const string LAUNCH_LABEL = "Launch Helpshift";

    protected override void OnCreate()
    {
        base.OnCreate();
        StartRoutine(BuildWhenMenuIsReady());
    }

    // Waits for the menu rather than leaving, so that it may come before the menu does.
    private IEnumerator BuildWhenMenuIsReady()
    {
        while (!DebugMenuManager.HasInstance || !DebugMenuManager.Instance.CanAddPages)
            yield return null;

        DebugMenuManager.Instance.CreateNewPage(PAGE_NAME)?.AddButton(LAUNCH_LABEL, () => MirovanHelpshift.ShowFAQs(false));
    }
}
