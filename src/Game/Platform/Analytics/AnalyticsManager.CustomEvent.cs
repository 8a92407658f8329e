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

        /// <summary>The record of <see cref="GetFormattedEventText"/>, for the fields' text in the serialiser's buffer.</summary>
        public string ReadText(StringBuilder serializedEventVals) => (t_recordWriter ??= new RecordWriter()).Write(EventType, serializedEventVals);

        [ThreadStatic]
        private static RecordWriter? t_recordWriter;
    }

    /// <summary>
    /// Writes records on one thread, its text kept from one record to the next: each element is quoted and escaped as the JSON
    /// writer writes a string value (<see cref="JsonConvert.ToString(string)"/>): quotes, backslashes and control characters, and the
    /// characters that break a line in script, as their escapes.
    /// </summary>
    private sealed class RecordWriter
    {
        private readonly StringBuilder _text = new(1024);

        public string Write(string eventType, string serializedEventVals)
        {
            Begin(eventType);
            Escape(serializedEventVals);
            return End();
        }

        public string Write(string eventType, StringBuilder serializedEventVals)
        {
            Begin(eventType);
            foreach (ReadOnlyMemory<char> chunk in serializedEventVals.GetChunks())
                Escape(chunk.Span);
            return End();
        }

        private void Begin(string eventType)
        {
            _text.Clear();
            _text.Append("[ \"");
            Escape(eventType);
            _text.Append("\", \"");
        }

        private string End()
        {
            _text.Append("\" ]");
            string record = LentTexts.Lend(_text);
            _text.Clear();
            return record;
        }

        private void Escape(ReadOnlySpan<char> text)
        {
            var from = 0;
            for (var i = 0; i < text.Length; i++)
            {
                char c = text[i];
                string? escape = c switch
                {
                    '"' => "\\\"",
                    '\\' => "\\\\",
                    '\n' => "\\n",
                    '\r' => "\\r",
                    '\t' => "\\t",
                    '\f' => "\\f",
                    '\b' => "\\b",
                    _ => null,
                };
                if (escape == null && c >= ' ' && c != '\u0085' && c != '\u2028' && c != '\u2029')
                    continue;

                _text.Append(text[from..i]);
                if (escape != null)
                    _text.Append(escape);
                else
                    _text.Append("\\u").Append(Hex(c >> 12)).Append(Hex(c >> 8)).Append(Hex(c >> 4)).Append(Hex(c));
                from = i + 1;
            }

            _text.Append(text[from..]);
        }

        private static char Hex(int value) => (char)((value & 15) < 10 ? '0' + (value & 15) : 'a' + (value & 15) - 10);
    }
}
