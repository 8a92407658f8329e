/*
 * Checks the dropship editor page by clicking the texts it shows and then comparing the page's
 * slot texts with the configurations stored on the training player. The constructor builds a new
 * player with cards and two dropships before it adds the editor, and xUnit makes a new instance
 * for each test case, so a swap in one test doesn't reach the next. Tests open the page first, run
 * frames so it can draw, click, and run frames again before they read the result. The
 * local-user-data switch is static, so Dispose puts it back.
 */
using Game.DevTools;

namespace Game.Tests.DevTools;

public class DropshipEditorPageTests : DebugMenuTest
{
    private readonly bool _wasLocal;
    private readonly MirovanUserData _player;

    public DropshipEditorPageTests()
    {
        _wasLocal = MirovanSettings.UseLocalUserData;
        // Set before SetupTrainingUser runs, and after the old value was saved for Dispose.
        MirovanSettings.UseLocalUserData = true;
        new SceneObject("Users").AddComponent<UserManager>().SetupTrainingUser();
        _player = UserManager.ThePlayer!;
        // The hyphen in "p1-aa" makes the two forms of an id tell apart: slots show the short
        // "p1", while the card list shows the whole "p1-aa".
        _player.Pilots = [Card("p1-aa", "PLT_1", SquadMember.PilotStringID), Card("p2", "PLT_2", SquadMember.PilotStringID)];
        _player.Grandars = [Card("g1", "GDR_1", SquadMember.GrandarStringID)];
        _player.BurnCards = [Card("b1", "BC_1", SquadMember.BurnCardStringID)];
        _player.DropshipConfigurations =
        [
            new DropshipConfiguration { ID = "DC1", PilotIDs = ["p1-aa", "p2"], GrandarIDs = ["g1"], BurnCardIDs = ["b1"] },
            new DropshipConfiguration { ID = "DC2", PilotIDs = [], GrandarIDs = [], BurnCardIDs = [] },
        ];
        // Starts on the second dropship, so the opening test can tell a real switch to DC1 from a
        // value that was there already.
        _player.ActiveDropshipID = "DC2";
        new SceneObject("Dropships").AddComponent<DropshipDebugEditor>();
    }

    private static DropshipDebugEditor Page => DropshipDebugEditor.Instance;

    protected override void AddManagers(SceneObject boot)
    {
        base.AddManagers(boot);
        boot.AddComponent<NetworkRequestManager>();
    }

    public override void Dispose()
    {
        MirovanSettings.UseLocalUserData = _wasLocal;
        base.Dispose();
    }

    /// <summary>
    /// The cut needs at least one character before the hyphen: "4f2a-77-x" gives "4f2a", but
    /// "-lead" stays whole because its hyphen is at index 0.
    /// </summary>
    [Theory]
    [InlineData("4f2a-77-x", "4f2a")]
    [InlineData("plain", "plain")]
    [InlineData("-lead", "-lead")]
    [InlineData("", "")]
    public void ShortIdsStopAtTheFirstHyphen(string id, string shown) => Assert.Equal(shown, DropshipDebugEditor.ShortInstID(id));

    [Fact]
    public void OpeningMakesTheFirstDropshipActiveAndShowsItsSlots()
    {
        Menu.GoToPage(DropshipDebugEditor.PAGE_NAME);
        Host.RunFrames(2);

        Assert.Equal("DC1", _player.ActiveDropshipID);
        Assert.Equal("Dropship ID: DC1", Page.DropshipIDText);
        // Unfilled slots are padded in the text: two stored pilots still give three pilot lines,
        // and one stored burn card gives four.
        Assert.Equal(["0: PLT_1 (p1) ", "1: PLT_2 (p2) ", "2: <empty>"], Page.PilotSlots);
        Assert.Equal(4, Page.BurnCardSlots.Count());
    }

    [Fact]
    public void APilotSwappedIntoASlotLandsThereAndEmptyEmptiesIt()
    {
        Menu.GoToPage(DropshipDebugEditor.PAGE_NAME);
        Host.RunFrames(2);

        // The pilot picked second replaces the grandar as the selected card.
        Driver.ClickText("GDR_1 (g1) L1");
        Driver.ClickText("PLT_2 (p2) L1");
        Assert.Equal("p2", Page.SelectedSquadMemberID);
        Driver.ClickText("0: PLT_1 (p1) ");
        Driver.ClickText("SWAP IN PILOT ->");
        Host.RunFrames(3);
        // The list was p1-aa, p2. Putting p2 into slot 0 pushes p1-aa out and also clears p2's old
        // slot 1, so a card never sits in two slots here.
        Assert.Equal(["p2"], _player.DropshipConfigurations[0].PilotIDs);

        Driver.ClickText("PLT_1 (p1-aa) L1");
        Driver.ClickText("1: <empty>");
        Driver.ClickText("SWAP IN PILOT ->");
        Host.RunFrames(3);
        Assert.Equal(["p2", "p1-aa"], _player.DropshipConfigurations[0].PilotIDs);

        Driver.ClickText(DropshipDebugEditor.EMPTY_SLOT_STRING);
        Driver.ClickText("0: PLT_2 (p2) ");
        Driver.ClickText("SWAP IN PILOT ->");
        Host.RunFrames(3);
        // Emptying slot 0 removes the entry instead of leaving a gap, so p1-aa moves from index 1
        // to index 0.
        Assert.Equal(["p1-aa"], _player.DropshipConfigurations[0].PilotIDs);
        Assert.Equal(["0: PLT_1 (p1) ", "1: <empty>", "2: <empty>"], Page.PilotSlots);
    }

    [Fact]
    public void ASlotNamingNoOwnedCardShowsItsIdAndTakesACardWithoutAnError()
    {
        var errors = new List<string>();
        void OnWritten(LogLevel level, string message)
        {
            if (level == LogLevel.Error)
                errors.Add(message);
        }

        Log.Written += OnWritten;
        // "ghost-1" matches no card of the player, so the slot shows "?" for the table name and
        // the shortened id "ghost".
        _player.DropshipConfigurations[0].PilotIDs = ["ghost-1", "p2"];
        Menu.GoToPage(DropshipDebugEditor.PAGE_NAME);
        Host.RunFrames(2);
        Assert.Equal(["0: ? (ghost) ", "1: PLT_2 (p2) ", "2: <empty>"], Page.PilotSlots);

        Driver.ClickText("PLT_1 (p1-aa) L1");
        Driver.ClickText("0: ? (ghost) ");
        Driver.ClickText("SWAP IN PILOT ->");
        Host.RunFrames(3);
        // Detached once the swap has run its frames, so the list holds just what opening and
        // swapping logged at error level.
        Log.Written -= OnWritten;

        Assert.Equal(["p1-aa", "p2"], _player.DropshipConfigurations[0].PilotIDs);
        Assert.Empty(errors);
    }

    [Fact]
    public void APlayerWithoutDropshipsOpensThePageAndSwapsNothing()
    {
        _player.DropshipConfigurations = [];
        _player.ActiveDropshipID = "";
        Menu.GoToPage(DropshipDebugEditor.PAGE_NAME);
        Host.RunFrames(2);

        // A card is selected here, so the swap and the reset have nothing missing but the dropship
        // itself.
        Driver.ClickText("PLT_2 (p2) L1");
        Driver.ClickText("SWAP IN PILOT ->");
        Driver.ClickText("Reset Selected Dropship");
        Host.RunFrames(3);
        Assert.Empty(_player.DropshipConfigurations);
        Assert.Equal("Dropship ID: ", Page.DropshipIDText);
    }

    /// <summary>
    /// Level stays at its default, which the card list shows as "L1".
    /// </summary>
    private static SquadMember Card(string id, string table, string type) => new() { ID = id, BasicAssetTableID = table, TypeString = type };
}
