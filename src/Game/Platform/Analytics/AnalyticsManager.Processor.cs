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
                QJAccount.Instance.TavmoReportCustomEvent_Preformatted(ready.FormattedResult);

            yield return null;
        }
    }

    // Apart from the loop, whose every pass would otherwise pay for the callback's captured event, one found or not.
    private static void Serialize(CustomEvent next)
    {
        next.IsWaiting = true;
        ThreadedSerializer.Instance.SerializeObject(next.EventVals, next.GetFormattedEventText, text =>
        {
            next.FormattedResult = text;
            next.IsWaiting = false;
        });
    }
}
