/*
 * Fetches the logged-in player's recorded matches in two stages: a page of headers, then the op
 * lists of one match. Each request passes its raw reply to ReadHeaders or ReadOps, which unpack
 * the stored text, deserialize it and answer through the callback. A failed request shows an error
 * and answers null, while a reply that does not read gives an empty array or the session as it
 * was.
 */
using Game.Backend;

namespace Game.Match;

public static partial class TimeLineSessionService
{
    /// <summary>The logged-in player's latest headers, newest first; a slot is null where a row could not be read.</summary>
    public static void CloudRequestTimeLineSessionHeaders(Action<TimeLineSession?[]?>? callback)
    {
        var request = new GetTimeLineHeadersOp(UserManager.ThePlayer?.UUID, TimeLineSession.CLOUD_HISTORY_NUM, 1, GetHistoryOp.eSequential.Descending);
        request.Send(
            _ =>
            {
                if (callback is not null)
                    ReadHeaders(request.ResultAsText, callback);
            },
            (_, response) => Fail(response, () => callback?.Invoke(null)));
    }

    /// <summary>Completes the session with its op lists when the fetch works; it comes back unchanged otherwise.</summary>
    public static void CloudRequestTimeLineOps(TimeLineSession? session, Action<TimeLineSession?>? callback)
    {
        if (session is null)
        {
            callback?.Invoke(null);
            return;
        }

        // Only an unreadable reply gives the session back unchanged; when the request itself
        // fails, the callback gets null.
        var request = new GetTimeLineOps(UserManager.ThePlayer?.UUID, session.MatchID);
        request.Send(_ => ReadOps(session, request.ResultAsText, callback), (_, response) => Fail(response, () => callback?.Invoke(null)));
    }

    public static void ReadHeaders(string? reply, Action<TimeLineSession?[]?> callback)
    {
        var rows = SafeJsonConvert.DeserializeObject<List<TimeLineItem?>>(reply);
        if (rows is not { Count: > 0 })
        {
            callback([]);
            return;
        }

        // Slots follow the rows, so the history's order holds in whatever order the reads finish.
        var sessions = new TimeLineSession?[rows.Count];
        // With three rows, the second unreadable, the loop counts 1 for it and the two reads bring
        // the count to 3; whichever call sees 3 first answers.
        var handled = 0;
        var answered = false;

        // Without a worker a read completes inside the loop, so the last row may be counted there or after it: answer once.
        void AnswerOnceAllHandled()
        {
            if (answered || handled != rows.Count)
                return;
            answered = true;
            callback(sessions);
        }

        for (var index = 0; index < rows.Count; index++)
        {
            if (Unpack(rows[index]?.header) is not { } header)
            {
                handled++;
                continue;
            }

            // A for variable is shared by the closures made in its loop, and a read may finish
            // after the loop has moved on, so each needs its own copy.
            var slot = index;
            TimeLineJSON.AsyncDeserialize(header, read =>
            {
                sessions[slot] = read as TimeLineSession;
                handled++;
                AnswerOnceAllHandled();
            });
        }

        // Answers when no read is left to do so, as when no row unpacks.
        AnswerOnceAllHandled();
    }

    /// <summary>
    /// Fills the given session in place and hands back the same object, so IsReadyToPlay tells the
    /// caller whether the op lists arrived.
    /// </summary>
    public static void ReadOps(TimeLineSession session, string? reply, Action<TimeLineSession?>? callback)
    {
        if (SafeJsonConvert.DeserializeObject<TimeLineItem>(reply) is not { } row || Unpack(row.timeLineOps) is not { } text)
        {
            callback?.Invoke(session);
            return;
        }

        if (ThreadedDeserializer.HasInstance)
            ThreadedDeserializer.Instance.DeserializeObject(typeof(TimeLineOps), text, TimeLineJSON.Settings, Complete);
        else
            Complete(TimeLineJSON.Deserialize<TimeLineOps>(text));

        void Complete(object? read)
        {
            if (read is TimeLineOps ops && session.Records is { Length: >= 2 } records)
            {
                if (records[0] is { } first)
                    first.TimeLineOps = ops.User1TimeLineOps;
                if (records[1] is { } second)
                    second.TimeLineOps = ops.User2TimeLineOps;
            }

            callback?.Invoke(session);
        }
    }

    private static void Fail(ServerResponseType response, Action answer)
    {
        ErrorManager.Display(eError.SystemErrorReplays, response, null, "");
        answer();
    }
}
