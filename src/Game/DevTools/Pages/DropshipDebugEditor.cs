/*
 * Lays out the page in three columns: dropships and cheat buttons, the owned cards with their swap
 * buttons, and the slots of the active dropship. BuildPage creates the widgets and keeps them in
 * fields that the list and change code reads and fills. Opening the page loads the player's data
 * and starts listening for changes to it, and closing it stops that. The selected card id is
 * shared between the card lists, which set it, and the upgrade buttons, which use it.
 */
using Game.App;
using Game.Backend;
using Game.Content;

namespace Game.DevTools;

/// <summary>
/// The developer page "Dropship Editor": puts any owned card into a slot of the active dropship, resets dropships to their
/// presets, and levels a chosen card up or down or changes its XP through the backend's cheat upgrades.
/// </summary>
public partial class DropshipDebugEditor : DebugViewerPage<DropshipDebugEditor>
{
    public const string PAGE_NAME = "Dropship Editor";
    /// <summary>
    /// Both shown and tested for: Swap looks for this text to tell a request to empty a slot from
    /// an entry without an id. It must stay free of parentheses, or an id would be read out of it.
    /// </summary>
    public const string EMPTY_SLOT_STRING = "<empty>";

    private const float DropshipListPct = 0.25f;
    private const float UnitListPct = 0.2f;
    private const float BurnCardListPct = 0.4f;
    private const float UnitSlotListPct = 0.15f;
    private const float IdFieldPct = 0.05f;
    private const float ColumnShare = 0.33f;

    /// <summary>
    /// Null until BuildPage has run, so the code that fills or reads the widgets checks for null
    /// first.
    /// </summary>
    private DebugMenuSelectableList? _dropshipSelector;
    private DebugMenuSelectableList? _pilotSelector;
    private DebugMenuSelectableList? _grandarSelector;
    private DebugMenuSelectableList? _burnCardSelector;
    private DebugMenuTextField? _dropshipIDField;
    private DebugMenuSelectableList? _pilotDropshipList;
    private DebugMenuSelectableList? _grandarDropshipList;
    private DebugMenuSelectableList? _burnCardDropshipList;
    /// <summary>
    /// An empty string, never null, means that no card is chosen.
    /// </summary>
    private string _lastSelectedSquadMemberID = "";

    public string SelectedSquadMemberID => _lastSelectedSquadMemberID;

    public string DropshipIDText => _dropshipIDField == null ? "" : _dropshipIDField.Value;

    public IEnumerable<string> PilotSlots => _pilotDropshipList?.Items ?? [];

    public IEnumerable<string> PilotCards => _pilotSelector?.Items ?? [];

    public IEnumerable<string> BurnCardSlots => _burnCardDropshipList?.Items ?? [];

    /// <summary>The roster id up to its first hyphen; the whole id when it has none or begins with one.</summary>
    public static string ShortInstID(string rosterID)
    {
        // "ab12-77" becomes "ab12". A hyphen at index 0 would leave nothing to show, hence the
        // test for more than 0.
        int hyphen = rosterID.IndexOf('-', StringComparison.Ordinal);
        return hyphen > 0 ? rosterID[..hyphen] : rosterID;
    }

    protected override string PageName => PAGE_NAME;

    protected override void BuildPage(DebugMenuPage page)
    {
        page.AddButton("Reset All", ResetAll);
        // The entries given here and in the lists below only last until the page opens and the
        // rebuild methods put in the player's own.
        _dropshipSelector = page.AddSelectableList("Select Dropship", ["x", "y", "z"], OnDropshipSelected, DropshipListPct);
        page.AddButton("Reset Selected Dropship", ResetSelectedDropship);
        page.AddButton("Upgrade Selected", UpgradeSelectedAsset);
        // One button per entry in s_cheats; each keeps its own method string, which goes to the
        // upgrade request unchanged.
        foreach ((string label, string method) in s_cheats)
            page.AddButton(label, () => ApplyCheatToSelectedAsset(method));

        page.AddNewColumn(ColumnShare);
        page.AddButton("SWAP IN PILOT ->", OnPilotSwapButtonPressed);
        // The handler names its list's type, so that OnAnyRosterListSelected can clear the other
        // two.
        _pilotSelector = page.AddSelectableList("PILOTS", ["p0", "p1", "p2"], entry => OnAnyRosterListSelected(SquadMember.Type.PILOT, entry), UnitListPct);
        page.AddButton("SWAP IN GRANDAR ->", OnGrandarSwapButtonPressed);
        _grandarSelector = page.AddSelectableList("GRANDARS", ["t0", "t1", "t2"], entry => OnAnyRosterListSelected(SquadMember.Type.GRANDAR, entry), UnitListPct);
        page.AddButton("SWAP IN CARD ->", OnBurnCardSwapButtonPressed);
        _burnCardSelector = page.AddSelectableList(
            "BURN CARDS", ["c0", "c1", "c2", "c3", "c4"], entry => OnAnyRosterListSelected(SquadMember.Type.BURN_CARD, entry), BurnCardListPct);

        page.AddNewColumn(ColumnShare);
        _dropshipIDField = page.AddTextField(IdFieldPct, "Dropship ID: ");
        // The slot lists have no selection handler, because their choice is read only when a swap
        // button is pressed.
        _pilotDropshipList = page.AddSelectableList("PILOT SLOTS", ["0:", "1:", "2:"], null, UnitSlotListPct);
        _grandarDropshipList = page.AddSelectableList("GRANDAR SLOTS", ["0:", "1:", "2:"], null, UnitSlotListPct);
        _burnCardDropshipList = page.AddSelectableList("BURN CARD SLOTS", ["0:", "1:", "2:", "3:", "4:", "5:", "6:", "7:", "8:"], null, BurnCardListPct);
    }

    /// <summary>
    /// The label is free text, but the method is what the upgrade request receives and must keep
    /// its exact spelling.
    /// </summary>
    private static readonly (string Label, string Method)[] s_cheats =
    [
        ("Cheat LevelUp Selected", "CheatUp"),
        ("Cheat LevelDown Selected", "CheatDown"),
        ("Cheat +10 XP Selected", "CheatXP+10"),
        ("Cheat -10 XP Selected", "CheatXP-10"),
        ("Cheat +100 XP Selected", "CheatXP+100"),
        ("Cheat -100 XP Selected", "CheatXP-100"),
    ];

    protected override void OnPageOpen()
    {
        // Both rebuilds run on opening, since the page doesn't follow changes while closed.
        // Afterwards only the slot lists follow PlayerDataChanged, so the card and dropship lists
        // keep their entries and selections after a swap.
        RebuildSelectors();
        RebuildDropshipRoster();
        MirovanEvents.PlayerDataChanged += RebuildDropshipRoster;
    }

    /// <summary>
    /// Pairs with the subscription in OnPageOpen. Without it each reopening would add another
    /// rebuild per change.
    /// </summary>
    protected override void OnPageClose() => MirovanEvents.PlayerDataChanged -= RebuildDropshipRoster;

    private void ResetAll()
    {
        UserLoginService.ResetDropshipsToDefault();
        // Called directly because PlayerDataChanged only rebuilds the slots, and a reset can also
        // change the list of dropships.
        RebuildSelectors();
        RebuildDropshipRoster();
    }
}
