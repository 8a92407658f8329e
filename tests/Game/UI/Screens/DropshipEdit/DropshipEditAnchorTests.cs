namespace Game.Tests.UI;

/// <summary>The layout and section buttons of a long dropship editor, at the screen shapes a player may have.</summary>
public sealed class DropshipEditAnchorTests : CardScreenTest
{
    private const int SparesOfEachKind = 30;

    private readonly DropshipEditScreen _editor;

    public DropshipEditAnchorTests()
    {
        PlayerWithDropship(burnCards: 5);
        for (int i = 0; i < SparesOfEachKind; i++)
        {
            Rows(new UnitData { ID = $"PLT_S{i}", UnitType = "Spectre", IsACard = true, Rarity = "Rare", SupplyCost = 3 },
                new UnitData { ID = $"GDR_S{i}", UnitType = "Grandar", IsACard = true, Rarity = "Rare", SupplyCost = 3 });
            Rows(new BurnCardData { ID = $"BC_S{i}", CardType = "Boost", IsACard = true, Rarity = "Rare", SupplyCost = 4 });
        }

        ProfileLevel.SetUnlockEverything_CHEAT(true);
        _editor = Show("extends: UI/DropshipEdit/DropshipEditScreen").RequireComponent<DropshipEditScreen>();
        _editor.OnCreation();
        _editor.OnActivation(null);
        Driver.Wait(1);
    }

    protected override void AddManagers(SceneObject boot)
    {
        Rows(new MiscAssetData { ID = CardFactory.CARD_VIEW_TEMPLATE_ID, Asset = "UI/Cards/CardView" });
        boot.AddComponent<CardFactory>();
    }

    public override void Dispose()
    {
        ProfileLevel.SetUnlockEverything_CHEAT(false);
        Screen.Resize(1920, 1080);
        base.Dispose();
    }

    // The section's own header goes just out of view at the top, where the strip above shows it instead, and its first row of
    // cards stands whole at the top of the view.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void ASectionButtonBringsThatSectionsHeaderToTheTopOfTheView(int width, int height)
    {
        Screen.Resize(width, height);
        Driver.Wait(1);
        var view = RectTransform.Of(_editor.MainScroller).WorldRect;
        foreach (var (button, kind, cards) in new[]
        {
            ("Anchors/Grandar", SquadMember.Type.GRANDAR, _editor.GrandarsParent),
            ("Anchors/Pilots", SquadMember.Type.PILOT, _editor.PilotsParent),
        })
        {
            Driver.Click(button);
            Driver.WaitUntil(() => !_editor.IsInputLocked, () => $"the slide of {button}");
            var header = _editor.HeadersOf(kind)[1].Rect.WorldRect;
            float firstRowTop = Enumerable.Range(0, cards.ChildCount).Max(i => ((RectTransform)cards.GetChild(i)).WorldRect.YMax);
            Assert.True(Math.Abs(header.y - view.YMax) < 0.5f, $"{button}: the header's foot at {header.y}, the view's top at {view.YMax}");
            Assert.InRange(firstRowTop, view.YMax - 48, view.YMax);
        }
    }

    // The editor stands in the middle of the screen, its section buttons as far from the right edge as its view is from the
    // left, and the dropship's row of cards spans its view as at 16:9: a wide screen adds even margins, not an empty
    // stretch on the right of the cards.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void TheEditorKeepsToTheMiddleOfAnyScreen(int width, int height)
    {
        Screen.Resize(width, height);
        Driver.Wait(1);
        float scale = Canvas.ScreenScale;
        float screen = width / scale;
        var view = RectTransform.Of(_editor.MainScroller).WorldRect;
        var buttons = Driver.Find("Anchors").WorldRect;
        float left = view.x / scale, right = screen - buttons.XMax / scale;
        var burnCards = _editor.SquadBurnCardsParent;
        float rowEnd = Enumerable.Range(0, burnCards.ChildCount).Max(i => ((RectTransform)burnCards.GetChild(i)).WorldRect.XMax);
        float unused = (view.XMax - rowEnd) / scale;

        Assert.True(left >= 0 && right >= 0 && Math.Abs(left - right) < 9, $"{width}x{height}: {left} left of the view, {right} right of the buttons");
        Assert.InRange(unused, 0, 48);
    }
}
