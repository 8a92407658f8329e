namespace Game.Platform;

/// <summary>The game service of the device the game runs on.</summary>
public static class SocialPlatform
{
    public static ISocialPlatform Current { get; set; } = new DesktopSocialPlatform();
}
