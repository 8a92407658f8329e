/*
 * Button handlers pass each press to the single menu manager, which does the paging and hiding,
 * while the bar itself only shows the page name it is given.
 */
namespace Game.DevTools;

/// <summary>The menu's top bar: the open page's name, and close, home, next and previous.</summary>
public class DebugMenuControlBar : UiComponent
{
    public Text PageNameLabel = null!;

    public void SetPageDisplayName(string pageName)
    {
        // A bar without a label is accepted, and the name is then not shown.
        if (PageNameLabel != null)
            PageNameLabel.Value = pageName;
    }

    public void OnCloseButtonPressed()
    {
        // Without a manager the press does nothing; the other handlers check likewise.
        if (DebugMenuManager.HasInstance)
            DebugMenuManager.Instance.ShouldBeVisible = false;
    }

    public void OnNavHomeButtonPressed()
    {
        if (DebugMenuManager.HasInstance)
            DebugMenuManager.Instance.GoToTOCPage();
    }

    public void OnNavNextButtonPressed()
    {
        if (DebugMenuManager.HasInstance)
            DebugMenuManager.Instance.GoToNextPage();
    }

    public void OnNavPrevButtonPressed()
    {
        if (DebugMenuManager.HasInstance)
            DebugMenuManager.Instance.GoToPrevPage();
    }
}
