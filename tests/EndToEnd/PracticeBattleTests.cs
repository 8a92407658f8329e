namespace EndToEnd;

/// <summary>A battle played as a player plays it: through the HUD, with the pointer.</summary>
public sealed class PracticeBattleTests
{
    [Fact]
    public void APracticeBattleIsPlayedToItsResultsByDraggingCards() => FreshGame.Run(nameof(LaunchScripts.PlayAPracticeBattleByPointer));
}
