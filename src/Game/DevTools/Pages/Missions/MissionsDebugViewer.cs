/*
 * Builds the page's three columns and keeps them in step with MissionsManager. BuildPage stores
 * the controls and wires their callbacks; opening the page redraws it and subscribes to
 * MissionsUpdated, and closing it unsubscribes. Everything visible is redrawn through
 * RefreshStatus, which reads the selection fields shared with the selection callbacks. A mission
 * update resets the selection, while a callback redraws without resetting. The controls are null
 * until BuildPage has run, so the redraw tolerates their absence.
 */
using Game.App;
using Game.Meta;

namespace Game.DevTools;

/// <summary>
/// The developer page "Away Missions": the six current missions, the chosen one's details and slots, a pick of the player's
/// fitting cards per slot, and buttons that start, finish with premium currency or collect it.
/// </summary>
public partial class MissionsDebugViewer : DebugViewerPage<MissionsDebugViewer>
{
    public const string PAGE_NAME = "Away Missions";
    public const string NONE = "<none>";

    private const float SecondColumnShare = 0.6f;
    private const float ThirdColumnShare = 0.175f;
    private const float BlockHeightPct = 0.5f;
    /// <summary>
    /// Passed to CreateMissionSlotList together with the slot when the unit list is filled.
    /// </summary>
    private const int SlotChoices = 4;

    private DebugMenuSelectableList? _missionsList;
    private DebugMenuTextField? _missionInfoTextField;
    private DebugMenuSelectableList? _slotsList;
    private DebugMenuSelectableList? _unitsList;
    private string? _lastSelectedMissionID;
    private MissionProfile? _lastSelectedMission;
    /// <summary>
    /// Total is one past the last real slot, since the slot list runs from 0 to Total - 1, and so
    /// it can mean that nothing is chosen.
    /// </summary>
    private MissionUnitPosition _lastSelectedSlot = MissionUnitPosition.Total;

    /// <summary>The cards picked so far, at most one per slot.</summary>
    public readonly List<MissionSlotUnit> slotSelections = [];

    public string InfoText => _missionInfoTextField == null ? "" : _missionInfoTextField.Value;

    public DebugMenuSelectableList? MissionsList => _missionsList;

    public DebugMenuSelectableList? UnitsList => _unitsList;

    protected override string PageName => PAGE_NAME;

    protected override bool StaysWithoutMenu => true;

    /// <summary>
    /// Controls go into the column opened last, so the order of these calls is the layout: buttons
    /// and missions first, then details and units, then slots.
    /// </summary>
    protected override void BuildPage(DebugMenuPage page)
    {
        // What a tutorial from here should show is not decided.
        page.AddButton("Start Tutorial", null);
        page.AddButton("Force Refresh", () => WithMissions(missions => missions.OnUpdateEvent()));
        page.AddButton("Select New Missions", () => WithMissions(missions => missions.IncrementSelectionCheat()));
        page.AddButton("Clear Mission Badge Counter", () => WithMissions(missions => missions.ClearUserMissionIDs()));
        page.AddButton("Create Test Data", OnCreateTestData);
        page.AddButton("----", null);
        page.AddButton("Update Selected Mission", () => updateLastSelectedMission(false));
        page.AddButton("Monetize Selected Mission", () => updateLastSelectedMission(true));
        page.AddButton("Complete Selected Mission", comsumeLastSelectedMission);
        page.AddButton("----", null);
        _missionsList = page.AddSelectableList("Missions List", [NONE], OnMissionSelected, BlockHeightPct);
        page.AddNewColumn(SecondColumnShare);
        _missionInfoTextField = page.AddTextField(BlockHeightPct, "");
        _unitsList = page.AddSelectableList("Slot Unit Select", [NONE], OnUnitSelected, BlockHeightPct);
        page.AddNewColumn(ThirdColumnShare);
        _slotsList = page.AddSelectableList("Mission Slots", [NONE], OnSlotSelected, BlockHeightPct);
    }

    protected override void OnPageOpen()
    {
        // Redraws first, because updates raised while the page was closed were not observed.
        RefreshStatus(true);
        MirovanEvents.MissionsUpdated += OnUpdateEvent;
    }

    /// <summary>
    /// Must remove the same handler that OnPageOpen added; otherwise a closed page would go on
    /// redrawing, and each reopening would add another redraw per event.
    /// </summary>
    protected override void OnPageClose() => MirovanEvents.MissionsUpdated -= OnUpdateEvent;

    /// <summary>
    /// The update may have replaced the mission profiles, so the held one is dropped rather than
    /// shown stale.
    /// </summary>
    private void OnUpdateEvent() => RefreshStatus(true);

    /// <summary>
    /// Lets the buttons do nothing, instead of failing, while no MissionsManager exists.
    /// </summary>
    private static void WithMissions(Action<MissionsManager> action)
    {
        if (MissionsManager.HasInstance)
            action(MissionsManager.Instance);
    }

    private void OnCreateTestData()
    {
        WithMissions(missions => missions.UpdateMissionData(missions.DEV_CreateTestData()));
        // Runs even when WithMissions skipped the action, so the page then shows the state without
        // a manager.
        RefreshStatus(true);
    }

    /// <summary>The standard, elite and promotion missions, then the three guild missions, each possibly missing.</summary>
    private static MissionProfile?[] CurrentMissions()
    {
        if (!MissionsManager.HasInstance)
            return new MissionProfile?[6];

        MissionsManager missions = MissionsManager.Instance;
        return [missions.currentStandard, missions.currentElite, missions.currentPromo, missions.guildMission1, missions.guildMission2, missions.guildMission3];
    }

    /// <summary>
    /// With reset true the mission, slot and picks are forgotten before drawing; with false they
    /// stay, as the selection callbacks need. The clearing has to come first because the slot list,
    /// details and unit list are all derived from those fields.
    /// </summary>
    public void RefreshStatus(bool reset)
    {
        if (reset)
        {
            _lastSelectedMission = null;
            _lastSelectedSlot = MissionUnitPosition.Total;
            slotSelections.Clear();
        }

        _missionsList?.SetItemList(CurrentMissions().Select(mission => mission?.missionDataID ?? NONE));
        // Gives one row per slot in enum order. Without a mission the rows are blank, which
        // OnSlotSelected ignores.
        _slotsList?.SetItemList(Enumerable.Range(0, (int)MissionUnitPosition.Total)
            .Select(slot => _lastSelectedMission == null ? "" : EnumUtility<MissionUnitPosition>.ToString((MissionUnitPosition)slot) ?? ""));
        UpdateMissionInfoField();
        UpdateSlotUnitsList();
    }
}
