using System.Globalization;

namespace Game.DevTools;

public partial class DebugAI
{
    private void AddWidgets(DebugMenuPage page)
    {
        Add(page, "Exhibition Mode (no scoring) [{0}]", () => On(Referee.ExhibitionMode),
            Simulated(() => Referee.ExhibitionMode = !Referee.ExhibitionMode));
        Add(page, "AI Player Pause [{0}]", () => AIPlayer.Pause ? "CAR!" : "Game ON!", () => AIPlayer.Pause = !AIPlayer.Pause);
        page.AddButton("Play One Card (while paused)", () =>
        {
            AIPlayer.PlayCard();
            HideMenu();
        });
        Add(page, "Thought Bubbles [{0}]", () => On(BehaviorManager.ShowTaskNames), () => BehaviorManager.ShowTaskNames = !BehaviorManager.ShowTaskNames);
        Add(page, "Hard Point Info [{0}]", () => On(ShowHardPointCaptureInfo), () => ShowHardPointCaptureInfo = !ShowHardPointCaptureInfo);
        Add(page, "Show Cover Lines [{0}]", () => On(Attack.SHOW_COVER_LINES), () => Attack.SHOW_COVER_LINES = !Attack.SHOW_COVER_LINES);
        Add(page, "Show Tether Lines [{0}]", () => TrueFalse(Troop.SHOW_TETHER_LINES), () => Troop.SHOW_TETHER_LINES = !Troop.SHOW_TETHER_LINES);
        Add(page, "Show AI Player Hand [{0}]", () => TrueFalse(ShowAIPlayerStatus), () => ShowAIPlayerStatus = !ShowAIPlayerStatus);
        Add(page, "Spawner Disable [{0}]", () => On(DisableSpawners), Simulated(() => DisableSpawners = !DisableSpawners));
        Add(page, "Grandar Follower [{0}]", () => On(GrandarFollowerMode), Simulated(() => GrandarFollowerMode = !GrandarFollowerMode));
        Add(page, "Unit Control [{0}]", () => On(EnableUnitControl), () => EnableUnitControl = !EnableUnitControl);
        Add(page, "Skip Neutral Hard Point State [{0}]", () => On(SkipNeutralHardPointState),
            Simulated(() => SkipNeutralHardPointState = !SkipNeutralHardPointState));
        Add(page, "Disable damage [{0}]", () => On(DisableDamage), Simulated(() => DisableDamage = !DisableDamage));
        Add(page, "Debug Unit Navigation [{0}]", () => On(DebugUnitNavigation), () => DebugUnitNavigation = !DebugUnitNavigation);
        Add(page, "Debug Unit Targeting [{0}]", () => On(DebugUnitTargeting), () => DebugUnitTargeting = !DebugUnitTargeting);
        Add(page, "Debug Unit Animation [{0}]", () => On(DebugAnimation), () => DebugAnimation = !DebugAnimation);
        Add(page, "Debug Unit Rodeo [{0}]", () => On(DebugUnitRodeo), Simulated(() => DebugUnitRodeo = !DebugUnitRodeo));
        Add(page, "Debug Effect [{0}]", () => On(DebugEffect), () => DebugEffect = !DebugEffect);
        Add(page, "Default AI Commander [{0}]", () => AIPlayer.DefaultAIPlayerID, () => AIPlayer.DefaultAIPlayerID =
            DebugToggleButton.WrapIncrementGameData(MirovanDataManager.AIPlayerDatabase, AIPlayer.DefaultAIPlayerID, implicitNONE: false));
        Add(page, "AI Commander Dropship Override [{0}]", () => AIPlayer.DefaultAIDropshipOverride ?? "", () => AIPlayer.DefaultAIDropshipOverride =
            DebugToggleButton.WrapIncrementGameData(MirovanDataManager.DropshipDatabase, AIPlayer.DefaultAIDropshipOverride ?? "", implicitNONE: true));
        Add(page, "Show Name Tags [{0}]", () => ShowNameTags.ToString(), () => ShowNameTags = DebugToggleButton.WrapIncrementEnum(ShowNameTags));
        Add(page, "Adjust Unit Scale [{0}]", () => UnitScale.ToString(), Simulated(() => UnitScale = DebugToggleButton.WrapIncrementEnum(UnitScale)));
        Add(page, "Show Deployment Tips [{0}]", () => On(GameplayHUD.ShowDeploymentTips),
            () => GameplayHUD.ShowDeploymentTips = !GameplayHUD.ShowDeploymentTips);
        Add(page, "Max Active Grandars [{0}]", () => AIPlayer.MaxActiveGrandars.ToString(CultureInfo.InvariantCulture),
            () => AIPlayer.MaxActiveGrandars = NextLimit(AIPlayer.MaxActiveGrandars));
        Add(page, "Max Active Pilots [{0}]", () => AIPlayer.MaxActivePilots.ToString(CultureInfo.InvariantCulture),
            () => AIPlayer.MaxActivePilots = NextLimit(AIPlayer.MaxActivePilots));
        page.AddButton("Take Over Local Player", () =>
        {
            AIPlayer.TakeOverForLocalPlayer(AIPlayer.DefaultAIPlayerID);
            HideMenu();
        });
    }

    // A limit off the steps starts them again at 0.
    private static int NextLimit(int current) => (int)DebugToggleButton.WrapIncrementEnum(Enum.IsDefined((MaxActive)current) ? (MaxActive)current : (MaxActive)(-1));
}
