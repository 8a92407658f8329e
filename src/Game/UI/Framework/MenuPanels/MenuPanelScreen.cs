/*
 * Connects a screen to its MenuPanelController and turns the panel's events into overridable
 * hooks. OnCreate registers the tabs hook and shows the backer; OnActivation binds the tab hooks,
 * calls SetupPanel, opens the panel and ends with PanelInitialized. OnOpenPanel instead joins a
 * panel that has already been opened and catches up on its tab. Without a controller, activation
 * and the show and close calls do nothing.
 */
namespace Game.UI;

/// <summary>The base of screens framed by a menu panel: showing the screen opens its panel, and the panel's events become hooks.</summary>
public class MenuPanelScreen : Component, IScreen
{
    public MenuPanelController? PanelController;

    public void ShowBacker(bool doShow) => PanelController?.ShowBacker(doShow);

    public void ShowExitButton(bool doShow) => PanelController?.ShowExitButton(doShow);

    public void CloseMenu() => PanelController?.CloseMenu();

    /// <summary>
    /// The last hook before OpenPanel reads the controller's header fields, so changes made to them
    /// here still count.
    /// </summary>
    public virtual void SetupPanel()
    {
    }

    /// <summary>
    /// Runs when OpenPanel has returned: the header is built and the starting tab has been
    /// reported, but the opening clip may still be playing.
    /// </summary>
    public virtual void PanelInitialized()
    {
    }

    public virtual void OnPanelOpen(MenuPanelController controller)
    {
    }

    /// <summary>
    /// An override that skips this base call has to leave the screen by itself.
    /// </summary>
    public virtual void OnPanelClose(MenuPanelController controller) => MultiplaneUI.Instance.GoToEmptyScreen(nameof(MirovanUILayer.SECONDARY));

    public virtual void OnTabOpen(int index)
    {
    }

    public virtual void OnTabClose(int index)
    {
    }

    public virtual void OnTabsInitilized()
    {
    }

    public virtual void OnCreation()
    {
    }

    public virtual void OnActivation(object? context)
    {
        if (PanelController == null)
            return;

        // Bound before opening, because the starting tab is reported from inside OpenPanel.
        BindTabs();
        SetupPanel();
        PanelController.OpenPanel(true, OnPanelOpen, OnPanelClose);
        PanelInitialized();
    }

    public virtual void OnOpenPanel(MenuPanelController controller)
    {
        // Has to be read before BindTabs, which fills the callback and would make this true each
        // time.
        bool heard = controller.TabOpenedCallback is not null;
        BindTabs();
        // A tab chosen while the panel was first opening switched the header before the screen listened: it opens that tab now.
        if (!heard && controller.MenuPanel is { CurrentTab: >= 0 } panel && panel.CurrentTab != controller.StartingTab)
        {
            // With StartingTab 0 and the header on tab 2, this closes 0 and then opens 2, the
            // order the panel itself uses.
            OnTabClose(controller.StartingTab);
            OnTabOpen(panel.CurrentTab);
        }

        OnPanelOpen(controller);
    }

    public virtual void OnInTransitionStart()
    {
    }

    public virtual void OnInTransitionEnd()
    {
    }

    public virtual void OnOutTransitionStart()
    {
    }

    public virtual void OnOutTransitionEnd()
    {
    }

    public virtual bool HandleSpecialInputEvent(string eventName) => false;

    protected override void OnCreate()
    {
        if (PanelController == null)
            return;

        PanelController.OnTabsInitializedCallback = OnTabsInitilized;
        // This also creates the panel, well before it is opened.
        ShowBacker(true);
    }

    private void BindTabs()
    {
        // Assigned rather than added, so binding twice does not run the hooks twice.
        PanelController!.TabOpenedCallback = OnTabOpen;
        PanelController.TabClosedCallback = OnTabClose;
    }
}
