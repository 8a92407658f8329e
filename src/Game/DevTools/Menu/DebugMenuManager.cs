/*
 * Loads the debug menu's templates at startup, builds the menu's root hidden, and keeps the pages
 * and the index of the current one. OnCreate queues Startup, which must finish before
 * AttachUnderCanvas can do anything; attaching finds the canvas, and only then can CreateNewPage
 * make pages. Page owners therefore wait for CanAddPages. The page switching and the visibility
 * setter work on the same page list, index and root that are held here, and widgets take their
 * templates and font sizes from this object.
 */
using System.Collections;
using Game.App;
using Game.Content;
using Game.UI;

namespace Game.DevTools;

/// <summary>
/// The developer menu: a control bar over pages of scrolling columns. It knows nothing of any page; each page's owner
/// asks it for a page by name and fills it. Usable only once an installer has attached it under a canvas.
/// </summary>
public partial class DebugMenuManager : SingletonComponent<DebugMenuManager>
{
    public const string DEBUG_ROOT_UI_SCREEN_TEMPLATE_PATH = "UI/Debug/DebugMenuEmptyUI";
    public const string DEBUG_EMPTY_PAGE_TEMPLATE_PATH = "UI/Debug/DebugMenuEmptyPage";
    public const string VERTICAL_COLUMN_TEMPLATE_PATH = "UI/Debug/DebugMenuEmptyVerticalColumn";
    public const string BUTTON_TEMPLATE_PATH = "UI/Debug/DebugMenuButtonTemplate";
    public const string TEXTFIELD_TEMPLATE_PATH = "UI/Debug/DebugMenuScrollingTextField";
    public const string INPUTFIELD_TEMPLATE_PATH = "UI/Debug/DebugMenuInputFieldTemplate";
    public const string SELECTABLE_LIST_TEMPLATE_PATH = "UI/Debug/DebugMenuSelectableList";
    public const string TEXT_LIST_ITEM_TEMPLATE_PATH = "UI/Debug/DebugMenuSelectableListItem";

    /// <summary>
    /// The canvas height at which reference font sizes apply unchanged. On a canvas 1080 high the
    /// factor is 1.8, so 16 gives 28.8 and is rounded to 29, and 12 gives 21.6 and is rounded to
    /// 22.
    /// </summary>
    public const float FONT_SIZE_REFERENCE_PIXELS = 600f;
    public const int NORMALIZED_BUTTON_FONT_SIZE = 16;
    public const int NORMALIZED_LIST_ITEM_FONT_SIZE = 16;
    public const int NORMALIZED_INPUT_FIELD_FONT_SIZE = 16;
    public const int NORMALIZED_TEXT_FIELD_FONT_SIZE = 12;
    public const string TABLE_OF_CONTENTS_PAGE_NAME = "TOC";
    public const string TABLE_OF_CONTENTS_DISPLAY_NAME = "Table of Contents";

    private const int InitialPageCapacity = 20;

    /// <summary>Polled each frame; true toggles the menu.</summary>
    public delegate bool VisibilityToggleQuery();

    /// <summary>
    /// The templates stay null until Startup has loaded them. A page whose owner lacks one returns
    /// null from the matching Add method, and without the column template a page gets no column and
    /// so takes no widgets.
    /// </summary>
    [NotAuthored] public SceneObject? PageTemplate;
    [NotAuthored] public SceneObject? VertColumnTemplate;
    [NotAuthored] public SceneObject? ButtonTemplate;
    [NotAuthored] public SceneObject? TextFieldTemplate;
    [NotAuthored] public SceneObject? InputFieldTemplate;
    [NotAuthored] public SceneObject? SelectableListTemplate;
    [NotAuthored] public SceneObject? TextListItemTemplate;

    /// <summary>Raised with the new visibility on every change.</summary>
    [NotAuthored] public Action<bool>? OnVisibilityToggleAction;

    /// <summary>
    /// In creation order. The table of contents is made by the first attachment that finds a
    /// canvas, so it has index 0, and the visibility setter relies on that when it skips index 0.
    /// </summary>
    private readonly List<DebugMenuPage> _pages = new(InitialPageCapacity);
    private Canvas? _parentCanvas;
    private DebugMenuRoot? _menuRoot;
    private DebugMenuPage? _tocPage;
    /// <summary>
    /// -1 until a page has been opened, which makes CurrentPage null.
    /// </summary>
    private int _currentPageIdx = -1;
    private bool _shouldBeVisible;

    /// <summary>
    /// Must return true for a single frame per key press, since true in two frames running shows
    /// the menu and hides it again.
    /// </summary>
    [NotAuthored] public VisibilityToggleQuery? VisibilityQueryFunc { get; set; }

    /// <summary>True once the menu hangs under a canvas: page owners wait for it.</summary>
    public bool CanAddPages => _parentCanvas != null && _menuRoot != null;

    public IReadOnlyList<DebugMenuPage> Pages => _pages;

    public DebugMenuPage? CurrentPage => _currentPageIdx >= 0 && _currentPageIdx < _pages.Count ? _pages[_currentPageIdx] : null;

    public DebugMenuRoot? MenuRoot => _menuRoot;

    public float Width => _parentCanvas == null ? 0 : RectTransform.Of(_parentCanvas).Width;

    /// <summary>
    /// Zero without a canvas, which also makes ideal font sizes and heights taken as a share of it
    /// zero.
    /// </summary>
    public float Height => _parentCanvas == null ? 0 : RectTransform.Of(_parentCanvas).Height;

    protected override void OnCreate()
    {
        base.OnCreate();
        StartupManager.AddStartupTask(Startup, typeof(AssetManager));
    }

    /// <summary>Hangs the menu under the object, which must lie under a canvas, and opens the table of contents.</summary>
    public void AttachUnderCanvas(SceneObject objUnderCanvas)
    {
        // Cleared first, so that moving the menu to a place without a canvas turns CanAddPages
        // false.
        _parentCanvas = null;
        if (_menuRoot == null)
            return;

        RectTransform rootRect = _menuRoot.RectTransform;
        rootRect.SetParent(objUnderCanvas.Transform, false);
        rootRect.FitToParent();
        // The climb starts at the menu's own root and stops at the nearest canvas.
        for (Transform? at = rootRect; at != null && _parentCanvas == null; at = at.Parent)
            _parentCanvas = at.SceneObject.GetComponent<Canvas>();

        // Attaching again only moves the menu; its pages and the current page are kept.
        if (_tocPage != null || _parentCanvas == null)
            return;

        _tocPage = CreateNewPage(TABLE_OF_CONTENTS_DISPLAY_NAME);
        GoToPage(_tocPage);
    }

    /// <summary>The reference size scaled to the canvas height, rounded half up.</summary>
    public int GetIdealFontSize(int referenceFontSize) =>
        (int)Math.Floor(referenceFontSize * (Height / FONT_SIZE_REFERENCE_PIXELS) + 0.5);

    private IEnumerator Startup()
    {
        SceneObject? rootTemplate = null;
        int loading = 0;
        Load(DEBUG_ROOT_UI_SCREEN_TEMPLATE_PATH, loaded => rootTemplate = loaded);
        Load(DEBUG_EMPTY_PAGE_TEMPLATE_PATH, loaded => PageTemplate = loaded);
        Load(VERTICAL_COLUMN_TEMPLATE_PATH, loaded => VertColumnTemplate = loaded);
        Load(BUTTON_TEMPLATE_PATH, loaded => ButtonTemplate = loaded);
        Load(TEXTFIELD_TEMPLATE_PATH, loaded => TextFieldTemplate = loaded);
        Load(INPUTFIELD_TEMPLATE_PATH, loaded => InputFieldTemplate = loaded);
        Load(SELECTABLE_LIST_TEMPLATE_PATH, loaded => SelectableListTemplate = loaded);
        Load(TEXT_LIST_ITEM_TEMPLATE_PATH, loaded => TextListItemTemplate = loaded);
        // A result that is not a SceneObject is stored as null but still counts down, so one bad
        // template does not hold up the rest.
        while (loading > 0)
            yield return null;

        // Without a root, CanAddPages stays false and AttachUnderCanvas does nothing.
        if (rootTemplate == null)
            yield break;

        SceneObject root = Instantiate(rootTemplate);
        _menuRoot = root.RequireComponent<DebugMenuRoot>();
        root.Name = nameof(DebugMenuRoot);
        KeepAcrossScenes(root);
        // The setter deactivates the root before it checks for a change, so this hides the new
        // root even though the flag is normally false already.
        ShouldBeVisible = false;

        void Load(string path, Action<SceneObject?> store)
        {
            // Counted before the request, so the count stays right even if the callback runs at
            // once.
            loading++;
            AssetManager.LoadAsync(path, (loaded, _) =>
            {
                store(loaded as SceneObject);
                loading--;
            });
        }
    }
}
