using Game.Content;
using Game.UI;

namespace Game.DevTools;

/// <summary>
/// The developer page "UI": hides interface layers for clean pictures, switches the battle HUD's capture mode, hides card
/// layers, tunes the hangar's drag and sets the presentation and market test switches.
/// </summary>
public partial class UIDebugViewer : SingletonComponent<UIDebugViewer>
{
    public const string PAGE_NAME = "UI";

    /// <summary>The layers that the page has a flag for; the last enumerator, the screen print's, is never touched.</summary>
    public const int LAYER_COUNT = (int)MirovanUILayer.DEBUG_MENU + 1;

    private const string Visible = "<color=green>VISIBLE</color>";
    private const string Hidden = "<color=red>HIDDEN</color>";

    public static List<string> CACHE_TYPES = ["Small", "Medium", "Large"];
    public static int DEBUG_CACHE_TYPE;
    public static List<string> CACHE_CARDS = ["0", "1", "2", "3"];
    public static int DEBUG_CACHE_CARD_COUNT = 3;
    public static bool DEBUG_MARKET_ALLOW_FAKE_PURCHASE;
    public static bool DEBUG_MARKET_SHOW_FAKE_PRODUCTS;

    private readonly bool[] _layerVisible = new bool[LAYER_COUNT];
    private readonly DebugMenuButton?[] _layerVisibilityButtons = new DebugMenuButton?[LAYER_COUNT];
    private bool _uiVisible = true;
    private DebugMenuButton? _uiVisibilityButton;
    private DebugMenuButton? _levelUpCamAnimToggle;
    private DebugMenuButton? _resultsModeToggle;
    private DebugMenuButton? _fakeCardUpgrade;
    private DebugMenuTextField? _hangarTextField;
    private DebugMenuButton? _allowFakePurchasesButton;
    private DebugMenuButton? _showFakeProductsButton;

    /// <summary>The pieces of a card widget that the page hides one at a time.</summary>
    public enum CardLayer
    {
        SwapLevelUpParent,
        RootTransform,
        Mask,
        Foreground,
        Background,
        Name,
        Rarity,
        Supply,
        Role,
        Level,
        LevelUp,
        XP,
        XPMeter,
        Count,
    }

    public bool IsUIVisible => _uiVisible;

    protected override void OnCreate()
    {
        base.OnCreate();
        Startup();
    }

    private void Startup()
    {
        if (DebugMenuManager.OpenPageFor(this, PAGE_NAME) is not { } page)
            return;

        GenerateCacheTypes();
        AddVisibilityColumn(page);
        page.AddNewColumn(0.333f);
        AddTestingColumn(page);
        page.AddNewColumn(0.333f);
        AddHangarColumn(page);
    }

    private static void GenerateCacheTypes() => CACHE_TYPES = [.. MirovanDataManager.cacheContentDatabase.Keys];

    private static string VisibilityLabel(bool visible) => visible ? Visible : Hidden;

    private static void HideMenu()
    {
        if (DebugMenuManager.HasInstance)
            DebugMenuManager.Instance.ShouldBeVisible = false;
    }

    private void AddHeader(DebugMenuPage page, string text)
    {
        if (page.AddTextField(HeaderHeightPct, text) is not { } header)
            return;

        // The field's frame is two levels above its text: it holds the height, the scrolling and the background.
        header.Alignment = Alignment.Center;
        header.Color = new Color(1f, 0.75f, 0f, 1f);
        SceneObject? frame = header.Transform.Parent?.Parent?.SceneObject;
        if (frame?.GetComponent<LayoutElement>() is { MinHeight: > 4 } element)
            header.FontSize = (int)element.MinHeight - 4;
        if (frame?.GetComponent<ScrollView>() is { } scroll)
            scroll.Enabled = false;
        if (frame?.GetComponent<Image>() is { } background)
            background.Color = Color.Black;
    }

    private const float HeaderHeightPct = 0.05f;
}
