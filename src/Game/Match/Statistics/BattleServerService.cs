namespace Game.Match;

/// <summary>The client of the backend's battle processor.</summary>
public static class BattleServerService
{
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

        var request = new ProcessBattleRequest(summary, PVPMatchGameState.Context.MatchSetup.BattleKey);
        request.Send(
            reply => HandleReply(request, reply, completionHandler),
            (reply, _) => completionHandler(false, null, reply.StatusCode));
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
