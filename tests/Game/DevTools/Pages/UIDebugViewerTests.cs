/*
 * Tests the page that shows and hides the interface layers, changes the hangar's drag values and
 * picks a debug cache type. The tests click labels that contain colour tags, so the exact markup
 * is part of what they check, and then ask the interface itself which layers are visible. The
 * constructor fills the cache table before it adds the viewer. Dispose restores the static fields
 * and empties the table.
 */
using Game.DevTools;

namespace Game.Tests.DevTools;

public class UIDebugViewerTests : DebugMenuTest
{
    /// <summary>
    /// Taken before the constructor body runs. The cache type list is kept by reference, so Dispose
    /// puts back the same list object and not a copy of its contents.
    /// </summary>
    private readonly (bool, float, float, List<string>, int) _before = (
        MenuOverscreen.SHOW_BUILD_ID, HangarCardInputHandler.DRAG_HOLD_TIME, HangarCardInputHandler.DRAG_ANGLE, UIDebugViewer.CACHE_TYPES,
        UIDebugViewer.DEBUG_CACHE_TYPE);

    public UIDebugViewerTests()
    {
        // Crate goes in before Chest, and the cache list test expects the keys in that order.
        MirovanDataManager.cacheContentDatabase["Crate"] = new CacheContentData { ID = "Crate" };
        MirovanDataManager.cacheContentDatabase["Chest"] = new CacheContentData { ID = "Chest" };
        new SceneObject("UI").AddComponent<UIDebugViewer>();
        Menu.GoToPage(UIDebugViewer.PAGE_NAME);
        Host.RunFrames(1);
    }

    public override void Dispose()
    {
        (MenuOverscreen.SHOW_BUILD_ID, HangarCardInputHandler.DRAG_HOLD_TIME, HangarCardInputHandler.DRAG_ANGLE, UIDebugViewer.CACHE_TYPES,
            UIDebugViewer.DEBUG_CACHE_TYPE) = _before;
        MirovanDataManager.cacheContentDatabase.Clear();
        base.Dispose();
    }

    /// <summary>
    /// Asks the interface by the layer's enum name, independent of what the page's labels claim.
    /// </summary>
    private static bool Shown(MirovanUILayer layer) => MultiplaneUI.Instance.IsLayerVisible(layer.ToString());

    [Fact]
    public void TheLoadingLayerIsFlaggedHiddenAndGoesWithTheFirstMasterSwitchButTheMenuNever()
    {
        // The label and the layer disagree at the start: LOADING is flagged hidden while the layer
        // still shows. The flag takes effect only when the master switch is worked.
        Assert.True(UiDriver.ShowsText("<color=grey>LOADING:</color> <color=red>HIDDEN</color>") && Shown(MirovanUILayer.LOADING));
        Assert.False(UiDriver.ShowsText("<color=grey>DEBUG_MENU:</color> <color=green>VISIBLE</color>"));

        Driver.ClickText("UI VISIBLE: <color=green>VISIBLE</color>");
        Assert.False(Shown(MirovanUILayer.POPUP) || Shown(MirovanUILayer.PRIMARY));
        Assert.False(UiDriver.ShowsText("<color=grey>POPUP:</color> <color=green>VISIBLE</color>"));
        // Switching the master back on returns the layers flagged visible, such as POPUP, but
        // LOADING follows its own flag and stays hidden. DEBUG_MENU must be visible, or the page
        // could no longer be used.
        Driver.ClickText("UI VISIBLE: <color=red>HIDDEN</color>");
        Assert.True(Shown(MirovanUILayer.POPUP) && Shown(MirovanUILayer.DEBUG_MENU));
        Assert.False(Shown(MirovanUILayer.LOADING));

        Driver.ClickText("<color=grey>POPUP:</color> <color=green>VISIBLE</color>");
        Assert.False(Shown(MirovanUILayer.POPUP));
    }

    [Fact]
    public void CaptureModeOutsideABattleShowsTheInterfaceAndDropsTheBuildIdForGood()
    {
        // Set to true first, so that the change to false below can be seen.
        MenuOverscreen.SHOW_BUILD_ID = true;
        // Hides one layer and then the whole interface, so capture mode has both to undo.
        Driver.ClickText("<color=grey>POPUP:</color> <color=green>VISIBLE</color>");
        Driver.ClickText("UI VISIBLE: <color=green>VISIBLE</color>");

        Driver.ClickText("Toggle Capture Mode");
        Assert.True(UIDebugViewer.Instance.IsUIVisible && Shown(MirovanUILayer.POPUP) && Shown(MirovanUILayer.PRIMARY));
        Assert.False(MenuOverscreen.SHOW_BUILD_ID);
        Driver.ClickText("Toggle Capture Mode");
        // The second press does not bring the build id back, so the toggle is not symmetrical for
        // this flag.
        Assert.False(MenuOverscreen.SHOW_BUILD_ID);
    }

    [Fact]
    public void TheDragValuesHaveNoBoundsAndTheCacheListShowsTheTablesKeys()
    {
        // Ten presses of 5 take 45 to -5, which shows that the value is not stopped at zero.
        HangarCardInputHandler.DRAG_ANGLE = 45;
        for (int i = 0; i < 10; i++)
            Driver.ClickText("Decrease Drag Angle");
        Assert.EndsWith("ANGLE: -5", UIDebugViewer.Instance.HangarValuesText, StringComparison.Ordinal);

        Assert.Equal(["Crate", "Chest"], UIDebugViewer.CACHE_TYPES);
        UIDebugViewer.Instance.OnCacheType("Chest");
        // Chest has index 1 in the list. Small is not in the list, so the index must stay at 1.
        UIDebugViewer.Instance.OnCacheType("Small");
        Assert.Equal(1, UIDebugViewer.DEBUG_CACHE_TYPE);
    }

    [Fact]
    public void TheLiveEventAndWordFilterSwitchesFlipTheirFlags()
    {
        // These two flags are not in the saved tuple, so the test keeps them itself and restores
        // them in the finally block even when an assert fails.
        var (liveEvent, filter) = (LiveEventsPanel.DEBUG_LIVE_EVENT_ACTIVE, WordFilterManager.FilterLocal);
        try
        {
            LiveEventsPanel.DEBUG_LIVE_EVENT_ACTIVE = false;
            Driver.ClickText("Live Event Active [False]");
            Assert.True(LiveEventsPanel.DEBUG_LIVE_EVENT_ACTIVE);
            Assert.True(UiDriver.ShowsText("Live Event Active [True]"));

            Driver.ClickText("Toggle Local Word Filter");
            Assert.NotEqual(filter, WordFilterManager.FilterLocal);
            // Unlike the live event button, this label carries no value, so it reads the same
            // after the press.
            Assert.True(UiDriver.ShowsText("Toggle Local Word Filter"));
        }
        finally
        {
            (LiveEventsPanel.DEBUG_LIVE_EVENT_ACTIVE, WordFilterManager.FilterLocal) = (liveEvent, filter);
        }
    }
}
