/*
 * Frames a menu's content and runs its header. Init sets up the title or tabs and, on its first
 * call, moves the controller's MenuRoot into MenuAttach and sizes the frame round it. Open then
 * stores the callbacks and plays the clip whose end calls OnOpenComplete, and OnClose reports the
 * exit. Tab presses and the starting tab both go through SwitchToTabView, which updates the
 * buttons, the content roots and _currentTab. Init has to come before Open, because the callbacks
 * are handed the controller that Init stores.
 */
using Game.Presentation;

namespace Game.UI;

/// <summary>The shared frame of menu screens: a header with a title or tabs, a backer, an exit button and an opening animation.</summary>
public partial class MenuPanel : Component
{
    public const int ANIM_LAYER = 0;
    public const string ANIM_NAME_OPEN = "Open";

    public RectTransform Panel = null!;
    public RectTransform MenuAttach = null!;
    public Animator? AnimController;
    public SceneObject? BackerOverlay;
    public SceneObject? ExitButton;
    public SceneObject? ExitOverlay;
    public RectTransform TitleRoot = null!;
    public Text TitleLabel = null!;
    public RectTransform TabsRoot = null!;
    public SceneObject? TabTemplate;
    public RectTransform TabAttach = null!;

    /// <summary>
    /// Entry i here is the button of tab i, and entry i of _tabPanels is the content it shows,
    /// which may be null or shared with other tabs.
    /// </summary>
    private readonly List<MenuPanelTab> _tabs = [];
    private readonly List<SceneObject?> _tabPanels = [];
    private MenuPanelController? _controller;
    private bool _inited;
    private MenuPanelEvent? _openCallback;
    private MenuPanelEvent? _closeCallback;
    private HeaderType _headerType;
    private TabChanged? _tabOpenedCb;
    private TabChanged? _tabClosedCb;
    /// <summary>
    /// Stays -1 until a tab is chosen, so that the first choice reports no tab as closed.
    /// </summary>
    private int _currentTab = -1;

    public event MenuPanelEvent? OpenCallback
    {
        add => _openCallback += value;
        remove => _openCallback -= value;
    }

    public event MenuPanelEvent? CloseCallback
    {
        add => _closeCallback += value;
        remove => _closeCallback -= value;
    }

    /// <summary>
    /// A tabs context overwrites this list during Init, so a handler added here has to be added
    /// after Init to be heard.
    /// </summary>
    public event TabChanged? TabOpenedCallback
    {
        add => _tabOpenedCb += value;
        remove => _tabOpenedCb -= value;
    }

    public event TabChanged? TabClosedCallback
    {
        add => _tabClosedCb += value;
        remove => _tabClosedCb -= value;
    }

    public HeaderType Header => _headerType;

    public int CurrentTab => _currentTab;

    public IReadOnlyList<MenuPanelTab> Tabs => _tabs;

    /// <summary>
    /// May run again on the same panel: the header is set up from the new context each time, while
    /// the content is moved and measured only once.
    /// </summary>
    public void Init(MenuPanelController controller, HeaderType headerType, object? context)
    {
        (_controller, _headerType) = (controller, headerType);
        // Stays 0 without a header, which leaves the frame as tall as the content.
        float headerHeight = 0;
        switch (headerType)
        {
            case HeaderType.Tabs:
                ShowHeaders(false, true);
                headerHeight = TabsRoot.Height;
                InitTabs(context);
                break;
            case HeaderType.Title:
                ShowHeaders(true, false);
                headerHeight = TitleRoot.Height;
                InitTitle(context);
                break;
            case HeaderType.None:
                ShowHeaders(false, false);
                break;
        }

        // A second pass would measure content that already sits inside the frame. The flag is set
        // before MenuRoot is checked, so a controller without one is not tried again.
        if (_inited)
            return;

        _inited = true;
        if (controller.MenuRoot == null || controller.MenuRoot.Transform is not RectTransform content)
            return;

        // Size and place are read before SetParent changes them, because the frame takes over the
        // spot of the content. Content of 800 by 600 under a header of 100 gives a frame of 800 by
        // 700.
        Vector2 size = content.Size;
        (Panel.AnchorMin, Panel.AnchorMax, Panel.Pivot) = (content.AnchorMin, content.AnchorMax, content.Pivot);
        Panel.Position = content.Position;
        Panel.SetSize(new Vector2(size.x, size.y + headerHeight));
        MenuAttach.SetSize(Axis.Vertical, size.y + MenuAttach.OffsetMax.y - MenuAttach.OffsetMin.y);
        // The world pose is not kept here; the content takes its place from MenuAttach, and the
        // two lines below clear what scale and shift it had.
        content.SetParent(MenuAttach, false);
        content.LocalScale = Vector3.One;
        content.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Makes the content, and the frame round it, this tall; the frame keeps its middle where it was.</summary>
    public void SetContentHeight(float height)
    {
        // Does nothing before Init has stored a controller, or when that controller has no
        // content.
        if (_controller?.MenuRoot == null || _controller.MenuRoot.Transform is not RectTransform content)
            return;

        // The same difference goes to all three rectangles, so the header and margins keep their
        // height: going from 600 to 500 takes 100 off each.
        float change = height - content.Height;
        if (change == 0)
            return;

        content.SetSize(Axis.Vertical, height);
        MenuAttach.SetSize(Axis.Vertical, MenuAttach.Height + change);
        Panel.SetSize(Axis.Vertical, Panel.Height + change);
    }

    /// <summary>
    /// Both callbacks are assigned, not added, so handlers added through the events before this
    /// call are dropped.
    /// </summary>
    public void Open(bool animate, MenuPanelEvent? openCallback, MenuPanelEvent? closeCallback)
    {
        (_openCallback, _closeCallback) = (openCallback, closeCallback);
        // The last argument is the starting point as a share of the clip: 0 plays it from the
        // beginning, 1 jumps to its end so the panel appears already open.
        AnimController?.Play(ANIM_NAME_OPEN, ANIM_LAYER, animate ? 0f : 1f);
    }

    /// <summary>Raised by the end of the "Open" clip.</summary>
    public void OnOpenComplete() => _openCallback?.Invoke(_controller!);

    public void OnClose()
    {
        // Without a listener there is no sound either, so the player never hears a press that
        // leads nowhere.
        if (_closeCallback == null)
            return;

        SoundBoards.PlayUI("back");
        _closeCallback(_controller!);
    }

    public void ShowBacker(bool doShow) => BackerOverlay?.SetActive(doShow);

    public void ShowExitButton(bool doShow)
    {
        ExitButton?.SetActive(doShow);
        ExitOverlay?.SetActive(doShow);
    }

    public void OnTab(int index) => SwitchToTabView(index);

    public void SetTabVisibility(int index, bool isVisible)
    {
        if (index < 0 || index >= _tabs.Count || _tabs[index].SceneObject.ActiveSelf == isVisible)
            return;

        _tabs[index].SceneObject.SetActive(isVisible);
        // A hidden tab is made pressable and unlit, so it does not look chosen when it is shown
        // again. Hiding the current tab does not switch to another: _currentTab and the shown
        // content stay.
        if (!isVisible)
            _tabs[index].SetInteractable(true);
    }

    public void SetTabBadgeCounter(int index, int count)
    {
        if (index >= 0 && index < _tabs.Count)
            _tabs[index].SetBadgeCounter(count);
    }

    /// <summary>
    /// The backer starts hidden and waits for a call to ShowBacker(true).
    /// </summary>
    protected override void OnCreate() => ShowBacker(false);

    private void ShowHeaders(bool title, bool tabs)
    {
        TitleRoot.SceneObject.SetActive(title);
        TabsRoot.SceneObject.SetActive(tabs);
    }

    private void InitTitle(object? context)
    {
        // A context of another type leaves the label as it was.
        if (context is not TitleContext title)
            return;

        string text = title.Localize ? Loc.Get(title.TitleText, title.TitleText) : title.TitleText;
        // The invariant culture keeps the capitals the same on each device; under a Turkish
        // culture, for one, a plain "i" would become a dotted capital.
        TitleLabel.Value = text.ToUpperInvariant();
    }

    private void InitTabs(object? context)
    {
        // Holds when the context is not a TabsContext: buttons made earlier then stay, and the
        // first is chosen.
        int tabToSelect = 0;
        if (context is TabsContext tabs)
        {
            (_tabOpenedCb, _tabClosedCb) = (tabs.Opened, tabs.Closed);
            _tabPanels.Clear();
            for (int i = 0; i < tabs.TabInfo.Length; i++)
            {
                var info = tabs.TabInfo[i];
                // Buttons from an earlier Init are reused, and the template is copied only for the
                // ones still lacking.
                if (i >= _tabs.Count && UiUtils.InstantiateTemplate<MenuPanelTab>(TabTemplate, TabAttach) is { } made)
                    _tabs.Add(made);

                // Stopping at the first button that cannot be made keeps the button and content
                // lists in step; the tabs after it are left out.
                if (i >= _tabs.Count)
                    break;

                string label = (tabs.Localize ? Loc.Get(info.NameText, info.NameText) : info.NameText).ToUpperInvariant();
                _tabs[i].Init(i, label, info.Icon, info.Restriction, OnTab);
                _tabPanels.Add(info.PanelRoot);
            }

            // Going from the end keeps RemoveAt from shifting entries still to be visited: with 5
            // buttons and 3 tabs, index 4 goes first, then 3.
            for (int i = _tabs.Count - 1; i >= tabs.TabInfo.Length; i--)
            {
                Destroy(_tabs[i].SceneObject);
                _tabs.RemoveAt(i);
            }

            tabToSelect = tabs.StartingTab;
        }

        // Raised once the buttons exist but before one is chosen, so a listener can set badges or
        // visibility ahead of the first opened event.
        _controller?.OnTabsInitializedCallback?.Invoke();
        SwitchToTabView(tabToSelect);
    }

    private void SwitchToTabView(int index)
    {
        // An index out of range, a bad starting tab included, changes nothing and raises no event.
        if (index < 0 || index >= _tabs.Count)
            return;

        for (int i = 0; i < _tabs.Count; i++)
        {
            // Only buttons whose state differs are touched. A fresh button that is already
            // pressable therefore keeps the highlight state of its template.
            if (_tabs[i].TabButton.Interactable != (i != index))
                _tabs[i].SetInteractable(i != index);
        }

        // A content root shared by several tabs stays shown while any of them is chosen.
        foreach (var root in _tabPanels.Where(root => root != null).Distinct())
        {
            bool shown = index < _tabPanels.Count && _tabPanels[index] == root;
            if (root!.ActiveSelf != shown)
                root.SetActive(shown);
        }

        // During the closed callback CurrentTab is still the old tab; during the opened one it is
        // already the new. Choosing the same tab again, as a repeated Init can do, raises both.
        if (_currentTab != -1)
            _tabClosedCb?.Invoke(_currentTab);

        _currentTab = index;
        _tabOpenedCb?.Invoke(index);
    }
}
