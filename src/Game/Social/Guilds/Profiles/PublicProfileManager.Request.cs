using Game.Backend;

namespace Game.Social;

public partial class PublicProfileManager
{
    /// <summary>One batch of ids, filled while it waits and then sent as one operation.</summary>
    public class Request
    {
        public readonly List<string> UserIDs = [];
        public PublicProfileRequestOp? PendingRequest;

        public event RequestCompleteHandler? OnComplete;

        public List<ProfileInfo>? ProfileInfos => PendingRequest?.ProfileInfos;

        public string? ResultAsText => PendingRequest?.ResultAsText;

        internal void Answer(string userId, UserProfile? profile, MirovanUserData? data) => OnComplete?.Invoke(userId, profile, data);
    }
}
