/*
 * Fills the hangar and market column of the UI page: card drag tuning, card level changes, fake or
 * real market switches, and a trial run of the cache room. The switches and drag values are static
 * state owned partly by the game screens, so a change acts on the game directly and the page only
 * redraws its text. The two lists store their choice as an index in DEBUG_CACHE_TYPE and
 * DEBUG_CACHE_CARD_COUNT, and OnTestCache later builds its cache and result from those.
 */
using System.Globalization;
using Game.Content;
using Game.Meta;
using Game.UI;

namespace Game.DevTools;

public partial class UIDebugViewer
{
    private const float HangarFieldHeightPct = 0.06f;
    private const float DragHoldStep = 0.05f;
    private const float DragAngleStep = 5f;

    public string HangarValuesText => _hangarTextField?.Value ?? "";

    private void AddHangarColumn(DebugMenuPage page)
    {
        AddHeader(page, "HANGAR");
        // Created with a blank label; RefreshSwitchLabels names it after the current state, both
        // at the end of the setup and after each click.
        _fakeCardUpgrade = page.AddButton("", () =>
        {
            HangarScreen.FAKE_UPGRADE = !HangarScreen.FAKE_UPGRADE;
            RefreshSwitchLabels();
        });
        _hangarTextField = page.AddTextField(HangarFieldHeightPct, "");
        page.AddButton("Increase Drag Hold", () => ChangeDrag(DragHoldStep, 0));
        page.AddButton("Decrease Drag Hold", () => ChangeDrag(-DragHoldStep, 0));
        page.AddButton("Increase Drag Angle", () => ChangeDrag(0, DragAngleStep));
        page.AddButton("Decrease Drag Angle", () => ChangeDrag(0, -DragAngleStep));
        // The screen is looked up at each click, since it need not exist when the page is built;
        // without it the click does nothing.
        page.AddButton("Level UP selected card", () => GetHangarScreen()?.DEBUG_LEVEL_UP_SELECTED_CARD());
        page.AddButton("Level DOWN selected card", () => GetHangarScreen()?.DEBUG_LEVEL_DOWN_SELECTED_CARD());
        RefreshHangerValues();

        AddHeader(page, "MARKET");
        _allowFakePurchasesButton = page.AddButton("", () =>
        {
            DEBUG_MARKET_ALLOW_FAKE_PURCHASE = !DEBUG_MARKET_ALLOW_FAKE_PURCHASE;
            RefreshSwitchLabels();
        });
        _showFakeProductsButton = page.AddButton("", () =>
        {
            DEBUG_MARKET_SHOW_FAKE_PRODUCTS = !DEBUG_MARKET_SHOW_FAKE_PRODUCTS;
            RefreshSwitchLabels();
        });
        // Placed after all three switch buttons are assigned, because a button still null here
        // would keep its blank label.
        RefreshSwitchLabels();
        // Selects the stored choice, so the list agrees with the static index when the page is
        // built.
        page.AddSelectableList("Cache Type", CACHE_TYPES.Count > 0 ? CACHE_TYPES : [NoCacheTypes], OnCacheType, 0.111f)?.SelectItem(ChosenCacheType());
        // A row's position is itself the card count, so the count can index the list directly and
        // must stay within it.
        page.AddSelectableList("Card Count", CACHE_CARDS, OnCacheCards, 0.149f)?.SelectItem(CACHE_CARDS[DEBUG_CACHE_CARD_COUNT]);
        page.AddButton("Play Cache Presentation", OnTestCache);
        page.AddButton("Exit Cache Room", OnCloseCache);
    }

    /// <summary>The cache room with the chosen cache and two currency rewards; the card entries are empty, so no card shows.</summary>
    public static void OnTestCache()
    {
        HideMenu();
        // The level is the type's index plus one: the first type, at index 0, gives level 1.
        var cache = new MirovanProducts.CacheProduct { CacheContentID = ChosenCacheType(), Level = DEBUG_CACHE_TYPE + 1, Immediate = true };
        // The array's length alone carries the card count: a choice of 3 makes three unfilled
        // entries.
        var result = new RedemptionResult { SoftVirtual = 20, HardVirtual = 5, NewUnlockedAssets = new SquadMember[DEBUG_CACHE_CARD_COUNT] };
        CachePresentationManager.Open(cache, result, null, showDropship: false, isFirstOfMultiple: true);
    }

    public static void OnCloseCache()
    {
        HideMenu();
        CachePresentationManager.Close(goToDropship: false, sendCompleted: true);
    }

    private const string NoCacheTypes = "<none>";

    /// <summary>
    /// A missing UI or layer ends the whole chain with null, which callers must allow for.
    /// </summary>
    public static HangarScreen? GetHangarScreen() =>
        MultiplaneUI.Instance?.GetLayerByName(nameof(MirovanUILayer.PRIMARY))?.SceneObject.GetComponentInChildren<HangarScreen>();

    public void OnCacheType(string chosen)
    {
        // A text outside the table, such as the placeholder row, gives -1 and leaves the stored
        // index as it was.
        int at = CACHE_TYPES.IndexOf(chosen);
        if (at >= 0)
            DEBUG_CACHE_TYPE = at;
    }

    public void OnCacheCards(string chosen)
    {
        int at = CACHE_CARDS.IndexOf(chosen);
        if (at >= 0)
            DEBUG_CACHE_CARD_COUNT = at;
    }

    // An empty cache table shows a placeholder, and then there is no type to choose.
    private static string ChosenCacheType() => DEBUG_CACHE_TYPE < CACHE_TYPES.Count ? CACHE_TYPES[DEBUG_CACHE_TYPE] : NoCacheTypes;

    /// <summary>
    /// Takes a change for each value; a button passes 0 for the one it leaves alone.
    /// </summary>
    private void ChangeDrag(float hold, float angle)
    {
        HangarCardInputHandler.DRAG_HOLD_TIME += hold;
        HangarCardInputHandler.DRAG_ANGLE += angle;
        RefreshHangerValues();
    }

    /// <summary>
    /// The angle is cut to a whole number for display only: 12.7 is shown as 12, while the stored
    /// value keeps its fraction.
    /// </summary>
    private void RefreshHangerValues() => _hangarTextField?.SetText(
        "HOLD: " + HangarCardInputHandler.DRAG_HOLD_TIME.ToString(CultureInfo.InvariantCulture) + "\nANGLE: "
        + ((int)HangarCardInputHandler.DRAG_ANGLE).ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// Sets all three labels from the static flags, so they also pick up a flag that was changed
    /// elsewhere.
    /// </summary>
    private void RefreshSwitchLabels()
    {
        _fakeCardUpgrade?.SetLabel(HangarScreen.FAKE_UPGRADE ? "Fake card upgrades" : "Real card upgrades");
        _allowFakePurchasesButton?.SetLabel(DEBUG_MARKET_ALLOW_FAKE_PURCHASE ? "Fake purchases" : "Real purchases");
        _showFakeProductsButton?.SetLabel(DEBUG_MARKET_SHOW_FAKE_PRODUCTS ? "Fake products" : "Real products");
    }
}
