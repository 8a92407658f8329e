/*
 * Shows one squad member in full and passes its button clicks on to the owner. Init stores the
 * owner's callbacks and ShowInfo chooses the card and which controls appear; the screen itself
 * neither raises a level nor opens a comparison. RefreshLevelUpState can be called again on its
 * own to bring the level controls up to date for the same card.
 */
using Game.App;
using Game.Backend;
using Game.Content;
using Game.Presentation;

namespace Game.UI;

/// <summary>
/// The window that shows one card: its widget and texts, its statistics and, in the hangar, the price of its next level
/// or why it cannot have one yet, and a compare button.
/// </summary>
public class CardInfoScreen : MenuPanelScreen
{
    public const string LOOP_STATE = "Loop";

    public CardDetailPanel DetailPanel = null!;
    public CardStatsPanel StatsPanel = null!;
    public Button LevelUpButton = null!;
    public SceneObject LevelUpLockedRoot = null!;
    public SceneObject LevelUpCostRoot = null!;
    public Text LevelUpLabel = null!;
    public Image LevelUpCostIcon = null!;
    public Text LevelUpCostLabel = null!;
    public Tooltip LevelUpToolip = null!;
    public SceneObject XPLevelUpRoot = null!;
    public Animator? XPLevelUpAnimController;
    public Button CompareButton = null!;

    private SquadMember? _squadMember;
    private Action? _onLevelUpCallback;
    private Action? _onCompareCallback;

    public SquadMember? SquadMember => _squadMember;

    public void Init(Action? onLevelUpCallback, Action? onCompareCallback) =>
        (_onLevelUpCallback, _onCompareCallback) = (onLevelUpCallback, onCompareCallback);

    public void ShowInfo(SquadMember squadMember, bool isHangar, bool showLeveledUpStats, bool showLevelUp, bool showCompare)
    {
        // Stored first because RefreshLevelUpState, called further down, reads the field and not
        // the parameter.
        _squadMember = squadMember;
        DetailPanel.ShowDetails(squadMember, brief: false, showXP: isHangar);
        if (showLeveledUpStats)
            StatsPanel.ShowLevelUpStats(squadMember, includeUnchanged: true);
        else
            StatsPanel.ShowStats(squadMember, null);

        // A cost of zero or less hides the button even where the caller asks for it.
        var levelUpShown = isHangar && showLevelUp && squadMember.GetSoftVirtualCostToLevelUp() > 0;
        LevelUpButton.SceneObject.SetActive(levelUpShown);
        if (levelUpShown)
            RefreshLevelUpState();
        CompareButton.SceneObject.SetActive(isHangar && showCompare);
        MirovanEvents.CardExamine.Fire();
    }

    public void RefreshLevelUpState()
    {
        // Before the first ShowInfo there is no card, and the call does nothing.
        if (_squadMember == null)
            return;
        // LevelUpState works out the card's state and sets the controls it is handed, so the rules
        // are not repeated here.
        LevelUpState.Of(_squadMember).ShowOn(
            LevelUpButton, LevelUpToolip, XPLevelUpRoot, XPLevelUpAnimController, LevelUpLockedRoot, LevelUpCostRoot, LevelUpLabel, LevelUpCostIcon, LevelUpCostLabel);
    }

    public void OnLevelUp()
    {
        SoundBoards.PlayUI("click");
        _onLevelUpCallback?.Invoke();
    }

    public void OnCompare()
    {
        SoundBoards.PlayUI("click");
        _onCompareCallback?.Invoke();
    }

    /// <summary>
    /// Whatever the event's name, the menu closes and the event is reported as handled.
    /// </summary>
    public override bool HandleSpecialInputEvent(string eventName)
    {
        CloseMenu();
        return true;
    }
}
