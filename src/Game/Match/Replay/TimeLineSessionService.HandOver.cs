using Game.App;
using Game.Backend;
using Game.Lockstep;

namespace Game.Match;

public static partial class TimeLineSessionService
{
    /// <summary>
    /// On the peer that served a finished match, once its results are processed: gives the match to the history, so that both
    /// players find it among their replays. Nobody waits for it. A battle server keeps it beside its report first, where the
    /// backend finds it should the backend be away or this process end before the history has taken it; elsewhere a failure is
    /// only logged. A lesson's battle stays on the device: its player may have no account yet, and its script writes outside the
    /// commands, so it would not replay.
    /// </summary>
    public static void HandOverMatch()
    {
        if (Simulation.IsReplay || Simulation.IsTraining || !NetworkSwitchboard.HasInstance || Pack(TimeLineSession.Create()) is not { } packed)
            return;

        string? kept = Keep(packed.Header, packed.TimeLineOps);
        var request = new StoreTimeLineSessionOp(packed.Header, packed.TimeLineOps);
        request.Send(
            _ => BattleServerService.Forget(kept),
            (reply, _) =>
            {
                // A backend that answered has had its say; one that did not finds the kept hand-over when it comes back.
                bool isAway = reply.StatusCode == HttpReply.NoStatus || reply.StatusCode >= 500;
                if (kept is not null && isAway)
                {
                    Log.Warning($"The match history did not take the match (status {reply.StatusCode}); it waits in {kept} for the backend.");
                    return;
                }

                BattleServerService.Forget(kept);
                Log.Warning($"The match history did not take the match (status {reply.StatusCode}).");
            });
    }

    /// <summary>
    /// On a battle server, as its match ends and before its report goes: keeps the match beside the report, so that a process
    /// that ends before the history has it leaves it to the backend. The hand-over after the results replaces it.
    /// </summary>
    public static void KeepMatch()
    {
        if (!Simulation.IsReplay && !Simulation.IsTraining && Pack(TimeLineSession.Create()) is { } packed)
            Keep(packed.Header, packed.TimeLineOps);
    }

    // Written whole under another name first, so that a backend that looks meanwhile never reads half of it.
    private static string? Keep(string header, string timeLineOps)
    {
        if (CommandLineArgParser.GetArgValueOrDefault(UnsettledBattleReport.FOLDER_OPTION, null) is not { Length: > 0 } folder ||
            PVPMatchGameState.Context.MatchSetup.BattleKey is not { } battleKey)
            return null;

        var handOver = new UnsettledHandOver { ReporterID = UserManager.ThePlayer?.UUID, BattleKey = battleKey, Header = header, TimeLineOps = timeLineOps };
        string path = Path.Combine(folder, UnsettledHandOver.FileNameOf(battleKey));
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllText(path + ".part", SafeJsonConvert.SerializeObject(handOver));
            File.Move(path + ".part", path, overwrite: true);
            return path;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The match could not be kept for the match history: {failure.Message}");
            return null;
        }
    }

    /// <summary>A session as the history keeps it: the header without op lists, and the op lists apart. Null without two records.</summary>
    public static (string Header, string TimeLineOps)? Pack(TimeLineSession? session)
    {
        if (session?.Records is not [{ } first, { } second, ..])
            return null;

        var ops = new TimeLineOps { User1TimeLineOps = first.TimeLineOps ?? [], User2TimeLineOps = second.TimeLineOps ?? [] };
        foreach (var record in session.Records)
            record?.TimeLineOps = null;
        var header = Pack(TimeLineJSON.Serialize(session));
        var opLists = Pack(TimeLineJSON.Serialize(ops));
        return header is null || opLists is null ? null : (header, opLists);
    }
}
