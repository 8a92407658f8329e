using Game.Backend;

namespace Game.UI;

public partial class MenuPanel
{
    /// <summary>What the header of a panel shows.</summary>
    public enum HeaderType
    {
        None,
        Title,
        Tabs,
    }

    public delegate void MenuPanelEvent(MenuPanelController controller);

    public delegate void TabsInitialized();

    public delegate void TabChanged(int index);

    /// <summary>A title header: the text, or its term key.</summary>
    public class TitleContext(bool localize, string titleText)
    {
        public bool Localize = localize;
        public string TitleText = titleText;
    }

    /// <summary>One tab: its label, what it shows, its icon and the feature that must be unlocked first.</summary>
    public class TabInfo(string nameText, SceneObject? panelRoot, Sprite? icon, ProfileLevel.UnlockableFeatures restriction)
    {
        public string NameText = nameText;
        public SceneObject? PanelRoot = panelRoot;
        public Sprite? Icon = icon;
        public ProfileLevel.UnlockableFeatures Restriction = restriction;
    }

    /// <summary>A tabbed header: the tabs, the tab to start on and who hears of changes.</summary>
    public class TabsContext(bool localize, TabInfo[] tabInfo, TabChanged? openedCb, TabChanged? closedCb, int startingTab)
    {
        public bool Localize = localize;
        public TabInfo[] TabInfo = tabInfo;
        public int StartingTab = startingTab;

        public event TabChanged? OpenedCallback = openedCb;

        public event TabChanged? ClosedCallback = closedCb;

        public TabChanged? Opened => OpenedCallback;

        public TabChanged? Closed => ClosedCallback;
    }
}
