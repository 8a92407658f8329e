using System.Collections;
using Game.Backend;
using Game.Content;
using Game.Match;
using Game.Platform;
using Game.Presentation;
using Game.Training;
using Game.UI;

namespace Game.App;

/// <summary>The main menu's state: the command ship's scene with the menu camera, entered after log-in and after every battle.</summary>
public partial class CommandShipGameState : GameState
{
    public const string COMMAND_SHIP_SCENE = "CommandShipScene";
    public const string MAIN_BATTLE_SCREEN = "MainBattleScreen";
    public const float MAX_PAUSE_SECS_TO_DO_NOTHING = 30f;
    public const float MAX_PAUSE_SECS_TO_REFRESH_ONLY = 120f;

    public static CommandShipGameState? Instance { get; private set; }

    public CommandShipSetup? Setup { get; private set; }

    public override IEnumerator InitTask(object? context)
    {
        if (AnalyticsManager.HasInstance)
            AnalyticsManager.Instance.IsTavmoSubmissionPaused = false;
        Instance = this;
        AudioManager.StartPlaylist(MENU_PLAYLIST);
        if (!Scenes.Active.Name.Equals(SoftRebooter.FIRST_SCENE_NAME, StringComparison.OrdinalIgnoreCase) && Scenes.Exists(PVPMatchGameState.SERVER_WAITING_SCENE))
        {
            var waiting = Scenes.LoadAsync(PVPMatchGameState.SERVER_WAITING_SCENE);
            while (!waiting.IsDone)
                yield return null;

            // What the battle's scene used goes back before the ship's scene comes in.
            Assets.UnloadUnused();
        }

        var ship = Scenes.LoadAsync(COMMAND_SHIP_SCENE);
        while (!ship.IsDone)
            yield return null;

        Setup = SceneObject.FindFirst<CommandShipSetup>();
        FireFirstDailyLoginPromoBanner();
        CardViewCollection.Create();
        var (primary, cameraPoint) = FirstScreen(context, (this as CommandShipTrainingGameState)?.Context);
        MoveCameraTo(cameraPoint, false, null);
        yield return ShowScreen(MirovanUILayer.PRIMARY_OVERSCREEN, MirovanUI.MENU_OVERSCREEN_ID);
        if (MultiplaneUI.HasInstance)
            MultiplaneUI.Instance.EnableCache(nameof(MirovanUILayer.PRIMARY), true);

        yield return ShowScreen(MirovanUILayer.PRIMARY, primary);
        Setup?.HideLevelUpEffects();
        if (UserManager.HasInstance)
            UserManager.Instance.RefreshCurrentUser();

        yield return RecreateBattleTransport();
        MirovanEvents.MenuLoaded.Fire();
        StartMenuTasks();
        MirovanEvents.EnteredCommandShip.Fire();
        StartPing();
    }

    /// <summary>
    /// The hangar for a training ship whose lesson plays in the hangar; otherwise the screen that the context names, or the
    /// battle screen when it names none (a context that is not a text counts as none).
    /// </summary>
    public static (string ScreenId, CommandShipTransitionCam.Point Camera) FirstScreen(object? context, TrainingManager.LessonContext? lesson)
    {
        if (lesson is { Data.MapType: nameof(TrainingData.MapTypes.Hangar) })
            return (MirovanUI.HANGAR_SCREEN_ID, CommandShipTransitionCam.Point.Hangar);

        return (context is string { Length: > 0 } id ? id : MAIN_BATTLE_SCREEN, CommandShipTransitionCam.Point.Main);
    }

    /// <summary>Flies the menu camera to a viewpoint of the ship. Without a camera rig the move counts as done at once.</summary>
    public void MoveCameraTo(CommandShipTransitionCam.Point point, bool animate, CommandShipTransitionCam.TransitionCompleted? completedCallback)
    {
        // Screens wait for this callback before they fade in, so a ship without a rig must still answer.
        if (Setup != null && Setup.CameraTransition != null)
            Setup.CameraTransition.MoveTo(point, animate, completedCallback);
        else
            completedCallback?.Invoke(true);
    }

    public override void Exit()
    {
        StopMenuTasks();
        if (MultiplaneUI.HasInstance)
        {
            var ui = MultiplaneUI.Instance;
            ui.GoToEmptyScreen(nameof(MirovanUILayer.PRIMARY));
            if (ui.GetLayer(MirovanUILayer.PRIMARY_OVERSCREEN) is { } overscreen
                && overscreen.CurrentScreenPath.Equals(MirovanDataManager.GetUIScreen(MirovanUI.MENU_OVERSCREEN_ID), StringComparison.OrdinalIgnoreCase))
                ui.GoToEmptyScreen(nameof(MirovanUILayer.PRIMARY_OVERSCREEN));
        }

        CardViewCollection.Remove();
        if (Instance == this)
            Instance = null;

        if (MultiplaneUI.HasInstance)
            MultiplaneUI.Instance.EnableCache(nameof(MirovanUILayer.PRIMARY), false);

        MirovanEvents.ExitedCommandShip.Fire();
        base.Exit();
    }

    public override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;

        base.OnDestroy();
    }

    public override void OnApplicationResume(float secsPaused)
    {
        if (secsPaused <= MAX_PAUSE_SECS_TO_DO_NOTHING)
            return;

        if (secsPaused > MAX_PAUSE_SECS_TO_REFRESH_ONLY)
            base.OnApplicationResume(secsPaused);
        else if (UserManager.HasInstance)
            UserManager.Instance.RefreshCurrentUser();
    }

    // Waits for the screen's activation, or for its layer to give up when the screen cannot be loaded.
    private static IEnumerator ShowScreen(MirovanUILayer layerName, string screenId)
    {
        if (!MultiplaneUI.HasInstance || MultiplaneUI.Instance.GetLayer(layerName) is not { } layer)
            yield break;

        bool shown = false;
        MultiplaneUI.Instance.GoToScreenAsyncId(layerName.ToString(), screenId, (_, _) => shown = true);
        while (!shown && layer.IsLoading)
            yield return null;
    }

    // The next match starts on a transport that no earlier battle has touched; the templates registered on the old one carry
    // over. With none left, as after a battle that never began, one is made all the same.
    public static IEnumerator RecreateBattleTransport()
    {
        if (!MirovanGameLauncher.HasInstance)
            yield break;

        while (NetworkBattleManager.Instance is { } exiting && exiting != null && exiting.IsExiting())
            yield return null;

        List<SceneObject> templates = NetworkBattleManager.Instance is { } old && old != null ? [.. old.SpawnTemplates] : [];
        MirovanGameLauncher.Instance.RebootSystem<NetworkBattleManager>(NetworkBattleManager.TEMPLATE_PATH);
        yield return null;
        NetworkBattleManager? fresh;
        while ((fresh = NetworkBattleManager.Instance) == null)
            yield return null;

        foreach (var template in templates)
            fresh.AddSpawnableTemplate(template);
    }
}
