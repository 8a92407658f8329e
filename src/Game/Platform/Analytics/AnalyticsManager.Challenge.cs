/*
 * Reports a match to the analytics platform: its start, what happens in the battle, and its end.
 * SendStartChallenge puts the match's context into the _latest fields and into stored preferences,
 * and the challenge events take their match figures from those fields rather than from their own
 * arguments. The public Send methods apply their conditions and hand over to the TAVMO_ methods,
 * which fill a dictionary from GetEventDict and pass it to TAVMO_ReportCustomEvent. Most battle
 * events pass through InMatchFields, which drops them while _activeChallengeKey is none, so they
 * belong between SendStartChallenge and SendEndChallenge.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using Game.Match;
using Game.Meta;

namespace Game.Platform;

public partial class AnalyticsManager
{
    /// <summary>
    /// The keys of the stored match context. Each key's text is its own constant's name, so
    /// renaming a constant also changes where the value is looked up, and a context saved under the
    /// former name is no longer found.
    /// </summary>
    public const string CACHED_MATCH_CODE_KEY = nameof(CACHED_MATCH_CODE_KEY);
    public const string CACHED_CHALLENGE_RATING_KEY = nameof(CACHED_CHALLENGE_RATING_KEY);
    public const string CACHED_TARGET_CHALLENGE_RATING_KEY = nameof(CACHED_TARGET_CHALLENGE_RATING_KEY);
    public const string CACHED_PLAYER_SUBDIV_KEY = nameof(CACHED_PLAYER_SUBDIV_KEY);
    public const string CACHED_TARGET_PLAYER_SUBDIV_KEY = nameof(CACHED_TARGET_PLAYER_SUBDIV_KEY);
    public const string CACHED_LOCAL_PLAYER_KEY = nameof(CACHED_LOCAL_PLAYER_KEY);
    public const string CACHED_OPPONENT_KEY = nameof(CACHED_OPPONENT_KEY);
    public const string CACHED_GAME_MODE_KEY = nameof(CACHED_GAME_MODE_KEY);
    public const string CACHED_SEASON_KEY = nameof(CACHED_SEASON_KEY);

    /// <summary>
    /// Stored as 1 once the first-multiplayer attribution event has been raised; a value of 0 means
    /// it is still to come.
    /// </summary>
    private const string FirstMultiplayerMarker = "HasPlayedPVP";
    private const string PvpTypeParameter = "pvp_type";

    /// <summary>
    /// The gate for battle events. It lives in memory only and is not restored, so after a restart
    /// InMatchFields answers null until the next start, while SendEndChallenge, which does not ask
    /// it, still reports.
    /// </summary>
    private ChallengeKey _activeChallengeKey = ChallengeKey.none;
    /// <summary>
    /// An empty code, a null participant and the MinValue numbers below all mean "not set in this
    /// process". RestoreChallengeFields replaces only those, so a real rating or mode of 0 is kept
    /// and not overwritten from storage.
    /// </summary>
    private string _latestMatchCode = "";
    private MatchingService.MatchParticipantInfo? _latestPlayer;
    private MatchingService.MatchParticipantInfo? _latestOpponent;
    private int _latestChallengeRating = int.MinValue;
    private int _latestTargetPlayerChallengeRating = int.MinValue;
    private int _latestSubdivisionInt = int.MinValue;
    private int _latestTargetSubdivisionInt = int.MinValue;
    private int _latestGameMode = int.MinValue;
    private long _latestSeasonID = long.MinValue;

    /// <summary>Opens the match's funnel and saves its context, so that a match end after a restart still carries it.</summary>
    public void SendStartChallenge(ChallengeKey challenge, SourceKey source, string? gameId, string? mapIdentifier,
        MatchingService.MatchParticipantInfo localPlayer, MatchingService.MatchParticipantInfo opponent, int localPlayerRating, int opponentRating,
        int gameMode, long seasonId)
    {
        // A match without an ID gets an invented one, "x" and a 36-character GUID, so that its
        // events still share one battle_id and can be told from those of other matches.
        if (string.IsNullOrEmpty(gameId))
            gameId = "x" + Guid.NewGuid().ToString("D");

        // The release must come before the acquire, or the instance just taken for this match
        // would be given up at once. SendEndChallenge releases the one acquired here.
        ReleaseFunnelInstanceID(true);
        AcquireFunnelInstanceID();
        // Saving comes before sending, because AddChallengeBlock and
        // TAVMO_SetCommonChallengeEventVals read the saved fields; the other way round, the start
        // event would carry the previous match's figures.
        SaveChallengeFields(gameId, localPlayer, opponent, localPlayerRating, opponentRating, gameMode, seasonId);
        TAVMO_SendStartChallenge(challenge, source, gameId, mapIdentifier, localPlayer, opponent, localPlayerRating, opponentRating, gameMode, seasonId);
        // Opens the gate for battle events. The start event above does not pass through
        // InMatchFields, so it does not need the key.
        _activeChallengeKey = challenge;

        // A pve match raises no attribution events, and it leaves the first-multiplayer marker as
        // it was.
        if (challenge == ChallengeKey.pve)
            return;

        // Only pvp_ranked counts as ranked; any other key that gets this far goes out as casual.
        MatchKind kind = challenge == ChallengeKey.pvp_ranked ? MatchKind.ranked : MatchKind.casual;
        TrackAttribution(settings => settings.MultiplayerSessionToken, [(PvpTypeParameter, kind.ToString())]);
        // Raised for the first multiplayer match alone: the marker then becomes 1, and later
        // matches skip the block for as long as that stored value lasts.
        if (EncryptedPlayerPrefs.GetInt(FirstMultiplayerMarker) == 0)
        {
            TrackAttribution(settings => settings.FirstMultiplayerToken);
            EncryptedPlayerPrefs.SetInt(FirstMultiplayerMarker, 1);
        }
    }

    /// <summary>The last four figures are not sent: the event carries those saved at the match's start.</summary>
    public void SendEndChallenge(ChallengeKey challenge, string? mapIdentifier, int localScore, int opponentScore, int finishTimeSecs,
        bool decidedByTurretDestruction, BattleResult userResult, int localPlayerLevel, int localPlayerRating, int opponentLevel, int opponentRating)
    {
        // After a restart the fields are unset and are filled from storage here. In the process
        // that started the match they already hold their values, which stay as they are.
        RestoreChallengeFields();
        TAVMO_SendEndChallenge(challenge, mapIdentifier, localScore, opponentScore, finishTimeSecs, decidedByTurretDestruction, userResult,
            localPlayerLevel, localPlayerRating, opponentLevel, opponentRating);
        // Sends the final score as a last heartbeat, subject to EnableBattleAnalytics like the
        // others. The funnel instance is released only after both events have been reported.
        SendBattleHeartbeat(localScore, opponentScore);
        ReleaseFunnelInstanceID(false);
        // Closes the gate, so a battle event that arrives after the end is dropped. The _latest
        // fields keep the finished match's figures until the next start overwrites them.
        _activeChallengeKey = ChallengeKey.none;
    }

    /// <summary>
    /// Depends on EnableBattleAnalytics alone: the heartbeat does not ask InMatchFields, so it goes
    /// out whether or not a match is active.
    /// </summary>
    public void SendBattleHeartbeat(int localPlayerScore, int opponentScore)
    {
        if (EnableBattleAnalytics)
            TAVMO_SendBattleHeartbeat(localPlayerScore, opponentScore);
    }

    /// <summary>
    /// Two conditions apply: EnableBattleAnalytics here, and an active match in InMatchFields
    /// further on. If either fails, nothing is sent and the caller is not told.
    /// </summary>
    public void SendAssetDeployed(string? assetTableId, float posX, float posZ, int supplyCost, int assetLevel, int currentLocalScore)
    {
        if (EnableBattleAnalytics)
            TAVMO_SendAssetDeployed(assetTableId, posX, posZ, supplyCost, assetLevel, currentLocalScore);
    }

    public void SendAssetDestroyed(string? assetTableId, BattleAssetStats runningStats, int currentLocalScore)
    {
        if (EnableBattleAnalytics)
            TAVMO_SendAssetDestroyed(assetTableId, runningStats, currentLocalScore);
    }

    /// <summary>
    /// Not tied to EnableBattleAnalytics, unlike the deployed and destroyed events, but still
    /// dropped outside a match. Surviving assets must therefore be reported before SendEndChallenge
    /// clears the active key.
    /// </summary>
    public void SendAssetSurvived(string? assetTableId, BattleAssetStats runningStats, int currentLocalScore) =>
        TAVMO_SendAssetSurvived(assetTableId, runningStats, currentLocalScore);

    public void SendHardpointStatusChange(string? hardpointId, bool isNowLocallyCaptured, int currentLocalScore)
    {
        if (EnableBattleAnalytics)
            TAVMO_SendHardpointStatusChange(hardpointId, isNowLocallyCaptured, currentLocalScore);
    }

    public void SendTurretDestroyed(bool isPrimaryTurret, string? destroyerUnitTableId, int currentLocalScore)
    {
        if (EnableBattleAnalytics)
            TAVMO_SendTurretDestroyed(isPrimaryTurret, destroyerUnitTableId, currentLocalScore);
    }

    /// <summary>
    /// Also independent of EnableBattleAnalytics, and also dropped once SendEndChallenge has run,
    /// so an early exit has to be reported before the end.
    /// </summary>
    public void SendEarlyPlayerExit(bool didLocalUserQuit, bool didOpponentQuit, string? mapIdentifier, int currentLocalScore) =>
        TAVMO_SendEarlyPlayerExit(didLocalUserQuit, didOpponentQuit, mapIdentifier, currentLocalScore);

    // The participants and ratings are already saved as the context, which the two blocks read.
    private void TAVMO_SendStartChallenge(ChallengeKey challenge, SourceKey source, string gameId, string? mapIdentifier,
        MatchingService.MatchParticipantInfo localPlayer, MatchingService.MatchParticipantInfo opponent, int localPlayerRating, int opponentRating,
        int gameMode, long seasonId)
    {
        _ = (gameId, localPlayer, opponent, localPlayerRating, opponentRating, gameMode, seasonId);
        // The dictionary is lent by the pool and emptied once its event is written, so fill it,
        // hand it over and keep no reference to it.
        Dictionary<string, object?> vals = GetEventDict();
        Add(vals, FieldKeys.challenge_type, challenge.ToString());
        Add(vals, FieldKeys.action, nameof(ActionKey.fq_challenge_start));
        Add(vals, FieldKeys.source, source.ToString());
        Add(vals, FieldKeys.target, mapIdentifier);
        // There is no outcome yet, so both result fields go out as 0. In the end event a
        // result_is_win of 0 stands for any result but a win, a loss or a forfeit.
        Add(vals, FieldKeys.result, 0);
        Add(vals, FieldKeys.result_is_win, 0);
        AddChallengeBlock(vals);
        TAVMO_SetCommonChallengeEventVals(vals);
        TAVMO_ReportCustomEvent(nameof(EventKeys.challenge_f), vals);
    }

    private void TAVMO_SendEndChallenge(ChallengeKey challenge, string? mapIdentifier, int localScore, int opponentScore, int finishTimeSecs,
        bool decidedByTurretDestruction, BattleResult userResult, int localPlayerLevel, int localPlayerRating, int opponentLevel, int opponentRating)
    {
        _ = (opponentScore, localPlayerLevel, localPlayerRating, opponentLevel, opponentRating);
        Dictionary<string, object?> vals = GetEventDict();
        Add(vals, FieldKeys.challenge_type, challenge.ToString());
        Add(vals, FieldKeys.action, nameof(ActionKey.fq_challenge_end));
        Add(vals, FieldKeys.target, mapIdentifier);
        Add(vals, FieldKeys.result, localScore);
        // A win is 1, a loss or a forfeit is -1, and whatever else BattleResult holds is 0.
        Add(vals, FieldKeys.result_is_win, userResult switch
        {
            BattleResult.WIN => 1,
            BattleResult.LOSS or BattleResult.FORFEIT => -1,
            _ => 0,
        });
        AddChallengeBlock(vals);
        TAVMO_SetCommonChallengeEventVals(vals);
        // A duration of zero or less is left out altogether, so a reader sees no duration rather
        // than a match of 0 seconds.
        if (finishTimeSecs > 0)
            Add(vals, FieldKeys.c_result_duration, finishTimeSecs);
        // Present only when a turret decided the match; for other endings the field is missing,
        // not empty.
        if (decidedByTurretDestruction)
            Add(vals, FieldKeys.c_result_source, "heavy_turret_destruction");
        TAVMO_ReportCustomEvent(nameof(EventKeys.challenge_f), vals);
    }

    /// <summary>
    /// Goes out as an activity event without the challenge block, so no battle ID is added here.
    /// The score is one text with the local player first: 3 against 1 becomes "3-1".
    /// </summary>
    private void TAVMO_SendBattleHeartbeat(int localPlayerScore, int opponentScore)
    {
        Dictionary<string, object?> vals = GetEventDict();
        Add(vals, FieldKeys.action, nameof(ActionKey.battle_score_heartbeat));
        Add(vals, FieldKeys.target, string.Format(CultureInfo.InvariantCulture, "{0}-{1}", localPlayerScore, opponentScore));
        TAVMO_ReportCustomEvent(nameof(EventKeys.activity_f), vals);
    }

    private void TAVMO_SendAssetDeployed(string? assetTableId, float posX, float posZ, int supplyCost, int assetLevel, int currentLocalScore)
    {
        // InMatchFields comes first because it also restores the context that AddChallengeBlock
        // reads. When it answers null, no dictionary has been borrowed, so there is none to give
        // back.
        if (InMatchFields() is not { } vals)
            return;

        Add(vals, FieldKeys.action, nameof(ActionKey.asset_deploy));
        Add(vals, FieldKeys.source, assetTableId);
        Add(vals, FieldKeys.c_x_position, posX);
        // The position is reported in two dimensions: the caller's Z fills the event's y field.
        Add(vals, FieldKeys.c_y_position, posZ);
        Add(vals, FieldKeys.c_asset_level, assetLevel);
        Add(vals, FieldKeys.c_supply_used, supplyCost);
        Add(vals, FieldKeys.result, currentLocalScore);
        Add(vals, FieldKeys.result_is_win, 0);
        AddChallengeBlock(vals);
        TAVMO_SetCommonChallengeEventVals(vals);
        TAVMO_ReportCustomEvent(nameof(EventKeys.challenge_f), vals);
    }

    /// <summary>
    /// Destroyed and surviving assets report the same fields through ReportAssetOutcome and differ
    /// only in the action's name.
    /// </summary>
    private void TAVMO_SendAssetDestroyed(string? assetTableId, BattleAssetStats runningStats, int currentLocalScore) =>
        ReportAssetOutcome(ActionKey.asset_destroyed, assetTableId, runningStats, currentLocalScore);

    private void TAVMO_SendAssetSurvived(string? assetTableId, BattleAssetStats runningStats, int currentLocalScore) =>
        ReportAssetOutcome(ActionKey.asset_survives, assetTableId, runningStats, currentLocalScore);

    private void TAVMO_SendHardpointStatusChange(string? hardpointId, bool isNowLocallyCaptured, int currentLocalScore)
    {
        if (InMatchFields() is not { } vals)
            return;

        // Seen from the local player's side: a hardpoint that is not locally captured after the
        // change is reported as lost, whoever holds it.
        Add(vals, FieldKeys.action, isNowLocallyCaptured ? nameof(ActionKey.take_control) : nameof(ActionKey.lose_control));
        Add(vals, FieldKeys.target, hardpointId);
        Add(vals, FieldKeys.result_is_win, 0);
        AddChallengeBlock(vals);
        Add(vals, FieldKeys.result, currentLocalScore);
        TAVMO_SetCommonChallengeEventVals(vals);
        TAVMO_ReportCustomEvent(nameof(EventKeys.challenge_f), vals);
    }

    private void TAVMO_SendTurretDestroyed(bool isPrimaryTurret, string? destroyerUnitTableId, int currentLocalScore)
    {
        if (InMatchFields() is not { } vals)
            return;

        Add(vals, FieldKeys.action, nameof(ActionKey.destroy));
        // These two texts are the reported values themselves, so changing one splits the figures
        // for that turret between two names.
        Add(vals, FieldKeys.target, isPrimaryTurret ? "heavy_turret" : "medium_turret");
        Add(vals, FieldKeys.result_is_win, 0);
        AddChallengeBlock(vals);
        Add(vals, FieldKeys.result, currentLocalScore);
        // When the destroyer is not known the source field is left out, whereas the asset events
        // put in their ID even when it is null.
        if (!string.IsNullOrEmpty(destroyerUnitTableId))
            Add(vals, FieldKeys.source, destroyerUnitTableId);
        TAVMO_SetCommonChallengeEventVals(vals);
        TAVMO_ReportCustomEvent(nameof(EventKeys.challenge_f), vals);
    }

    // Whether the opponent quit is not reported: any exit that is not the local user's counts as the opponent's.
    private void TAVMO_SendEarlyPlayerExit(bool didLocalUserQuit, bool didOpponentQuit, string? mapIdentifier, int currentLocalScore)
    {
        _ = didOpponentQuit;
        if (InMatchFields() is not { } vals)
            return;

        Add(vals, FieldKeys.action, didLocalUserQuit ? nameof(ActionKey.player_quit) : nameof(ActionKey.opponent_quit));
        Add(vals, FieldKeys.target, mapIdentifier);
        Add(vals, FieldKeys.result_is_win, 0);
        AddChallengeBlock(vals);
        Add(vals, FieldKeys.result, currentLocalScore);
        TAVMO_SetCommonChallengeEventVals(vals);
        TAVMO_ReportCustomEvent(nameof(EventKeys.challenge_f), vals);
    }

    // The fields of an asset's figures, kind by kind, in the order they are reported.
    private static readonly (FieldKeys Done, FieldKeys Taken, FieldKeys Kills, BattleStats.AssetType Type)[] s_assetKinds =
    [
        (FieldKeys.c_damage_done_infantry, FieldKeys.c_damage_taken_infantry, FieldKeys.c_kills_infantry, BattleStats.AssetType.INFANTRY),
        (FieldKeys.c_damage_done_grandars, FieldKeys.c_damage_taken_grandars, FieldKeys.c_kills_grandars, BattleStats.AssetType.GRANDAR),
        (FieldKeys.c_damage_done_baseturrets, FieldKeys.c_damage_taken_baseturrets, FieldKeys.c_kills_baseturrets, BattleStats.AssetType.BASE_TURRETS),
        (FieldKeys.c_damage_done_structures, FieldKeys.c_damage_taken_structures, FieldKeys.c_kills_structures, BattleStats.AssetType.STRUCTURES),
    ];

    /// <summary>
    /// Copies the asset's figures into the event as they stand at this moment. All twelve fields,
    /// three figures for each of four kinds, are present: a kind without an entry in the statistics
    /// goes out as 0.
    /// </summary>
    private void ReportAssetOutcome(ActionKey action, string? assetTableId, BattleAssetStats stats, int currentLocalScore)
    {
        if (InMatchFields() is not { } vals)
            return;

        Add(vals, FieldKeys.action, NameOf(action));
        Add(vals, FieldKeys.source, assetTableId);
        Add(vals, FieldKeys.result_is_win, 0);
        // Three passes rather than one, so that the damage done to every kind comes first, then
        // the damage taken, then the kills; a single loop would mix the three. The casts to int
        // drop any fraction.
        foreach (var kind in s_assetKinds)
            Add(vals, kind.Done, (int)stats.DamageDone.GetValueOrDefault(kind.Type));
        foreach (var kind in s_assetKinds)
            Add(vals, kind.Taken, (int)stats.DamageTaken.GetValueOrDefault(kind.Type));
        foreach (var kind in s_assetKinds)
            Add(vals, kind.Kills, stats.KillCounts.GetValueOrDefault(kind.Type));
        AddChallengeBlock(vals);
        Add(vals, FieldKeys.result, currentLocalScore);
        TAVMO_SetCommonChallengeEventVals(vals);
        TAVMO_ReportCustomEvent(nameof(EventKeys.challenge_f), vals);
    }

    /// <summary>The first field of a battle event, or null outside a match; a match started as none counts as outside.</summary>
    private Dictionary<string, object?>? InMatchFields()
    {
        if (_activeChallengeKey == ChallengeKey.none)
            return null;

        // Does nothing for values the start has set. It makes sure that the blocks added later by
        // the caller do not send the MinValue markers.
        RestoreChallengeFields();
        Dictionary<string, object?> vals = GetEventDict();
        Add(vals, FieldKeys.challenge_type, NameOf(_activeChallengeKey));
        return vals;
    }

    /// <summary>
    /// Adds the match's ID, levels and ratings from the saved context, so that must have been saved
    /// or restored first. The player_rating fields carry the participants' UserLevel, while the
    /// challenge ratings come from the figures given at the start. A missing participant's level
    /// goes out as 0.
    /// </summary>
    private void AddChallengeBlock(Dictionary<string, object?> vals)
    {
        Add(vals, FieldKeys.battle_id, _latestMatchCode);
        Add(vals, FieldKeys.player_rating, _latestPlayer?.UserLevel ?? 0);
        Add(vals, FieldKeys.challenge_rating, _latestChallengeRating);
        Add(vals, FieldKeys.c_target_player_rating, _latestOpponent?.UserLevel ?? 0);
        Add(vals, FieldKeys.c_target_player_challenge_rating, _latestTargetPlayerChallengeRating);
    }

    // Without a participant record (none saved and none stored) its figures go out as 0.
    private void TAVMO_SetCommonChallengeEventVals(Dictionary<string, object?> vals)
    {
        AddHeld(vals, FieldKeys.c_player_trophy_count, _latestPlayer?.TrophyCt ?? 0);
        AddHeld(vals, FieldKeys.c_target_trophy_count, _latestOpponent?.TrophyCt ?? 0);
        AddHeld(vals, FieldKeys.c_player_elo, _latestPlayer?.EloRating ?? 0);
        AddHeld(vals, FieldKeys.c_target_player_elo, _latestOpponent?.EloRating ?? 0);
        AddHeld(vals, FieldKeys.c_player_squad_level, _latestPlayer?.SquadLevelRating ?? 0);
        AddHeld(vals, FieldKeys.c_target_player_squad_level, _latestOpponent?.SquadLevelRating ?? 0);
        // Worked out when the match was saved, not now, so the subdivisions stay those of the
        // match's start.
        AddHeld(vals, FieldKeys.c_player_subdivision, _latestSubdivisionInt);
        AddHeld(vals, FieldKeys.c_target_player_subdivision, _latestTargetSubdivisionInt);
        AddHeld(vals, FieldKeys.game_mode, _latestGameMode);
        AddHeld(vals, FieldKeys.season, _latestSeasonID);
    }

    // The common block's figures hold through a battle, in which every kill reports them: each keeps its box while its value
    // holds. A box is never changed, so no reader of an event can tell it from a new one.
    private readonly Dictionary<FieldKeys, object?> _heldBoxes = [];

    /// <summary>
    /// Puts a value in the event, reusing the box last used for that key if the value is equal. If
    /// game_mode is 3 in two events running, both hold the same object; if it then becomes 4, a new
    /// box is made. The IEquatable constraint lets the comparison run without boxing the new value.
    /// </summary>
    private void AddHeld<T>(Dictionary<string, object?> vals, FieldKeys key, T value) where T : struct, IEquatable<T>
    {
        // A reference to the key's place in the dictionary, so one lookup both reads and writes. A
        // new key starts as null, which fails the type test below and so gets its first box.
        // Nothing may be added to or removed from _heldBoxes while the reference is in use.
        ref object? box = ref CollectionsMarshal.GetValueRefOrAddDefault(_heldBoxes, key, out _);
        // Replaces the box in its place and leaves the old one untouched, because events still
        // waiting to be written may hold it.
        if (box is not T held || !held.Equals(value))
            box = value;
        vals[NameOf(key)] = box;
    }

    /// <summary>
    /// Sets the context in memory and in storage together. A value added to the context needs four
    /// parts: a field with an "unset" marker, a line in each half of this method, and a line in
    /// RestoreChallengeFields.
    /// </summary>
    private void SaveChallengeFields(string gameId, MatchingService.MatchParticipantInfo localPlayer, MatchingService.MatchParticipantInfo opponent,
        int localPlayerRating, int opponentRating, int gameMode, long seasonId)
    {
        _latestMatchCode = gameId;
        _latestPlayer = localPlayer;
        _latestOpponent = opponent;
        _latestChallengeRating = localPlayerRating;
        _latestTargetPlayerChallengeRating = opponentRating;
        // The subdivisions are not passed in but derived from each participant's trophy count,
        // here and only once per match.
        _latestSubdivisionInt = DivisionManager.GetSubdivisionIndex(localPlayer.TrophyCt);
        _latestTargetSubdivisionInt = DivisionManager.GetSubdivisionIndex(opponent.TrophyCt);
        _latestGameMode = gameMode;
        _latestSeasonID = seasonId;

        Settings.SetString(CACHED_MATCH_CODE_KEY, _latestMatchCode);
        Settings.SetInt(CACHED_CHALLENGE_RATING_KEY, _latestChallengeRating);
        Settings.SetInt(CACHED_TARGET_CHALLENGE_RATING_KEY, _latestTargetPlayerChallengeRating);
        Settings.SetInt(CACHED_PLAYER_SUBDIV_KEY, _latestSubdivisionInt);
        Settings.SetInt(CACHED_TARGET_PLAYER_SUBDIV_KEY, _latestTargetSubdivisionInt);
        // The participants are stored whole as JSON in EncryptedPlayerPrefs, the other values in
        // Settings. ReadParticipant has to look in the same store as is written here.
        EncryptedPlayerPrefs.SetString(CACHED_LOCAL_PLAYER_KEY, SafeJsonConvert.SerializeObject(_latestPlayer));
        EncryptedPlayerPrefs.SetString(CACHED_OPPONENT_KEY, SafeJsonConvert.SerializeObject(_latestOpponent));
        Settings.SetInt(CACHED_GAME_MODE_KEY, _latestGameMode);
        // The season is a long, so it is stored as text instead of through SetInt, in the
        // invariant culture with which RestoreChallengeFields parses it.
        Settings.SetString(CACHED_SEASON_KEY, _latestSeasonID.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Fills each unset field on its own and leaves the set ones alone, so it can be called before
    /// any event. A number missing from storage becomes 0, which is no longer the marker, so it is
    /// not looked up again.
    /// </summary>
    private void RestoreChallengeFields()
    {
        if (_latestMatchCode.Length == 0)
            _latestMatchCode = Settings.GetString(CACHED_MATCH_CODE_KEY, "");
        if (_latestChallengeRating == int.MinValue)
            _latestChallengeRating = Settings.GetInt(CACHED_CHALLENGE_RATING_KEY, 0);
        if (_latestTargetPlayerChallengeRating == int.MinValue)
            _latestTargetPlayerChallengeRating = Settings.GetInt(CACHED_TARGET_CHALLENGE_RATING_KEY, 0);
        if (_latestSubdivisionInt == int.MinValue)
            _latestSubdivisionInt = Settings.GetInt(CACHED_PLAYER_SUBDIV_KEY, 0);
        if (_latestTargetSubdivisionInt == int.MinValue)
            _latestTargetSubdivisionInt = Settings.GetInt(CACHED_TARGET_PLAYER_SUBDIV_KEY, 0);
        if (_latestGameMode == int.MinValue)
            _latestGameMode = Settings.GetInt(CACHED_GAME_MODE_KEY, 0);
        // A participant who is not in storage stays null, so the lookup is repeated on the next
        // call.
        _latestPlayer ??= ReadParticipant(CACHED_LOCAL_PLAYER_KEY);
        _latestOpponent ??= ReadParticipant(CACHED_OPPONENT_KEY);
        // Text that does not parse as a long gives season 0: "42" becomes 42, while an empty text
        // becomes 0.
        if (_latestSeasonID == long.MinValue)
            _latestSeasonID = long.TryParse(Settings.GetString(CACHED_SEASON_KEY, "0"), NumberStyles.Integer, CultureInfo.InvariantCulture, out long season) ? season : 0;
    }

    /// <summary>
    /// Null and empty text both fail the length pattern and give null, so the JSON reader is called
    /// only when there is something to read.
    /// </summary>
    private static MatchingService.MatchParticipantInfo? ReadParticipant(string key) =>
        EncryptedPlayerPrefs.GetString(key) is { Length: > 0 } json ? SafeJsonConvert.DeserializeObject<MatchingService.MatchParticipantInfo>(json) : null;
}
