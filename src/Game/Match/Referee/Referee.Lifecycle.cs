using System.Collections;
using Game.App;
using Game.Backend;
using Game.Battle;
using Game.Content;
using Game.Lockstep;
using Game.Platform;
using Game.Presentation;
using Game.Training;
using Game.UI;

namespace Game.Match;

public abstract partial class Referee
{
    private const float ServerCountdownEndSecs = 0.1f;
    private const float LessonFadeInSecs = 0.75f;
    private const float LessonBannerSecs = 0.5f;
    private const float StartVoiceDelaySecs = 4;
    private const float StartVoiceAllowanceSecs = 3;
    private const string StartVoiceLine = "MatchStart";
    private const string CombatPlaylist = "Combat";

    /// <summary>On the server: counts down to the match, once two synced commanders are present.</summary>
    public virtual void BeginMatchCountdown()
    {
        FillParticipants();
        if (Simulation.IsReplay)
            MarkBattleWithTag(BattleSummary.Tag.REPLAY);
        StartRoutine(ServerCountdown());
    }

    private void FillParticipants()
    {
        var commanders = Commander.ActiveCommanders;
        Summary.Participants ??= new BattleSummary.BattleParticipant?[BattleSummary.ParticipantCount];
        for (var index = 0; index < BattleSummary.ParticipantCount; index++)
            Summary.Participants[index] = index < commanders.Count && commanders[index] != null ? new BattleSummary.BattleParticipant(commanders[index]) : null;

        if (BattleController.Instance is { } controller)
            (Summary.Map, Summary.Flags) = (controller.MapName, controller.Flags);
    }

    /// <summary>Every peer: the countdown begins, and the match after it.</summary>
    public void BroadcastMatchAboutToBeginEvent(float secsUntilBegin)
    {
        StartRoutine(StartVoice());

        AudioManager.StartPlaylist(CombatPlaylist);
        AdjustPlacedUnitLevels();

        if (this is TrainingReferee && !isTraining)
        {
            isTraining = true;
            MarkBattleWithTag(BattleSummary.Tag.TRAINING);
        }

        HasInitiatedMatchCountdown = true;
        MirovanEvents.MatchAboutToStart.Fire();
        BattleEvents.MatchAboutToBegin.Fire(secsUntilBegin);

        // A rejoining client counts down a second time; registering twice would step the referee twice.
        Simulation.UnregisterBehaviour(this);
        Simulation.RegisterBehaviour(this);
        StartRoutine(Begin(secsUntilBegin));
    }

    /// <summary>A rejoining client counts down again and replays the match from its first frame.</summary>
    public void OnMatchReconnect()
    {
        if (!IsMatchOver)
            BroadcastMatchAboutToBeginEvent(SECS_TO_COUNTDOWN_MATCH_BEGIN);
    }

    protected override void OnCreate()
    {
        Instance = this;
        Name = "Referee." + GetType().Name;
        MAX_MATCH_SECS = MirovanDataManager.GetGlobalConstantOrDefault(MaxMatchTimeKey, NoTimeLimit);
        MATCH_OVERTIME_SECS = MirovanDataManager.GetGlobalConstantOrDefault(OvertimeKey, NoTimeLimit);

        Camera.Main?.GetComponent<TouchCameraController>()?.ResetTouch();
        BattleEvents.ReconnectReady += OnMatchReconnect;
        BattleEvents.ServerCommanderSynced += OnServerCommanderSynced;
        ExhibitionMode = false;
    }

    /// <summary>A referee that goes before the end still ends the match, so that the clock and the interface see one.</summary>
    protected override void OnDestroy()
    {
        if (!IsMatchOver)
        {
            IsMatchOver = true;
            BattleEvents.MatchOver.Fire();
        }

        if (Instance == this)
            Instance = null;
        UnsubscribeScoring();
        BattleEvents.ReconnectReady -= OnMatchReconnect;
        BattleEvents.CommanderJoined -= OnCommanderJoinedAfterMatchOver;
        BattleEvents.ServerCommanderSynced -= OnServerCommanderSynced;
        Simulation.UnregisterBehaviour(this);
    }

    protected override void OnStartServer()
    {
        var participants = BattleController.Instance?.Participants;
        ServerCommander.Create(UnitFactory.TeamColor.Red, participants?[0]);
        ServerCommander.Create(UnitFactory.TeamColor.Blue, participants?[1]);
    }

    private void OnServerCommanderSynced(ServerCommander? serverCommander)
    {
        if (serverCommander != null)
            _participants[serverCommander.Team] = new MatchingService.MatchParticipantInfo(serverCommander);
    }

    private IEnumerator ServerCountdown()
    {
        if (HasInitiatedMatchCountdown)
            yield break;
        HasInitiatedMatchCountdown = true;
        // A lesson, a practice against the computer and a replay are never processed, so none needs the key under which a
        // report is paid.
        if (!Simulation.IsReplay && this is not TrainingReferee && !BattleTags.Contains(TRAINING_TAG))
            BattleServerService.RequestBattleKey();

        var trainer = GameStateManager.HasInstance ? GameStateManager.Instance.CurrentState as TrainingGameState : null;
        BattleEvents.MatchMade.Fire();
        if (trainer != null && !ShowCountDown)
            yield return PresentLesson(trainer);

        var secs = ShowCountDown ? SECS_TO_COUNTDOWN_MATCH_BEGIN : 0;
        RpcBroadcastMatchAboutToBeginEvent.SendToAll(this, secs);
        if (IsDedicatedServer)
            BroadcastMatchAboutToBeginEvent(secs);
        yield return Wait.RealSeconds(ShowCountDown ? SECS_TO_COUNTDOWN_MATCH_BEGIN : ServerCountdownEndSecs);
        if (trainer != null && ShowCountDown)
            yield return PresentLesson(trainer);
    }

    // The lesson's screen comes up from black, then its banner if it has one; the pause after it is the same either way.
    private static IEnumerator PresentLesson(TrainingGameState trainer)
    {
        ConnectionInfoManager.ShowWaiting(false);
        ScreenFade.FadeToClear();
        yield return Wait.Seconds(LessonFadeInSecs);
        if (trainer.Context?.Data is { ShowBanner: true } lesson)
            TrainingUIManager.ShowAlertBanner(AlertBanner.Type.LessonStart, Loc.Get(lesson.LessonName), AlertBanner.DisplayMode.Default, null);
        yield return Wait.Seconds(LessonBannerSecs);
    }

    // Half the round trip comes off, so that both players begin at about the same moment.
    private void ReceiveMatchAboutToBegin(float secs)
    {
        var roundTrip = Commander.FindLocalCommander()?.GetRoundTripTimeSecs() ?? 0;
        BroadcastMatchAboutToBeginEvent(secs - roundTrip * 0.5f);
    }

    private IEnumerator StartVoice()
    {
        yield return Wait.Seconds(StartVoiceDelaySecs);
        if (!isTraining)
            SoundBoards.PlayCommanderVO(StartVoiceLine, StartVoiceAllowanceSecs);
    }

    private IEnumerator Begin(float secsUntilBegin)
    {
        if (IsMatchOver)
            yield break;
        yield return secsUntilBegin > 0 ? Wait.RealSeconds(secsUntilBegin) : null;

        HasMatchBegun = true;
        Simulation.ResetTime();
        BattleEvents.UnitSpawned += OnUnitSpawned;
        BattleEvents.UnitDeath += OnUnitDeath;
        BattleEvents.UnitDamaged += OnUnitDamaged;
        BattleEvents.MatchBegan.Fire();
        AddScoreChangesHeldForTheBegin();
        CheckVersions();
        StartRoutine(BattleHeartbeat());
    }

    // Every interval of real time, or whenever the two scores together grew by more than the step; the start values make the
    // first frame's beat due. Only a peer with a commander of its own has a side to report.
    private IEnumerator BattleHeartbeat()
    {
        const float HeartbeatIntervalSecs = 10f;
        const int HeartbeatScoreStep = 10;

        float lastBeat = -HeartbeatIntervalSecs;
        float lastTotal = 0;
        while (!IsMatchOver)
        {
            float total = _teamScore0 + _teamScore1;
            if (total > lastTotal + HeartbeatScoreStep || Time.RealTime > lastBeat + HeartbeatIntervalSecs)
            {
                (lastTotal, lastBeat) = (total, Time.RealTime);
                if (Commander.FindLocalCommander() is { } local)
                    AnalyticsManager.Instance?.SendBattleHeartbeat(GetTeamScore(local.Team), GetTeamScore(UnitFactory.OtherTeam(local.Team)));
            }

            yield return null;
        }
    }

    // Build ids with "<" come from unknown or developer builds and are never compared.
    private static void CheckVersions()
    {
        if (Commander.FindLocalCommander() is not { } local || Commander.FindRemoteCommander() is not { } remote)
            return;
        var (ours, theirs) = (local.ClientBuildID, remote.ClientBuildID);
        if (ours.Contains('<', StringComparison.Ordinal) || theirs.Contains('<', StringComparison.Ordinal) || ours == theirs)
            return;

        PopUpManager.ShowOk(
            Loc.Get("Confirm_MismatchVersions.Title"),
            LocUtils.GetWithParams("Confirm_MismatchVersions.Body", "LOCAL", ours, "REMOTE", theirs));
    }

    private static void AdjustPlacedUnitLevels()
    {
        foreach (var commander in ServerCommander.Commanders)
        {
            if (MirovanDataManager.GetProfileLevelDataByNumber(commander.PlayerLevel) is not { PlacedUnitLevel: > 0 } level)
                continue;
            foreach (var unit in UnitFactory.AllUnits.ToList())
            {
                if (unit != null && unit.PlacedUnit && unit.Team == commander.Team)
                    unit.SetLevel(level.PlacedUnitLevel);
            }
        }
    }
}
