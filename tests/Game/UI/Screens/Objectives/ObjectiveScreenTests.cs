/*
 * Checks the whole objectives screen as the player opens it: which tabs show, which one is chosen,
 * what their badges count and how the screen closes. AddManagers supplies the templates for the
 * screen, its menu panel and its badges, and the managers behind them. Each test opens the screen
 * through MultiplaneUI, which finishes later, and so waits for the menu panel to have its three
 * tabs before reading anything. Membership of a guild decides whether the middle tab is visible.
 */
using System.Reflection;

namespace Game.Tests.UI;

public class ObjectiveScreenTests : InterfaceTest
{
    protected override void AddManagers(SceneObject boot)
    {
        Rows(new MiscAssetData { ID = MenuPanelController.TEMPLATE_ID, Asset = "UI/MenuPanels/MenuPanel" });
        Rows(new MiscAssetData { ID = BadgeCounter.TEMPLATE_ID, Asset = "UI/Badges/BadgeCounter" });
        // GoToScreenAsyncId finds the screen by this record; without it the waits below would run
        // out.
        Rows(new UIScreenData { ID = MirovanUI.OBJECTIVE_SCREEN_ID, Template = "UI/Screens/Objectives/ObjectiveScreen" });
        Rows(new ObjectiveData { ID = "DO_Tutorial", Count = 1 });
        boot.AddComponent<UserManager>().SetupTrainingUser();
        boot.AddComponent<GuildManager>();
        boot.AddComponent<ObjectiveManager>();
    }

    [Fact]
    public void AGuildMemberOpensTheGuildTabWithItsWaitingCacheCounted()
    {
        UserManager.ThePlayer!.Inventory = [new InventoryItem { type = InventoryItem.ItemType.CACHE, uuid = "i", source = InventoryItem.SourceType.GuildObjectiveCacheReward }];
        // The guild profile and the inventory are in place before the screen opens, so the guild
        // tab is there to be chosen and its cache can be counted.
        typeof(GuildManager).GetField("_localPlayerGuildProfile", BindingFlags.NonPublic | BindingFlags.Instance)!
            .SetValue(GuildManager.Instance, new GuildProfile { id = "g", members = [new(UserManager.ThePlayer.UUID, "LEADER")] });

        // The context asks for the guild tab, which is index 1; without a context the screen opens
        // on index 0, as the other test shows.
        MultiplaneUI.Instance.GoToScreenAsyncId(nameof(MirovanUILayer.SECONDARY), MirovanUI.OBJECTIVE_SCREEN_ID, null, new ObjectiveScreen.Context(ObjectiveScreen.Tabs.Guild));
        Driver.WaitUntil(() => SceneObject.FindFirst<ObjectiveScreen>()?.PanelController?.MenuPanel is { } panel && panel.Tabs.Count == 3, () => "the panel never opened");
        Host.RunFrames(2);

        var screen = SceneObject.FindFirst<ObjectiveScreen>()!;
        var tabs = screen.PanelController!.MenuPanel!.Tabs;
        Assert.Equal([true, true, true], tabs.Select(tab => tab.SceneObject.ActiveSelf));
        Assert.Equal(1, screen.PanelController.MenuPanel.CurrentTab);
        Assert.True(tabs[1].Badge!.Badge is { SceneObject.ActiveSelf: true, Label.Value: "1" });
        Assert.True(screen.GuildObjectiveWindow.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void TheScreenOpensOnTheDailyTabWithItsClaimCountedAndEscapeLeavesItOpen()
    {
        int entered = 0;
        Action count = () => entered++;
        // Subscribed before the screen is opened, since the entry could otherwise be told before
        // anyone listens. The event is static, so the finally block removes the handler.
        MirovanEvents.EnteredObjectiveMenu += count;
        try
        {
            MultiplaneUI.Instance.GoToScreenAsyncId(nameof(MirovanUILayer.SECONDARY), MirovanUI.OBJECTIVE_SCREEN_ID);
            Driver.WaitUntil(() => SceneObject.FindFirst<ObjectiveScreen>()?.PanelController?.MenuPanel is { } panel && panel.Tabs.Count == 3, () => "the panel never opened");
            // The reply comes after the screen is open, so this also proves that an open screen
            // picks up a new list. Progress 1 against a target of 1 is complete, which gives the
            // daily tab its badge of 1.
            typeof(ObjectiveManager).GetMethod("OnListReply", BindingFlags.NonPublic | BindingFlags.Instance)!.Invoke(ObjectiveManager.Instance,
                ["{\"objectives\":[{\"uuid\":\"o\",\"typeid\":\"DO_Tutorial\",\"isactive\":true,\"starttime\":0,\"objectivedata\":\"{\\\"Count\\\":1}\"}],\"nextAvailableObjectiveMs\":0}"]);
            Host.RunFrames(2);

            var screen = SceneObject.FindFirst<ObjectiveScreen>()!;
            var tabs = screen.PanelController!.MenuPanel!.Tabs;
            // No guild profile was set in this test, so the guild tab is inactive. It still holds
            // its place in the list, which is why the wait above expects three tabs here too.
            Assert.Equal([true, false, true], tabs.Select(tab => tab.SceneObject.ActiveSelf));
            Assert.Equal(0, screen.PanelController.MenuPanel.CurrentTab);
            Assert.True(tabs[0].Badge!.Badge is { SceneObject.ActiveSelf: true, Label.Value: "1" });
            Assert.True(screen.PlayerObjectiveWindow.CompletedRoot.ActiveInHierarchy);
            Driver.WaitUntil(() => entered == 1, () => "the menu's entry was not told");

            // The back-out event must not close this screen. The ten frames give a wrong close
            // time to happen before the check, and the exit button then proves that the screen can
            // be left.
            MultiplaneUI.Instance.AttemptToHandleSpecialInputEvent(MultiplaneUI.BACKOUT_EVT);
            Host.RunFrames(10);
            Assert.NotNull(SceneObject.FindFirst<ObjectiveScreen>());
            Driver.Click(RectTransform.Of(screen.PanelController.MenuPanel.ExitButton!));
            Driver.WaitUntil(() => SceneObject.FindFirst<ObjectiveScreen>() is null, () => "the exit did not close the objectives");
        }
        finally
        {
            MirovanEvents.EnteredObjectiveMenu -= count;
        }
    }
}
