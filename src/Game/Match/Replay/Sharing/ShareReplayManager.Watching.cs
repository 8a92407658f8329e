/*
 * Plays a battle from a guild post, straight from the record when it already holds the match and
 * after a fetch otherwise. WatchReplay sends the request, ReadFetchedMatch reads the row's header
 * and then its op lists, and PlayReplayNow queues the replay state with the session. A step that
 * fails answers the callback with false and leaves the record without a session.
 */
using Game.App;
using Game.Backend;
using Game.UI;

namespace Game.Match;

public partial class ShareReplayManager
{
    /// <summary>Plays the posted battle, fetching it from the sharer's history first. The callback runs before the replay is queued.</summary>
    public void WatchReplay(string? watcherId, ShareReplayRecord? record, Action<bool, ShareReplayRecord?>? callback)
    {
        if (string.IsNullOrEmpty(watcherId) || record is null)
        {
            callback?.Invoke(false, record);
            return;
        }

        if (record.Session is { } session)
        {
            callback?.Invoke(true, record);
            PlayReplayNow(session);
            return;
        }

        var request = new GetFullTimeLineSessionOp(record.SharerUserId, record.MatchId);
        request.Send(
            _ => ReadFetchedMatch(request.ResultAsText, record, callback),
            (_, response) =>
            {
                ErrorManager.Display(eError.SystemErrorReplays, response, null, "");
                callback?.Invoke(false, record);
            });
    }

    /// <summary>Reads a fetched history row into the record and plays it; false when its header or its op lists do not read.</summary>
    public static void ReadFetchedMatch(string? reply, ShareReplayRecord record, Action<bool, ShareReplayRecord?>? callback)
    {
        if (SafeJsonConvert.DeserializeObject<TimeLineItem>(reply) is not { } row || TimeLineSessionService.Unpack(row.header) is not { } header)
        {
            callback?.Invoke(false, record);
            return;
        }

        TimeLineJSON.AsyncDeserialize(header, read =>
        {
            // Two slots are required because the op lists go to index 0 and 1 below; a slot that
            // is null is skipped there.
            if (read is not TimeLineSession { Records.Length: >= 2 } session)
            {
                callback?.Invoke(false, record);
                return;
            }
            if (TimeLineSessionService.Unpack(row.timeLineOps) is not { } text)
            {
                callback?.Invoke(false, record);
                return;
            }
            ReadOps(text, ops =>
            {
                if (ops is null)
                {
                    callback?.Invoke(false, record);
                    return;
                }
                // The header is stored without op lists, so they are put back by position. The
                // record takes the session only after that, so CanPlay stays false until the match
                // is complete.
                session.Records![0]?.TimeLineOps = ops.User1TimeLineOps;
                session.Records[1]?.TimeLineOps = ops.User2TimeLineOps;
                record.Session = session;
                callback?.Invoke(true, record);
                PlayReplayNow(session);
            });
        });
    }

    /// <summary>
    /// Without a worker the text is read on the spot, so the continuation runs before this method
    /// returns. It gets null when the text does not read as op lists.
    /// </summary>
    private static void ReadOps(string text, Action<TimeLineOps?> then)
    {
        if (ThreadedDeserializer.HasInstance)
            ThreadedDeserializer.Instance.DeserializeObject(typeof(TimeLineOps), text, TimeLineJSON.Settings, read => then(read as TimeLineOps));
        else
            then(TimeLineJSON.Deserialize<TimeLineOps>(text));
    }

    public static void PlayReplayNow(TimeLineSession session)
    {
        GameStateManager.Instance.QueueStateChange(typeof(ReplayGameState), session);
        MultiplaneUI.Instance.GoToEmptyScreen(nameof(MirovanUILayer.SECONDARY));
    }
}
