using Game.App;
using Game.Backend;
using Game.Battle;
using Game.Content;
using Game.Presentation;
using Game.Training;

namespace Game.UI;

/// <summary>
/// The battle tab's panel for battles off the ranked ladder: a quick battle and the computer-commander panel in its first tab,
/// the basic and the advanced lessons of the tutorial in the other two.
/// </summary>
public class PracticeScreen : MenuPanelScreen
{
    public const string SCREEN_ID = MirovanUI.PRACTICE_BATTLE_SCREEN_ID;
    public const string CASUAL_MATCH_CODE = "casual";

    public const int LESSONS_TAB = 1;
    public const int ADVANCED_TAB = 2;

    public AICommanderScreen? CommanderPanel;
    public TrainingScreen? TrainingPanel;
    public TrainingProgressMeter? TrainingProgress;
    public SceneObject? TutorialButton;

    public override void OnTabOpen(int index)
    {
        if (TrainingPanel == null || index is not (LESSONS_TAB or ADVANCED_TAB))
            return;

        bool isAdvanced = index == ADVANCED_TAB;
        TrainingPanel.Init(isAdvanced);
        TrainingProgress?.SceneObject.SetActive(!isAdvanced);
        TrainingProgress?.Refresh();

        // At the end of the saved progress the button would only lead back to the ship.
        TutorialButton?.SetActive(!isAdvanced && !TrainingManager.IsTrainingSessionComplete);
    }

    public void OnCasualBattle()
    {
        if (!CanStartMatch())
            return;

        OpenMatching(new MatchingScreen.Context
        {
            PreferredMap = PVPMatchGameState.DEFAULT_PVP_MATCH_SCENE,
            Flags = new MirovanGameFlags(eGameFlags.CASUAL, eGameFlags.HARDPOINT),
            MatchCode = CASUAL_MATCH_CODE,
        });
    }

    public void OnAIBattle()
    {
        if (!CanStartMatch())
            return;

        OpenMatching(new MatchingScreen.Context
        {
            PreferredMap = PVPMatchGameState.DEFAULT_PVP_MATCH_SCENE,
            UseP2PMatchmaker = true,
            Flags = new MirovanGameFlags(eGameFlags.LOCAL_AI, eGameFlags.HARDPOINT),
            LocalAIOpponent = AIPlayer.DefaultAIPlayerID,
        });
    }

    /// <summary>Plays the basic lesson that the saved progress points at, going on from lesson to lesson.</summary>
    public void OnTutorial()
    {
        SoundBoards.PlayUI("click");
        TrainingManager.LoadTrainingLesson(false, true);
        MultiplaneUI.Instance.GoToEmptyScreen(nameof(MirovanUILayer.SECONDARY));
    }

    /// <summary>True, with a click, when every bundle is in; otherwise says why not and refuses.</summary>
    public static bool CanStartMatch()
    {
        if (UserManager.CanStartMatch)
        {
            SoundBoards.PlayUI("click");
            return true;
        }

        SoundBoards.PlayUI("no");
        PopUpManager.ShowOkLocalize("Confirm_AssetsLoading.Title", "Confirm_AssetsLoading.Body");
        return false;
    }

    /// <summary>Opens the matching screen over the menu and closes the practice panel.</summary>
    public static void OpenMatching(MatchingScreen.Context context)
    {
        MultiplaneUI.Instance.GoToScreenAsyncId(nameof(MirovanUILayer.PRIMARY_OVERSCREEN), MatchingScreen.SCREEN_ID, null, context);
        MultiplaneUI.Instance.GoToEmptyScreen(nameof(MirovanUILayer.SECONDARY));
    }

    // Back closes the map choice first, then the panel, rather than reaching the battle tab, which would offer to quit.
    public override bool HandleSpecialInputEvent(string eventName)
    {
        if (eventName != MultiplaneUI.BACKOUT_EVT)
            return false;

        if (CommanderPanel != null && CommanderPanel.CloseMapChoice())
            return true;

        CloseMenu();
        return true;
    }
}
