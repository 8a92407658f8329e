/*
 * Checks how a menu panel controller opens, reopens and closes its tabbed panel. The constructor
 * registers the panel template, shows a controller with three tabs and records tab changes in a
 * list that the tests compare. Two tabs share the Board object and the third has no root.
 */
namespace Game.Tests.UI;

public class MenuPanelTests : InterfaceTest
{
    private readonly List<string> _heard = [];
    private readonly MenuPanelController _controller;

    public MenuPanelTests()
    {
        Rows(new MiscAssetData { ID = MenuPanelController.TEMPLATE_ID, Asset = "UI/MenuPanels/MenuPanel" });
        _controller = Show("""
            rect: fill
            MenuPanelController:
              MenuRoot: ./Content
              HeaderType: Tabs
              LocalizeHeader: false
              TabText: [World, Guild, Friends]
              TabRoots: [./Content/Board, ./Content/Board]
            children:
              Content:
                rect: [center, 0, 0, 800, 500]
                children: { Board: { color: raised } }
            """).RequireComponent<MenuPanelController>();
        _controller.TabOpenedCallback = index => _heard.Add($"open {index}");
        _controller.TabClosedCallback = index => _heard.Add($"close {index}");
    }

    [Fact]
    public void ASharedContentRootShowsForEitherOfItsTabsAndReopeningReportsTheOldTabClosed()
    {
        _controller.OpenPanel(false, null, null);
        var panel = _controller.MenuPanel!;
        var board = _controller.MenuRoot!.Transform.GetChild(0).SceneObject;
        Assert.Equal(3, panel.Tabs.Count);
        Assert.Equal(["open 0"], _heard);

        // Tab labels are shown in upper case. World and Guild share the board, so closing the
        // first must not leave it hidden; Friends has no root, so there it goes.
        Driver.ClickText("GUILD");
        Assert.True(board.ActiveSelf);
        Driver.ClickText("FRIENDS");
        Assert.False(board.ActiveSelf);
        Assert.False(panel.Tabs[2].TabButton.Interactable);

        _heard.Clear();
        _controller.OpenPanel(false, null, null);
        Assert.Equal(["close 2", "open 0"], _heard);
    }

    [Fact]
    public void ReopeningWithFewerTabsDestroysTheRestAndTheExitOnlyActsWithACloseCallback()
    {
        _controller.OpenPanel(false, null, null);
        _controller.TabText = ["Only"];
        _controller.TabRoots = [];
        _controller.OpenPanel(false, null, null);
        // The surplus tabs are counted after a frame, when their destruction has taken effect.
        Host.RunFrames(1);
        Assert.Single(_controller.MenuPanel!.Tabs);

        _controller.CloseMenu();
        _controller.OpenPanel(true, c => _heard.Add("opened"), c => _heard.Add("closed"));
        Host.RunSeconds(0.5);
        _controller.CloseMenu();
        // The trailing space in the filters drops entries such as "open 0" but keeps "opened" and
        // "closed".
        Assert.Equal(["opened", "closed"], _heard.Where(line => !line.StartsWith("open ", StringComparison.Ordinal) && !line.StartsWith("close ", StringComparison.Ordinal)));
    }
}
