using System.Collections;

namespace Game.App;

/// <summary>
/// Plays a recorded battle back: loads its map, hosts it on this device alone and starts one commander per recorded player.
/// The ordinary simulation then replays the recorded time line until the referee ends the match.
/// </summary>
public class ReplayGameState : GameState
{
    public const string GAMEPLAY_HUD_ID = "GameplayHUD";

    private const float LoadScreenLingerSecs = 0.5f;

    private float timeToRemoveLoadScreen;

    public override bool ShouldShowLoadScreenDuringInit() => true;

    public override bool ShouldHideLoadScreenAfterInit() => false;

    public override IEnumerator InitTask(object? context)
    {
        BattleEvents.MatchAboutToBegin += OnMatchAboutToBegin;
        if (NetworkBattleManager.Instance is { } network)
            network.AutoCreatePlayer = false;

        // TODO(platform): ExceptionViewer.ResetExceptions().
        if (context is not TimeLineSession session || string.IsNullOrEmpty(session.SceneName) || !Scenes.Exists(session.SceneName))
        {
            // A recording that cannot be played must not leave the loading screen up for ever.
            Log.Warning($"The replay cannot be played: {(context is TimeLineSession bad ? $"there is no map \"{bad.SceneName}\"" : "it is no session")}.");
            if (MultiplaneUI.HasInstance)
                PopUpManager.ShowOkLocalize("Replay_Unplayable.Title", "Replay_Unplayable.Body");
            ReturnToMenu();
            yield break;
        }

        var load = Scenes.LoadAsync(session.SceneName);
        while (!load.IsDone)
            yield return null;

        if (!MirovanSettings.NoGraphics && MultiplaneUI.HasInstance)
        {
            var waitForHud = true;
            MultiplaneUI.Instance.GoToScreenAsyncId(nameof(MirovanUILayer.PRIMARY), GAMEPLAY_HUD_ID, (_, _) => waitForHud = false);
            while (waitForHud)
                yield return null;
        }

        // Nobody else joins a replay, so its host listens nowhere.
        NetworkBattleManager.Instance?.StartHost(null, 0);

        while (BattleController.Instance is null)
            yield return null;
        BattleController.Instance.Setup(session.Flags, session.SceneName, Mirovan.DEFAULT_CARD_PLAY_DELAY_SECS, null, null);

        while (!TryStartPlayback(session))
            yield return null;

        AnalyticsManager.Instance?.SendMatchWatching(false, false, string.IsNullOrEmpty(session.MatchID) ? "x" : session.MatchID);
    }

    public override void Update()
    {
        base.Update();
        if (timeToRemoveLoadScreen > 0 && timeToRemoveLoadScreen < Time.RealTime)
        {
            MultiplaneUI.Instance?.SetLayerVisibility(nameof(MirovanUILayer.LOADING), false);
            timeToRemoveLoadScreen = 0;
        }
    }

    public override void Exit()
    {
        base.Exit();
        BattleEvents.MatchAboutToBegin -= OnMatchAboutToBegin;
        if (Referee.Instance is { IsMatchOver: false } referee)
            referee.IsMatchOver = true;
        foreach (var voice in Mixer.Voices.ToArray())
            voice.Stop();
    }

    /// <summary>Starts the recorded players once the referee has made both server commanders.</summary>
    public bool TryStartPlayback(TimeLineSession? session)
    {
        if (session?.Records is not { } records || ServerCommander.Commanders.Count < records.Length)
            return false;

        var me = UserManager.ThePlayer?.UUID;
        var localIndex = Math.Max(0, Array.FindLastIndex(records, record => record is not null && record.UserID == me));
        for (var index = 0; index < records.Length; index++)
        {
            if (records[index] is { } record)
                CreateCommander(record, index == localIndex);
        }

        return true;
    }

    public void CreateCommander(TimeLineRecord record, bool localCommander)
    {
        if (NetworkBattleManager.Instance?.PlayerTemplate is not { } template)
            return;
        EngineObject.Instantiate(template).GetComponent<Commander>()?.OnStartReplay(record, localCommander);
    }

    private void OnMatchAboutToBegin(float secs) => timeToRemoveLoadScreen = Time.RealTime + LoadScreenLingerSecs;

    private static void ReturnToMenu() => GameStateManager.Instance.QueueStateChange(typeof(CommandShipGameState));
}
