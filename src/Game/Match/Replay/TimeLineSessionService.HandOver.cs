using Game.Backend;
using Game.Lockstep;

namespace Game.Match;

public static partial class TimeLineSessionService
{
    /// <summary>
    /// On the peer that served a finished match, once its results are processed: gives the match to the history, so that both
    /// players find it among their replays. Nobody waits for it, so a failure is only logged. A lesson's battle stays on the
    /// device: its player may have no account yet, and its script writes outside the commands, so it would not replay.
    /// </summary>
    public static void HandOverMatch()
    {
        if (Simulation.IsReplay || Simulation.IsTraining || !NetworkSwitchboard.HasInstance || Pack(TimeLineSession.Create()) is not { } packed)
            return;

        var request = new StoreTimeLineSessionOp(packed.Header, packed.TimeLineOps);
        request.Send(_ => { }, (reply, _) => Log.Warning($"The match history did not take the match (status {reply.StatusCode})."));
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
