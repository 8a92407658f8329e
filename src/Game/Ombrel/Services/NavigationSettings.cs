namespace Ombrel.Services;

/// <summary>The world's settings for unit groups.</summary>
public sealed record NavigationSettings(float groupUpdateInterval);
