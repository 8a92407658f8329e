using System.Globalization;
using System.Text;
using Game.Core;
using Newtonsoft.Json;

namespace Game.Platform;

public partial class AnalyticsManager
{
    /// <summary>
    /// One reported event of the analytics platform. Its record is written in a lent string (<see cref="LentTexts"/>), given back
    /// once sent where the platform keeps nothing of it.
    /// </summary>
    public class CustomEvent(string eventType, Dictionary<string, object?> eventVals) : ThreadedSerializer.IReadsTextOnly
    {
        public string EventType = eventType;
        public Dictionary<string, object?> EventVals = eventVals;
        public string FormattedResult = "";

        internal bool IsWaiting;

        /// <summary>
        /// The platform's two-element record. The JSON goes inside a string, so it is escaped as a string: a backslash that the writer
        /// already put there is doubled, and the record stays whole.
        /// </summary>
        public string GetFormattedEventText(string serializedEventVals) => (t_recordWriter ??= new RecordWriter()).Write(EventType, serializedEventVals);

        [ThreadStatic]
        private static RecordWriter? t_recordWriter;
    }

    /// <summary>
    /// Writes records on one thread, its text and buffers kept from one record to the next: each element is written as the JSON
    /// writer writes a string value, quoted and escaped as <see cref="JsonConvert.ToString(string)"/> does.
    /// </summary>
    private sealed class RecordWriter
    {
        private readonly StringBuilder _text = new(1024);
        private readonly StringWriter _output;
        private readonly JsonTextWriter _strings;

        public RecordWriter()
        {
            _output = new StringWriter(_text, CultureInfo.InvariantCulture);
            _strings = new JsonTextWriter(_output) { ArrayPool = SafeJsonConvert.SharedChars.Instance, CloseOutput = false };
        }

        public string Write(string eventType, string serializedEventVals)
        {
            _text.Clear();
            _output.Write("[ ");
            _strings.WriteValue(eventType);
            _output.Write(", ");
            _strings.WriteValue(serializedEventVals);
            _output.Write(" ]");
            return LentTexts.Lend(_text);
        }
    }
}
