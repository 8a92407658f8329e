using System.Collections;
using Game.Backend;
using Game.Match;
using Game.Platform;
using Game.UI;

namespace Game.App;

/// <summary>
/// Plays a recorded battle back: loads its map, hosts it on this device alone and starts one commander per recorded player.
/// The ordinary simulation then replays the recorded time line until the referee ends the match.
/// </summary>
public class ReplayGameState : GameState
{
    public const string GAMEPLAY_HUD_ID = "GameplayHUD";

    /// <summary>Far more commands than one player gives in the longest battle; a record with more is no recording of ours.</summary>
    public const int MAX_OPS_PER_RECORD = 20_000;

    private const float LoadScreenLingerSecs = 0.5f;

    private float timeToRemoveLoadScreen;

    public override bool ShouldShowLoadScreenDuringInit() => true;

    public override bool ShouldHideLoadScreenAfterInit() => false;

    public override IEnumerator InitTask(object? context)
    {
        BattleEvents.MatchAboutToBegin += OnMatchAboutToBegin;
        if (NetworkBattleManager.Instance is { } network)
            network.AutoCreatePlayer = false;

        ExceptionViewer.ResetExceptions();
        if (context is not TimeLineSession)
            yield break;

        if (WhyUnplayable(context) is { } reason)
        {
            // A recording that cannot be played must not leave the loading screen up for ever.
            Log.Warning($"The replay cannot be played: {reason}.");
            if (MultiplaneUI.HasInstance)
                PopUpManager.ShowOkLocalize("Replay_Unplayable.Title", "Replay_Unplayable.Body");
            ReturnToMenu();
            yield break;
        }

        var session = (TimeLineSession)context!;
        var load = Scenes.LoadAsync(session.SceneName!);
        while (!load.IsDone)
            yield return null;

        if (!MirovanSettings.NoGraphics && MultiplaneUI.HasInstance)
        {
            var waitForHud = true;
            MultiplaneUI.Instance.GoToScreenAsyncId(nameof(MirovanUILayer.PRIMARY), GAMEPLAY_HUD_ID, (_, _) => waitForHud = false);
            while (waitForHud)
                yield return null;
        }

        // Nobody else joins a replay, so its host listens nowhere: on the device's address it would take in any peer, unchecked.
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

    /// <summary>Null for a recording that can be played; otherwise what is wrong with it.</summary>
    public static string? WhyUnplayable(object? context) => context switch
    {
        not TimeLineSession => "it is no session",
        TimeLineSession { SceneName: var map } when string.IsNullOrEmpty(map) || !Scenes.Exists(map) => $"there is no map \"{map}\"",
        TimeLineSession { IsReadyToPlay: false } => "it lacks a player's commands",
        TimeLineSession { Records: { Length: > 2 } } => "it has more than two players",
        TimeLineSession session when session.Records!.Any(record => record!.TimeLineOps!.Length > MAX_OPS_PER_RECORD || record.TimeLineOps.Contains(null)) =>
            "it is too large or damaged",
        _ => null,
    };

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

    private static void ReturnToMenu() => GameStateManager.Instance.QueueStateChange(typeof(CommandShipGameState), ReplayStub.SCREEN_ID);
}
