namespace Game.Platform;

/// <summary>A friend of the local user on the device's game service.</summary>
public sealed record SocialFriend(string Id, string UserName);
