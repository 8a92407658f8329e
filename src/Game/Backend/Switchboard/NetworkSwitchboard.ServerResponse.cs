using Newtonsoft.Json;

namespace Game.Backend;

public partial class NetworkSwitchboard
{
    /// <summary>The envelope that some replies come in: a status, and the result as JSON text.</summary>
    public class ServerResponse
    {
        private const int SniffedLength = 50;

        public string? Status;
        public string? Body;

        [JsonIgnore]
        public bool ok => Enum.TryParse(Status, out ServerResponseType status) && status == ServerResponseType.OK;

        /// <summary>Looks only at the start of a text, so that long plain replies are not parsed twice.</summary>
        internal static bool LooksLikeOne(string text)
        {
            ReadOnlySpan<char> start = text.AsSpan(0, Math.Min(text.Length, SniffedLength));
            return start.Contains("\"Status\"", StringComparison.Ordinal) && start.Contains("\"Body\"", StringComparison.Ordinal);
        }
    }
}
