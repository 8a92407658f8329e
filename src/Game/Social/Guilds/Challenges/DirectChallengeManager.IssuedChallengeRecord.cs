/*
 * Keeps what the room's commands said about one challenge and works out its state on demand. The
 * receiving handlers set the cancel, accept and start marks, but expiry is never stored, so an
 * untouched record can read differently a moment later.
 */
using Game.App;

namespace Game.Social;

public partial class DirectChallengeManager
{
    /// <summary>One open challenge as every member of the guild room saw it, built from the same commands in the same order.</summary>
    public class IssuedChallengeRecord
    {
        public string ChallengeID = "";
        public string IssuerUserID = "";
        public string IssuerDisplayName = "";
        public string IssuerDataVersion = "";
        public DateTime IssueTimeUTC;
        public DateTime ExpireTimeUTC;
        public string Map = "";
        public string CustomMessage = "";
        public bool WasCanceled;
        public bool HasBeenStarted;
        public string AcceptingUserID = "";

        public bool IsExpired() => WasExpiredAt(ServerTime.UtcNow);

        /// <summary>
        /// The end moment itself counts as expired: with an end of 12:01:00, 12:00:59 is still open
        /// and 12:01:00 is not.
        /// </summary>
        public bool WasExpiredAt(DateTime pastTime) => ExpireTimeUTC <= pastTime;

        public bool IsCompatible() => IssuerDataVersion == Mirovan.DATA_VERSION_ID;

        public bool CanBeAcceptedAt(DateTime when) => !WasCanceled && AcceptingUserID.Length == 0 && !WasExpiredAt(when) && IsCompatible();

        public bool CanBeAcceptedNow() => CanBeAcceptedAt(ServerTime.UtcNow);

        /// <summary>
        /// The first match wins, so a started challenge stays STARTED past its end, while an
        /// accepted but unstarted one turns EXPIRED.
        /// </summary>
        public string GetStatusText() =>
            HasBeenStarted ? "STARTED" : WasCanceled ? "CANCELED" : IsExpired() ? "EXPIRED" : AcceptingUserID.Length == 0 ? "OPEN" : "ACCEPTED";
    }
}
