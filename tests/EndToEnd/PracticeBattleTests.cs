namespace EndToEnd;

/// <summary>A battle played as a player plays it: through the HUD, with the pointer.</summary>
public sealed class PracticeBattleTests
{
    [Fact]
    public void APracticeBattleIsPlayedToItsResultsByDraggingCards() => FreshGame.Run(nameof(LaunchScripts.PlayAPracticeBattleByPointer));

    [Theory]
    [InlineData("Velmora", "Red")]
    [InlineData("Velmora", "Blue")]
    [InlineData("Crastel", "Red")]
    [InlineData("Crastel", "Blue")]
    [InlineData("Dravik", "Red")]
    [InlineData("Dravik", "Blue")]
    public void AnIdlePlayersFirstGrandarComesReadyAtAMinuteOnEveryMapAndSide(string map, string team) =>
        FreshGame.Run(nameof(LaunchScripts.AnIdlePlayersFirstGrandarComesReadyAndDeploys), map, team);
}
