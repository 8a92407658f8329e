/*
 * Holds a menu's authored header data and content, and lends it a copy of the shared MenuPanel
 * template. The copy is made on first need by InitMenuPanel; OpenPanel then packs the header
 * fields into a context and calls the panel's Init and Open in that order. Tab events come back
 * through OnTabOpened and OnTabClosed to the callback fields, which the owning screen can fill.
 */
using Game.Backend;
using Game.Content;

namespace Game.UI;

/// <summary>Sits on a menu screen's template: wraps the screen's content in the shared menu panel and opens it.</summary>
public class MenuPanelController : Component
{
    public const string TEMPLATE_ID = "MenuPanel";

    private static SceneObject? _template;

    public SceneObject? MenuRoot;
    public MenuPanel.HeaderType HeaderType;
    public bool LocalizeHeader = true;
    public string TitleText = "";
    /// <summary>
    /// The four tab arrays are matched by index and may differ in length; TabInfos fills the gaps.
    /// </summary>
    public string[] TabText = [];
    public SceneObject?[] TabRoots = [];
    public Sprite?[] TabIcons = [];
    public ProfileLevel.UnlockableFeatures[] TabRestictions = [];
    public int StartingTab;

    /// <summary>
    /// Has to be set before OpenPanel to be heard on that opening, because the panel raises it
    /// while building its tabs.
    /// </summary>
    [NotAuthored]
    public MenuPanel.TabsInitialized? OnTabsInitializedCallback;

    /// <summary>
    /// Read anew at each event through OnTabOpened, so it can be set or replaced while the panel is
    /// open.
    /// </summary>
    [NotAuthored]
    public MenuPanel.TabChanged? TabOpenedCallback;

    [NotAuthored]
    public MenuPanel.TabChanged? TabClosedCallback;

    /// <summary>
    /// Loaded on first use and then shared by the controllers. A load that gives null is not
    /// remembered, so the next read tries again.
    /// </summary>
    public static SceneObject? Template => _template ??= AssetManager.Load<SceneObject>(MirovanDataManager.GetMiscAsset(TEMPLATE_ID));

    public MenuPanel? MenuPanel { get; private set; }

    /// <summary>
    /// Repeated calls keep the first panel, which lets the methods below call it freely. If no
    /// panel can be made, MenuPanel stays null and they do nothing.
    /// </summary>
    public void InitMenuPanel()
    {
        if (MenuPanel != null)
            return;

        MenuPanel = UiUtils.InstantiateTemplate<MenuPanel>(Template, RectTransform.Of(this));
        // Instantiating resets only scale and position, so the frame still has to be stretched
        // over this object's rectangle.
        if (MenuPanel != null)
            RectTransform.Of(MenuPanel).FitToParent();
    }

    public void OpenPanel(bool animate, MenuPanel.MenuPanelEvent? openCallback, MenuPanel.MenuPanelEvent? closeCallback)
    {
        InitMenuPanel();
        if (MenuPanel == null)
            return;

        switch (HeaderType)
        {
            case MenuPanel.HeaderType.None:
                MenuPanel.Init(this, MenuPanel.HeaderType.None, null);
                break;
            case MenuPanel.HeaderType.Title:
                MenuPanel.Init(this, MenuPanel.HeaderType.Title, new MenuPanel.TitleContext(LocalizeHeader, TitleText));
                break;
            case MenuPanel.HeaderType.Tabs:
                MenuPanel.Init(this, MenuPanel.HeaderType.Tabs, new MenuPanel.TabsContext(LocalizeHeader, TabInfos(), OnTabOpened, OnTabClosed, StartingTab));
                break;
        }

        // Init has already chosen the starting tab by now, so its opened event comes before the
        // open callback.
        MenuPanel.Open(animate, openCallback, closeCallback);
    }

    public void ShowBacker(bool doShow)
    {
        InitMenuPanel();
        MenuPanel?.ShowBacker(doShow);
    }

    public void ShowExitButton(bool doShow)
    {
        InitMenuPanel();
        MenuPanel?.ShowExitButton(doShow);
    }

    public void CloseMenu()
    {
        InitMenuPanel();
        MenuPanel?.OnClose();
    }

    /// <summary>
    /// Does not make the panel: before one exists there are no tabs to show or hide.
    /// </summary>
    public void SetTabVisibility(int index, bool isVisible) => MenuPanel?.SetTabVisibility(index, isVisible);

    public void OnTabOpened(int index) => TabOpenedCallback?.Invoke(index);

    public void OnTabClosed(int index) => TabClosedCallback?.Invoke(index);

    public void OnTabsInitialized() => OnTabsInitializedCallback?.Invoke();

    private MenuPanel.TabInfo[] TabInfos()
    {
        // The longer of texts and roots sets the number of tabs: 3 texts and 2 roots give 3 tabs,
        // the last without content. Surplus icons or restrictions add none.
        int count = Math.Max(TabText.Length, TabRoots.Length);
        var infos = new MenuPanel.TabInfo[count];
        for (int i = 0; i < count; i++)
        {
            infos[i] = new MenuPanel.TabInfo(
                i < TabText.Length ? TabText[i] : "",
                i < TabRoots.Length ? TabRoots[i] : null,
                i < TabIcons.Length ? TabIcons[i] : null,
                i < TabRestictions.Length ? TabRestictions[i] : ProfileLevel.UnlockableFeatures.None);
        }

        return infos;
    }
}
