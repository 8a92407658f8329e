using System.Collections;
using Game.App;
using Game.Backend;

namespace Game.Match;

/// <summary>The client of the backend's battle processor.</summary>
public static class BattleServerService
{
    // A battle server's report is the only one the backend takes for its battle, so a backend that is away a while, such as
    // one that restarts, is asked again until it answers or this long has passed.
    private const float ReportPatienceSecs = 120;
    private const float ReportRetrySecs = 2;

    /// <summary>
    /// Has the backend process the battle; the handler gets (succeeded, processed summary, status code) once. A reply that
    /// is no summary is a failure, so that the caller keeps its own.
    /// </summary>
    public static void RequestBattleProcessing(BattleSummary summary, Action<bool, BattleSummary?, int> completionHandler)
    {
        if (!NetworkSwitchboard.HasInstance)
        {
            completionHandler(false, null, HttpReply.NoStatus);
            return;
        }

        string? battleKey = PVPMatchGameState.Context.MatchSetup.BattleKey;
        double giveUpAt = Time.RealTimeExact + ReportPatienceSecs;

        // Kept where the backend looks before it goes, the report outlives this process should it end before the backend has
        // answered; an answer takes it back.
        string? kept = battleKey is null ? null : Keep(summary, battleKey);
        void Send()
        {
            var request = new ProcessBattleRequest(summary, battleKey);
            request.Send(
                reply =>
                {
                    Forget(kept);
                    HandleReply(request, reply, completionHandler);
                },
                (reply, _) =>
                {
                    bool isAway = reply.StatusCode == HttpReply.NoStatus || reply.StatusCode >= 500;
                    if (!isAway)
                        Forget(kept);
                    if (battleKey is null || !isAway || Time.RealTimeExact > giveUpAt || !NetworkSwitchboard.HasInstance)
                    {
                        completionHandler(false, null, reply.StatusCode);
                        return;
                    }

                    // Kept, the report no longer needs this process: the backend settles it as this process ends or as the backend
                    // starts again, so its players are let go at once.
                    if (kept is not null)
                    {
                        Log.Warning($"The battle processor did not answer (status {reply.StatusCode}); the report waits in {kept} for the backend to settle it.");
                        completionHandler(false, null, reply.StatusCode);
                        return;
                    }

                    Log.Warning($"The battle processor did not answer (status {reply.StatusCode}); the report goes again in {ReportRetrySecs} s.");
                    NetworkSwitchboard.Instance.StartRoutine(After(ReportRetrySecs, Send));
                });
        }

        Send();
    }

    // Written whole under another name first, so that a backend that starts meanwhile never reads half of it. A battle server
    // started without the folder keeps nothing.
    private static string? Keep(BattleSummary summary, string battleKey)
    {
        if (CommandLineArgParser.GetArgValueOrDefault(UnsettledBattleReport.FOLDER_OPTION, null) is not { Length: > 0 } folder)
            return null;

        var report = new UnsettledBattleReport { ReporterID = UserManager.ThePlayer?.UUID, BattleKey = battleKey, Summary = summary.ToJson() };
        string path = Path.Combine(folder, UnsettledBattleReport.FileNameOf(battleKey));
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllText(path + ".part", SafeJsonConvert.SerializeObject(report));
            File.Move(path + ".part", path, overwrite: true);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The report could not be kept for the backend: {failure.Message}");
            return null;
        }

        return path;
    }

    /// <summary>Removes a file kept for the backend once the backend has answered for it; the backend may have removed it first.</summary>
    public static void Forget(string? kept)
    {
        if (kept is null)
            return;
        try
        {
            File.Delete(kept);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The kept file {kept} could not be removed: {failure.Message}");
        }
    }

    /// <summary>
    /// On the peer that will report a battle that no matchmaker arranged, such as a match between two devices, as it begins: asks
    /// the battle processor for the key under which its report is paid, naming the dropship the player brings. The processor pays only a battle that it saw begin, and
    /// not before its clock has run the countdown and the battle's length, so the key is asked for as the countdown starts.
    /// </summary>
    public static void RequestBattleKey()
    {
        MatchingService.MatchingResult setup = PVPMatchGameState.Context.MatchSetup;
        if (!NetworkSwitchboard.HasInstance || setup.BattleKey is not null || UserManager.ThePlayer is not { UUID: { } playerId } player)
            return;

        var request = new BattleKeyRequest(playerId, player.ActiveDropshipID);
        request.Send(
            _ =>
            {
                if (request.ResultKey is { } key && ReferenceEquals(setup, PVPMatchGameState.Context.MatchSetup))
                    setup.BattleKey = key;
            },
            (reply, _) => Log.Warning($"The battle processor gave no key for the battle (status {reply.StatusCode}); it will not be paid."));
    }

    private static IEnumerator After(float seconds, Action then)
    {
        yield return Wait.RealSeconds(seconds);
        then();
    }

    /// <summary>Does nothing: by the time the referee calls it, the battle processor has the results already.</summary>
    public static void NotifyOfBattleCompletion(BattleSummary summary)
    {
    }

    /// <summary>Reads the processor's successful reply and tells the handler.</summary>
    public static void HandleReply(ProcessBattleRequest request, HttpReply reply, Action<bool, BattleSummary?, int> completionHandler)
    {
        if (request.Result is not { } processed)
        {
            Log.Warning($"The battle processor's reply is no summary (status {reply.StatusCode}).");
            completionHandler(false, null, reply.StatusCode);
            return;
        }

        completionHandler(true, processed, reply.StatusCode);
    }
}
