using System.Collections;
using QJA;

namespace Game.Platform;

public partial class AnalyticsManager
{
    /// <summary>
    /// Serialises one event at a time and submits the ready ones in report order, so that a burst of reports is spread over
    /// frames. Runs for the whole run.
    /// </summary>
    private IEnumerator CustomEventProcessorTask()
    {
        while (true)
        {
            if (_reportedEventQueue.TryDequeue(out CustomEvent? next))
            {
                Serialize(next);
                while (next.IsWaiting)
                    yield return null;

                _readyToSubmitEventQueue.Enqueue(next);
            }

            while (!IsTavmoSubmissionPaused && _readyToSubmitEventQueue.TryDequeue(out CustomEvent? ready))
                Submit(ready);

            yield return null;
        }
    }

    // Apart from the loop, whose every pass would otherwise pay for the callback's captured event, one found or not. Once written,
    // the fields are read no more, so a dictionary that GetEventDict lent goes back for a later event.
    private static void Serialize(CustomEvent next)
    {
        next.IsWaiting = true;
        ThreadedSerializer.Instance.SerializeObject(next.EventVals, next.GetFormattedEventText, text =>
        {
            next.FormattedResult = text;
            next.IsWaiting = false;
            if (s_eventDicts.GiveBack(next.EventVals))
                next.EventVals = s_givenBackFields;
        });
    }

    // Without a native side the record goes nowhere, and the desktop stand-in drops what it is sent, so the record's string may be
    // written over by a later one; any other native side may keep it.
    private static void Submit(CustomEvent ready)
    {
        string record = ready.FormattedResult;
        QJAccount.Instance.TavmoReportCustomEvent_Preformatted(record);
        if (QJAccount.Instance.account is not (null or DesktopVuboPlugin))
        {
            LentTexts.Keep(record);
            return;
        }

        ready.FormattedResult = "";
        LentTexts.GiveBack(record);
    }
}
