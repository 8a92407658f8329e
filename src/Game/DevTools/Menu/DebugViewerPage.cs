namespace Game.DevTools;

/// <summary>
/// A developer page that follows the game while it is open: built once when the component is created, it listens from its
/// <see cref="OnPageOpen"/> until its <see cref="OnPageClose"/>, which also runs when the component goes. Without a debug
/// menu it has nothing to show, and goes, unless <see cref="StaysWithoutMenu"/> keeps it.
/// </summary>
public abstract class DebugViewerPage<T> : SingletonComponent<T> where T : DebugViewerPage<T>
{
    protected abstract string PageName { get; }

    /// <summary>True for a page whose component stays in its scene, unbuilt, when there is no debug menu.</summary>
    protected virtual bool StaysWithoutMenu => false;

    protected override void OnCreate()
    {
        base.OnCreate();
        DebugMenuPage? built = StaysWithoutMenu
            ? DebugMenuManager.HasInstance ? DebugMenuManager.Instance.CreateNewPage(PageName) : null
            : DebugMenuManager.OpenPageFor(this, PageName);
        if (built is not { } page)
            return;

        page.OnOpenAction += OnPageOpen;
        page.OnCloseAction += OnPageClose;
        BuildPage(page);
    }

    protected override void OnDestroy()
    {
        OnPageClose();
        base.OnDestroy();
    }

    /// <summary>Adds the page's controls, and shows what there is to show now.</summary>
    protected abstract void BuildPage(DebugMenuPage page);

    protected abstract void OnPageOpen();

    protected abstract void OnPageClose();
}
