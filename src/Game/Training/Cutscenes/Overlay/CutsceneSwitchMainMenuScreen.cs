/*
 * Maps a menu tab to its entry event and screen ID, then carries out the switch. The event is
 * fired before either layer is touched. The SECONDARY layer is then sent to an empty screen, and
 * the tab's screen is requested on PRIMARY.
 */
using Game.App;
using Game.UI;

namespace Game.Training;

/// <summary>Switches the main menu to a tab's screen, telling the app first as the menu bar would.</summary>
public sealed class CutsceneSwitchMainMenuScreen : CutsceneItem
{
    public MenuBarTab.Type Screen = MenuBarTab.Type.None;

    public override void Trigger()
    {
        (SafeEvent? entered, string screenId) = Screen switch
        {
            MenuBarTab.Type.Market => (MirovanEvents.EnteredMarketScreen, "MarketScreen"),
            MenuBarTab.Type.Hangar => (MirovanEvents.EnteredHangarScreen, "HangarScreen"),
            MenuBarTab.Type.Battle => (MirovanEvents.EnteredBattleScreen, "MainBattleScreen"),
            MenuBarTab.Type.Social => (MirovanEvents.EnteredSocialScreen, "ChatScreen"),
            MenuBarTab.Type.Replay => (MirovanEvents.EnteredReplayScreen, "ReplayStub"),
            _ => ((SafeEvent?)null, ""),
        };
        // None, the default, and other tabs without a mapping end here, with no event fired and no
        // layer changed.
        if (entered == null)
            return;

        entered.Fire();
        MultiplaneUI.Instance.GoToEmptyScreen(nameof(MirovanUILayer.SECONDARY));
        MultiplaneUI.Instance.GoToScreenAsyncId(nameof(MirovanUILayer.PRIMARY), screenId);
    }
}
