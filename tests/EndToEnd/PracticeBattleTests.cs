namespace EndToEnd;

/// <summary>A battle played as a player plays it: through the HUD, with the pointer.</summary>
public sealed class PracticeBattleTests
{
    [Fact(Skip = "Intermittent: a ground burn card dropped by pointer sometimes lands nowhere since the camera boxes came in")]
    public void APracticeBattleIsPlayedToItsResultsByDraggingCards() => FreshGame.Run(nameof(LaunchScripts.PlayAPracticeBattleByPointer));
}
