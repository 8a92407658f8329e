namespace Game.Platform;

public partial class AnalyticsManager
{
    /// <summary>One reported event of the analytics platform.</summary>
    public class CustomEvent(string eventType, Dictionary<string, object?> eventVals)
    {
        public string EventType = eventType;
        public Dictionary<string, object?> EventVals = eventVals;
        public string FormattedResult = "";

        internal bool IsWaiting;

        /// <summary>
        /// The platform's two-element record. The JSON goes inside a string, so it is escaped as a string: a backslash that the writer
        /// already put there is doubled, and the record stays whole.
        /// </summary>
        public string GetFormattedEventText(string serializedEventVals) =>
            $"[ {Newtonsoft.Json.JsonConvert.ToString(EventType)}, {Newtonsoft.Json.JsonConvert.ToString(serializedEventVals)} ]";
    }
}
