/*
 * Fills the "AI Debug" page with toggles and buttons for a running battle. Each toggle pairs a
 * function that returns its label value with an action that changes the same static setting, so
 * the settings live outside the page and the toggles only show and change them. Actions wrapped in
 * Simulated do nothing while HasRemotePeer is true; the others run whoever is connected. OnCreate
 * passes the new page to AddWidgets, which builds the widgets and hooks RefreshLabels to the
 * page's opening.
 */
using System.Globalization;
using Game.Battle;
using Game.Content;
using Game.Match;
using Game.UI;

namespace Game.DevTools;

public partial class DebugAI
{
    /// <summary>
    /// The toggles are kept in fields only so that RefreshLabels can reach them after the build.
    /// They stay null when the menu manager is absent or gives no page, which is why they are
    /// nullable.
    /// </summary>
    private DebugToggleButton? _exhibitionModeToggler;
    private DebugToggleButton? _aiPlayerPauseToggler;
    private DebugToggleButton? _thoughtBubbleToggler;
    private DebugToggleButton? _hardPointInfoToggler;
    private DebugToggleButton? _coverLinesToggler;
    private DebugToggleButton? _tetherLinesToggler;
    private DebugToggleButton? _aiPlayerDebugToggler;
    private DebugToggleButton? _disableSpawnersToggler;
    private DebugToggleButton? _grandarFollowToggler;
    private DebugToggleButton? _unitControlToggler;
    private DebugToggleButton? _skipNeutralHardPointStateToggler;
    private DebugToggleButton? _disableDamageToggler;
    private DebugToggleButton? _unitNavigationToggler;
    private DebugToggleButton? _unitTargetingToggler;
    private DebugToggleButton? _debugAnimationToggler;
    private DebugToggleButton? _debugUnitRodeoToggler;
    private DebugToggleButton? _debugEffectToggler;
    private DebugToggleButton? _aiCommander;
    private DebugToggleButton? _aiDropship;
    private DebugToggleButton? _showNameTags;
    private DebugToggleButton? _unitScale;
    private DebugToggleButton? _showDeploymentTip;
    private DebugToggleButton? _maxActiveGrandars;
    private DebugToggleButton? _maxActivePilots;

    /// <summary>
    /// Runs after OnCreate has obtained a page. In each title {0} marks the place of the label
    /// function's text. A new toggle also needs a place in the array in RefreshLabels, or its label
    /// can go stale while the page is closed.
    /// </summary>
    private void AddWidgets(DebugMenuPage page)
    {
        // The match is scored by this switch, so the press goes through Simulated: with a remote
        // peer connected the value, and so the label, stays as it was.
        _exhibitionModeToggler = new(page, "Exhibition Mode (no scoring) [{0}]", () => On(Referee.ExhibitionMode),
            Simulated(() => Referee.ExhibitionMode = !Referee.ExhibitionMode));
        // The label names the state of play and not On or Off: "CAR!" while the AI players are
        // paused, "Game ON!" while they act.
        _aiPlayerPauseToggler = new(page, "AI Player Pause [{0}]", () => AIPlayer.Pause ? "CAR!" : "Game ON!", () => AIPlayer.Pause = !AIPlayer.Pause);
        page.AddButton("Play One Card (while paused)", () =>
        {
            // The card is played first, then the menu gets out of the way so that the result can
            // be watched.
            AIPlayer.PlayCard();
            HideMenu();
        });
        _thoughtBubbleToggler = new(page, "Thought Bubbles [{0}]", () => On(BehaviorManager.ShowTaskNames),
            () => BehaviorManager.ShowTaskNames = !BehaviorManager.ShowTaskNames);
        _hardPointInfoToggler = new(page, "Hard Point Info [{0}]", () => On(ShowHardPointCaptureInfo), () => ShowHardPointCaptureInfo = !ShowHardPointCaptureInfo);
        _coverLinesToggler = new(page, "Show Cover Lines [{0}]", () => On(Attack.SHOW_COVER_LINES), () => Attack.SHOW_COVER_LINES = !Attack.SHOW_COVER_LINES);
        _tetherLinesToggler = new(page, "Show Tether Lines [{0}]", () => TrueFalse(Troop.SHOW_TETHER_LINES),
            () => Troop.SHOW_TETHER_LINES = !Troop.SHOW_TETHER_LINES);
        _aiPlayerDebugToggler = new(page, "Show AI Player Hand [{0}]", () => TrueFalse(ShowAIPlayerStatus), () => ShowAIPlayerStatus = !ShowAIPlayerStatus);
        // Spawning, the Grandar follower mode, the neutral hard point state, damage and rodeo go
        // through Simulated. The neighbouring display switches, such as cover lines or the AI
        // hand, change at once even with a remote peer.
        _disableSpawnersToggler = new(page, "Spawner Disable [{0}]", () => On(DisableSpawners), Simulated(() => DisableSpawners = !DisableSpawners));
        _grandarFollowToggler = new(page, "Grandar Follower [{0}]", () => On(GrandarFollowerMode), Simulated(() => GrandarFollowerMode = !GrandarFollowerMode));
        _unitControlToggler = new(page, "Unit Control [{0}]", () => On(EnableUnitControl), () => EnableUnitControl = !EnableUnitControl);
        _skipNeutralHardPointStateToggler = new(page, "Skip Neutral Hard Point State [{0}]", () => On(SkipNeutralHardPointState),
            Simulated(() => SkipNeutralHardPointState = !SkipNeutralHardPointState));
        _disableDamageToggler = new(page, "Disable damage [{0}]", () => On(DisableDamage), Simulated(() => DisableDamage = !DisableDamage));
        _unitNavigationToggler = new(page, "Debug Unit Navigation [{0}]", () => On(DebugUnitNavigation), () => DebugUnitNavigation = !DebugUnitNavigation);
        _unitTargetingToggler = new(page, "Debug Unit Targeting [{0}]", () => On(DebugUnitTargeting), () => DebugUnitTargeting = !DebugUnitTargeting);
        _debugAnimationToggler = new(page, "Debug Unit Animation [{0}]", () => On(DebugAnimation), () => DebugAnimation = !DebugAnimation);
        _debugUnitRodeoToggler = new(page, "Debug Unit Rodeo [{0}]", () => On(DebugUnitRodeo), Simulated(() => DebugUnitRodeo = !DebugUnitRodeo));
        _debugEffectToggler = new(page, "Debug Effect [{0}]", () => On(DebugEffect), () => DebugEffect = !DebugEffect);
        // The next id is worked out from the current one and stored as the new default. "Take Over
        // Local Player" below uses the same id, so this toggle also picks the commander for that
        // button.
        _aiCommander = new(page, "Default AI Commander [{0}]", () => AIPlayer.DefaultAIPlayerID, () => AIPlayer.DefaultAIPlayerID =
            DebugToggleButton.WrapIncrementGameData(MirovanDataManager.AIPlayerDatabase, AIPlayer.DefaultAIPlayerID, implicitNONE: false));
        // The override may be null, which means that none is set. Both the label and the step read
        // null as an empty string, and unlike the commander above this one is stepped with
        // implicitNONE set to true.
        _aiDropship = new(page, "AI Commander Dropship Override [{0}]", () => AIPlayer.DefaultAIDropshipOverride ?? "", () => AIPlayer.DefaultAIDropshipOverride =
            DebugToggleButton.WrapIncrementGameData(MirovanDataManager.DropshipDatabase, AIPlayer.DefaultAIDropshipOverride ?? "", implicitNONE: true));
        // Steps through the NameTagState members, starting from FiveSeconds. It only affects how
        // long tags are shown, so it isn't held back for a remote peer.
        _showNameTags = new(page, "Show Name Tags [{0}]", () => ShowNameTags.ToString(), () => ShowNameTags = DebugToggleButton.WrapIncrementEnum(ShowNameTags));
        // The label function returns the enum member's name, "_1_25" at the start. Troops take the
        // scale when they are created, so a press during a battle leaves the existing ones alone,
        // and Simulated keeps peers from creating troops of different sizes.
        _unitScale = new(page, "Adjust Unit Scale [{0}]", () => UnitScale.ToString(), Simulated(() => UnitScale = DebugToggleButton.WrapIncrementEnum(UnitScale)));
        _showDeploymentTip = new(page, "Show Deployment Tips [{0}]", () => On(GameplayHUD.ShowDeploymentTips),
            () => GameplayHUD.ShowDeploymentTips = !GameplayHUD.ShowDeploymentTips);
        // NextLimit moves the limit along the MaxActive steps 0 to 3. A limit of 1 becomes 2,
        // while one such as 7, which no member has, is passed on as -1 and comes back as 0.
        _maxActiveGrandars = new(page, "Max Active Grandars [{0}]", () => AIPlayer.MaxActiveGrandars.ToString(CultureInfo.InvariantCulture),
            () => AIPlayer.MaxActiveGrandars = NextLimit(AIPlayer.MaxActiveGrandars));
        _maxActivePilots = new(page, "Max Active Pilots [{0}]", () => AIPlayer.MaxActivePilots.ToString(CultureInfo.InvariantCulture),
            () => AIPlayer.MaxActivePilots = NextLimit(AIPlayer.MaxActivePilots));
        page.AddButton("Take Over Local Player", () =>
        {
            // The default commander id is read when the button is pressed, not when the page is
            // built, so the latest choice counts.
            AIPlayer.TakeOverForLocalPlayer(AIPlayer.DefaultAIPlayerID);
            HideMenu();
        });
        // Hooked up last, once the toggles exist. Without it a label would keep the text of its
        // last press or refresh although other code had changed the value.
        page.OnOpenAction += RefreshLabels;
    }

    // Training and the computer opponent change some of these values while the page is closed.
    private void RefreshLabels()
    {
        // The array must name every toggle field by hand. Null entries are skipped, so the method
        // can also run before the widgets are built.
        foreach (DebugToggleButton? toggle in (DebugToggleButton?[])[
            _exhibitionModeToggler, _aiPlayerPauseToggler, _thoughtBubbleToggler, _hardPointInfoToggler, _coverLinesToggler, _tetherLinesToggler,
            _aiPlayerDebugToggler, _disableSpawnersToggler, _grandarFollowToggler, _unitControlToggler, _skipNeutralHardPointStateToggler,
            _disableDamageToggler, _unitNavigationToggler, _unitTargetingToggler, _debugAnimationToggler, _debugUnitRodeoToggler, _debugEffectToggler,
            _aiCommander, _aiDropship, _showNameTags, _unitScale, _showDeploymentTip, _maxActiveGrandars, _maxActivePilots])
            toggle?.RefreshLabel();
    }

    // A limit off the steps starts them again at 0.
    private static int NextLimit(int current) => (int)DebugToggleButton.WrapIncrementEnum(Enum.IsDefined((MaxActive)current) ? (MaxActive)current : (MaxActive)(-1));
}
