namespace Game.Platform;

public partial class AppRater
{
    /// <summary>The stored answers, written as JSON with the member names as keys.</summary>
    public class AppRaterPrefs
    {
        public int TotalResponseCt;

        /// <summary>When the last answer was given, by the server's clock; kept for the record.</summary>
        public DateTime TimeAsked;

        public eRateAppResponse Response;

        /// <summary>The player's statistics at the last answer.</summary>
        public Dictionary<string, string> Stats = [];
    }
}
