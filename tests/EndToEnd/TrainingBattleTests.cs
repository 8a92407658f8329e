namespace EndToEnd;

/// <summary>A lesson's battle, started as the training manager starts one.</summary>
public sealed class TrainingBattleTests
{
    [Fact]
    public void ABattleLessonIsHostedHereAloneWithItsOpponentHeldUntilLetGo() => FreshGame.Run(nameof(LaunchScripts.PlayABattleLessonOnThisDeviceAlone));
}
