namespace Game.Tests.UI;

/// <summary>Stands in for the matching screen and keeps what it was opened with.</summary>
public sealed class MatchingStub : Component, IScreen
{
    public static MatchingScreen.Context? Opened { get; set; }

    public void OnActivation(object? context) => Opened = context as MatchingScreen.Context;
}
