/*
 * Fetches boards and keeps the rows of each type in _boards. GetLeaderboard answers from that
 * cache when it can, while RefreshLeaderboard goes to the server regardless; both share
 * SendGetLeaderboardOp, which parses, initialises and stores the rows before answering.
 */
using Game.Backend;

namespace Game.Meta;

public partial class LeaderboardManager
{
    /// <summary>Answers from the rows fetched earlier in the run, or fetches them.</summary>
    public static void GetLeaderboard(eLeaderboardType type, GetLeaderboardCallback? cb)
    {
        // Without a manager the callback is not called at all.
        if (!HasInstance)
            return;

        // A cached board is answered before this method returns, a fetched one through the
        // operation's reply. An empty board counts as cached too.
        if (Instance._boards.TryGetValue(type, out List<LeaderboardEntry>? entries))
            cb?.Invoke(entries);
        else
            Instance.SendGetLeaderboardOp(type, cb);
    }

    public static void RefreshLeaderboard(eLeaderboardType type, GetLeaderboardCallback? cb)
    {
        if (HasInstance)
            Instance.SendGetLeaderboardOp(type, cb);
    }

    private void SendGetLeaderboardOp(eLeaderboardType type, GetLeaderboardCallback? cb)
    {
        float started = Time.RealTime;
        var op = new GetLeaderboardOp(type);
        op.Send(_ =>
        {
            Log.Info($"SUCCESS:GetLeaderboard time={Time.RealTime - started} response: {op.ResultAsText}");
            // A reply that is no list of rows counts as a failed one: the callers expect rows or nothing.
            if (SafeJsonConvert.DeserializeObject<List<LeaderboardEntry?>>(op.ResultAsText) is not { } read)
            {
                ErrorManager.Display(eError.SystemErrorLeaderboard, ServerResponseType.UnknownError);
                cb?.Invoke(null);
                return;
            }

            // Drops null rows, so callers need no check for them.
            List<LeaderboardEntry> entries = [.. read.OfType<LeaderboardEntry>()];
            // Init has to run before the rows are stored, since later cache answers hand out this
            // same list as it is.
            foreach (LeaderboardEntry entry in entries)
                entry.Init();
            _boards[type] = entries;
            cb?.Invoke(entries);
        }, (reply, reason) =>
        {
            Log.Info($"FAILED:GetLeaderboard time={Time.RealTime - started} response code {reply.StatusCode} and text: {reply.Text}");
            ErrorManager.Display(eError.SystemErrorLeaderboard, reason);
            // Rows cached by an earlier fetch stay in place after a failure, though this caller
            // gets null.
            cb?.Invoke(null);
        });
    }
}
