/*
 * Runs a battle lesson from loading to clean-up. InitTask is a coroutine that prepares the user,
 * loads the map, brings up the screens and starts the host, in that order. The Context it stores
 * is what lets Update set up the battle, and what TrainingManager looks for when it ends the
 * lesson. Exit undoes the device-wide and static settings that the lesson changed.
 */
using System.Collections;
using Game.App;
using Game.Backend;
using Game.Battle;
using Game.Content;
using Game.Match;
using Game.Platform;
using Game.UI;

namespace Game.Training;

/// <summary>A battle lesson: the lesson's map, hosted on this device, against a computer opponent that waits for the script.</summary>
public partial class TrainingGameState : GameState, ITrainingGameState
{
    public const string SERVER_WAITING_SCENE = PVPMatchGameState.SERVER_WAITING_SCENE;
    public const string GAMEPLAY_HUD_ID = PVPMatchGameState.GAMEPLAY_HUD_ID;
    public const string MATCHING_SCREEN_ID = "MatchingScreen";
    /// <summary>
    /// Counted in seconds of real time from the call that starts the fade.
    /// </summary>
    public const float MIN_SECS_BLACK_BEFORE_HOSTING = 1.25f;

    private TrainingReferee? _referee;
    private bool _hasSetupBattleController;
    private bool _hasSpawnedAiCommander;

    /// <summary>
    /// Stays null when InitTask was given something other than a lesson; Update then does nothing
    /// and EndCurrentLesson returns false.
    /// </summary>
    public TrainingManager.LessonContext? Context { get; private set; }

    /// <summary>Ends the lesson; the results screen calls it after it has marked a won lesson complete.</summary>
    public void HandleTrainingEndExit(bool didCompleteTraining) => TrainingManager.EndCurrentLesson(didCompleteTraining);

    public override IEnumerator InitTask(object? context)
    {
        ScreenSleep.KeepAwake();
        if (context is not TrainingManager.LessonContext lesson)
        {
            GameStateManager.Instance.QueueStateChange(typeof(CommandShipGameState));
            yield break;
        }

        Context = lesson;
        if (UserManager.ThePlayer == null && UserManager.HasInstance)
            UserManager.Instance.SetupTrainingUser();
        if (lesson.Data.ForceTrainingDropship)
            UserLoginService.GiveTrainingDropshipToUser(UserManager.ThePlayer);

        var mapName = lesson.Data.MapName ?? "";
        // Starting from any scene but the first, the waiting scene is loaded in between, so the
        // unload has the old scene's assets to release.
        if (!Scenes.Active.Name.Equals(SoftRebooter.FIRST_SCENE_NAME, StringComparison.OrdinalIgnoreCase))
        {
            var waiting = Scenes.LoadAsync(SERVER_WAITING_SCENE);
            while (!waiting.IsDone)
                yield return null;

            // What the last scene used goes back before the lesson's map comes in.
            Assets.UnloadUnused();
        }

        // The transport is recreated before StartHost below, which is the call that begins
        // hosting.
        yield return CommandShipGameState.RecreateBattleTransport();
        var map = Scenes.LoadAsync(mapName);
        while (!map.IsDone)
            yield return null;

        // Hosting waits for this routine, so the screens it asks for have reported back before the
        // host starts.
        yield return ShowBattleScreens(lesson.Data);

        // A lesson is played by this device alone: its server listens nowhere.
        NetworkBattleManager.Instance?.StartHost(null, 0);
        GameStateManager.Instance.StartRoutine(LoadingScreen.SwitchToLiteLoadingScreen());
    }

    public override void Exit()
    {
        base.Exit();
        ScreenSleep.UseSystemSetting();
        // Stopping a cutscene may shorten the list, so the loop runs backwards and checks the
        // index again. If stopping index 2 of three leaves one entry, index 1 is skipped and index
        // 0 is still stopped.
        for (var i = Cutscene.ActiveCutscenes.Count - 1; i >= 0; i--)
        {
            if (i < Cutscene.ActiveCutscenes.Count && Cutscene.ActiveCutscenes[i] is { } cutscene && cutscene != null)
                cutscene.Stop();
        }

        if (PopUpManager.HasInstance)
            PopUpManager.Instance.CloseActivePopups(MirovanUILayer.POPUP);
        if (NetworkBattleManager.Instance is { } network && network != null)
            network.ExitActiveMatch();
        // The flag is static and outlives this state; left set, it would still be on for the next
        // battle.
        AIPlayer.Pause = false;
        LessonSwitches.Restore();
    }

    private static IEnumerator ShowBattleScreens(TrainingData lesson)
    {
        // Without graphics or a UI no callback would come to end the waits below, so hosting goes
        // ahead at once.
        if (MirovanSettings.NoGraphics || !MultiplaneUI.HasInstance)
            yield break;

        var hudShown = false;
        var hud = new GameplayHUD.HUDContext(lesson.ShowSupplyIncrease, lesson.ShowGrandarAvailability);
        MultiplaneUI.Instance.GoToScreenAsyncId(nameof(MirovanUILayer.PRIMARY), GAMEPLAY_HUD_ID, (_, _) => hudShown = true, hud);
        var matching = new MatchingScreen.Context { UseLocalTrainingMode = true, PreferredMap = lesson.MapName ?? "" };
        if (lesson.ShowVsScreen)
        {
            var matchingShown = false;
            MultiplaneUI.Instance.GoToScreenAsyncId(nameof(MirovanUILayer.PRIMARY_OVERSCREEN), MATCHING_SCREEN_ID, (_, _) => matchingShown = true, matching);
            // Both callbacks must have come, in whichever order, before hosting may start.
            while (!hudShown || !matchingShown)
                yield return null;
            yield break;
        }

        while (!ScreenFade.HasInstance)
            yield return null;
        ScreenFade.FadeToBlack();
        // The later of the two conditions decides: a HUD ready after 0.4 seconds still waits until
        // 1.25, while one that takes 2 seconds holds hosting until 2.
        var hostAt = Time.RealTime + MIN_SECS_BLACK_BEFORE_HOSTING;
        while (!hudShown || Time.RealTime < hostAt)
            yield return null;
        ConnectionInfoManager.ShowWaiting(true);
    }
}
