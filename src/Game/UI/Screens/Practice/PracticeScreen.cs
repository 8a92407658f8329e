namespace Game.UI;

/// <summary>The battle tab's panel for battles off the ranked ladder: a quick battle, and the computer-commander panel.</summary>
public class PracticeScreen : MenuPanelScreen
{
    public const string SCREEN_ID = MirovanUI.PRACTICE_BATTLE_SCREEN_ID;
    public const string CASUAL_MATCH_CODE = "casual";

    public AICommanderScreen? CommanderPanel;

    public override void OnTabOpen(int index)
    {
        // TODO(training): tab 1 fills TrainingPanel with TrainingScreen.Init(false), tab 2 with TrainingScreen.Init(true)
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
            PreferredMap = MirovanDataUtil.PickOpenMap(UserManager.ThePlayer?.Level ?? 1, PVPMatchGameState.DEFAULT_PVP_MATCH_SCENE),
            UseP2PMatchmaker = true,
            Flags = new MirovanGameFlags(eGameFlags.LOCAL_AI, eGameFlags.HARDPOINT),
            LocalAIOpponent = AIPlayer.DefaultAIPlayerID,
        });
    }

    // TODO(training): OnTutorial loads the current basic lesson (TrainingManager.LoadTrainingLesson(false, true)) and empties SECONDARY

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
