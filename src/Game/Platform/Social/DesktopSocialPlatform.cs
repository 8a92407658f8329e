namespace Game.Platform;

/// <summary>A desktop has no game service: nobody is signed in, there are no friends, and a load fails at once.</summary>
public sealed class DesktopSocialPlatform : ISocialPlatform
{
    public bool IsLocalUserAuthenticated => false;

    public string LocalUserId => "";

    public string LocalUserName => "";

    public IReadOnlyList<SocialFriend> Friends => [];

    public void LoadFriends(Action<bool> completion) => completion(false);
}
