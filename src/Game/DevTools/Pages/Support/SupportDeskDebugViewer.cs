using System.Collections;
using Game.Platform;

namespace Game.DevTools;

/// <summary>The developer page "Support Desk": one button that opens the help desk's FAQs.</summary>
public class SupportDeskDebugViewer : SingletonComponent<SupportDeskDebugViewer>
{
    public const string PAGE_NAME = "Support Desk";
    public const string LAUNCH_LABEL = "Launch Support Desk";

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
