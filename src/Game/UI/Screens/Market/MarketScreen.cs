/*
 * Holds the market screen's scene references and shared state, and runs its visits. OnActivation
 * fades the interface out and moves the camera; TransitionCompleted then either presents rewards
 * or builds the grid, and fades the interface back in. OnEnable and OnDisable tie the grid to
 * store and player events, while OnOutTransitionStart closes the cache room and cancels the timed
 * rebuild. The selection, context and routine handles kept here are used by the grid, purchase and
 * reward code alike.
 */
using Game.App;
using Game.Meta;
using Game.Platform;
using Game.Presentation;
using Game.Training;
using EaseType = Game.FixedMath.Ease.Type;

// The screens' name for the framework's scroll helpers.
using ScrollRectExt = Game.UI.ScrollViewExt;

namespace Game.UI;

/// <summary>
/// The store front: one sideways grid of product tiles, a detail view for caches and carousel cards while the cache room
/// shows them, and every purchase from the tap to what it gave. Other screens open it to present reward caches.
/// </summary>
public partial class MarketScreen : Component, IScreen
{
    public const string SCREEN_ID = MirovanUI.MARKET_SCREEN_ID;
    private const float FadeSeconds = 0.25f;
    private const float ScrollDelaySeconds = 0.1f;

    public SceneObject UIRoot = null!;
    public SceneObject MainView = null!;
    public IrregularGrid ProductGrid = null!;
    public ScrollView ScrollView = null!;
    public SceneObject ProductTemplate = null!;
    public SceneObject DividerTemplate = null!;
    public SceneObject? LoginRewardTemplate;
    public SceneObject DetailView = null!;
    public SceneObject DetailPanel = null!;
    public SceneObject? DetailBackground;
    public Button BackButton = null!;
    public Button PurchaseButton = null!;
    public SceneObject GuaranteedTypes = null!;
    public SceneObject GuaranteedUncommon = null!;
    public SceneObject GuaranteedRare = null!;
    public LocalizedText ProductName = null!;
    public SceneObject CardsDetail = null!;
    public Text CardsText = null!;
    public SceneObject CreditsDetail = null!;
    public Text CreditsText = null!;
    public SceneObject TokensDetail = null!;
    public Text TokensText = null!;
    public SceneObject MustHave = null!;
    public Transform MustHaveRoot = null!;
    public SceneObject MustHaveTemplate = null!;
    public SceneObject? GrandarCacheText;
    public SceneObject SoftRoot = null!;
    public Text SoftLabel = null!;
    public SceneObject HardRoot = null!;
    public Text HardLabel = null!;
    public SceneObject RealRoot = null!;
    public Text RealLabel = null!;
    public Sprite? ButtonActive;
    public Sprite? ButtonGrayed;
    public MarketPurchaseButton PurchaseAllButton = null!;
    public MarketPurchaseButton PurchaseSingleButton = null!;

    /// <summary>
    /// Indexed by the group's enum value, with one list for each value below COUNT.
    /// GenerateProducts puts new lists in place instead of emptying these, so a list obtained from
    /// Displays goes stale after a rebuild.
    /// </summary>
    private readonly List<MarketProductDisplay>[] _productDisplays = [.. Enumerable.Range(0, (int)MirovanProducts.ProductGroups.COUNT).Select(_ => new List<MarketProductDisplay>())];
    /// <summary>
    /// The tile and, below, the currency of the last accepted tap. Purchase requests and their
    /// callbacks read these instead of taking them as arguments.
    /// </summary>
    private MarketProductDisplay? _purchaseProductDisplay;
    private StoreManager.StoreCurrencyType _purchaseCurrencyType;
    /// <summary>
    /// Null on a plain visit, and again once ShowNextResult has run out of rewards without a return
    /// path.
    /// </summary>
    private Context? _context;
    private Routine? _gridTransionTask;
    private Routine? _rebuildTask;
    private Routine? _scrollTask;
    private Routine? _hideDetailsTask;
    /// <summary>
    /// True from the opening of the purchase popup until it is answered. Taps on tiles are ignored
    /// meanwhile.
    /// </summary>
    private bool _waitingProductPopupResponse;

    public static MarketScreen? Active { get; private set; }

    public IReadOnlyList<MarketProductDisplay> Displays(MirovanProducts.ProductGroups group) => _productDisplays[(int)group];

    /// <summary>
    /// False both when no transition was started and when the last one has ended.
    /// </summary>
    public bool IsTransitioning => _gridTransionTask is { IsDone: false };

    public void OnActivation(object? context)
    {
        // A context of another type becomes null and is treated as a plain visit.
        _context = context as Context;
        bool rewards = _context?.HasRewards ?? false;
        if (!rewards && TrainingManager.IsTrainingComplete)
            SoundBoards.PlayUI("VendorWelcome");
        DetailView.SetActive(false);
        if (MenuOverscreen.ActiveOverscreen is { } overscreen && overscreen != null)
        {
            // The navigation bar is hidden while rewards wait, and comes back with the restoring
            // grid transition.
            overscreen.ShowNavigationBar(!rewards);
            overscreen.ShowFooterMessage(false, "");
            overscreen.ShowPromotionBanner(false);
            overscreen.ShowProfileInfo(false);
            overscreen.ShowCurrencyBar(true, true);
            overscreen.ShowGuildInfo(false);
        }
        UIAnimator.FadeTo(UIRoot, FadeSeconds, 0, EaseType.SineOut);
        // Without a command ship or its camera transition nothing would call back, so
        // TransitionCompleted is called directly. Otherwise the interface would stay faded out.
        if (CommandShipGameState.Instance is { Setup.CameraTransition: not null } ship)
            ship.MoveCameraTo(CommandShipTransitionCam.Point.Market, true, TransitionCompleted);
        else
            TransitionCompleted(true);
    }

    public void OnOutTransitionStart()
    {
        CachePresentationManager.Close(false, false);
        CachePresentationManager.ResetCacheRoom();
        // A rebuild still waiting would otherwise fill the grid after the player has left.
        StopRoutine(_rebuildTask);
        _rebuildTask = null;
    }

    public void TransitionCompleted(bool completed)
    {
        // An unfinished camera move does nothing more, so the interface stays faded out.
        if (!completed)
            return;
        if (_context?.HasRewards ?? false)
        {
            // The grid is kept out of sight until ShowNextResult has no rewards left.
            MainView.SetActive(false);
            ScrollView.SceneObject.SetActive(false);
            ShowNextResult();
        }
        else
        {
            MainView.SetActive(true);
            ScrollView.SceneObject.SetActive(true);
            // An earlier visit may have ended with the grid faded, turned or pushed back, so it is
            // put straight before the new tiles are built.
            ResetGridTransition();
            GenerateProducts();
            StoreManager.ShowAnyCriticalErrorMessages();
            AnalyticsManager.Instance?.SendScreenView(ScreenKey.fq_iap_store);
        }
        InfoScreenManager.CloseAll();
        MultiplaneUI.Instance.GoToEmptyScreen(nameof(MirovanUILayer.SECONDARY));
        UIAnimator.FadeTo(UIRoot, FadeSeconds, 1, EaseType.SineOut);
        if (_context is not null)
        {
            // Stopped first, so a scroll left from an earlier activation doesn't compete with this
            // one.
            StopRoutine(_scrollTask);
            _scrollTask = StartRoutine(ScrollToContext());
        }
        RestorePurchases();
        MirovanEvents.MenuInitialized.Fire();
    }

    protected override void OnStart() => BackButton.OnClick.AddListener(CloseCacheDetails);

    protected override void OnEnable()
    {
        Active = this;
        // An empty grid, as before the first build, is not scrolled.
        if (ProductGrid.Items.Count > 0)
            ScrollRectExt.ScrollToTop(ScrollView);
        // These must mirror the removals in OnDisable. Without them a disabled screen would still
        // be called, and enabling it again would run the handlers twice per event.
        MirovanEvents.StoreProductsUpdated += GenerateProducts;
        MirovanEvents.PlayerDataChanged += UpdateDisplay;
    }

    protected override void OnDisable()
    {
        // Another market screen may have become active already, and its reference must not be
        // erased.
        if (Active == this)
            Active = null;
        MirovanEvents.StoreProductsUpdated -= GenerateProducts;
        MirovanEvents.PlayerDataChanged -= UpdateDisplay;
    }

    private System.Collections.IEnumerator ScrollToContext()
    {
        yield return Wait.Seconds(ScrollDelaySeconds);
        // Checked again because the rewards may have ended during the wait and cleared the
        // context.
        if (_context is not null)
            ScrollToGroup(_context.StartingGroup);
    }
}
