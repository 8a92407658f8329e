namespace Game.Platform;

/// <summary>The device's own game-service account: who is signed in to it and their friends there.</summary>
public interface ISocialPlatform
{
    bool IsLocalUserAuthenticated { get; }

    string LocalUserId { get; }

    string LocalUserName { get; }

    IReadOnlyList<SocialFriend> Friends { get; }

    /// <summary>Loads the local user's friends; the completion says whether the load worked.</summary>
    void LoadFriends(Action<bool> completion);
}
