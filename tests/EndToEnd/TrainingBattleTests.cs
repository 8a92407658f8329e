namespace EndToEnd;

/// <summary>A lesson's battle, started as the training manager starts one.</summary>
public sealed class TrainingBattleTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ABattleLessonIsHostedHereAloneWithItsOpponentHeldUntilLetGo(bool versusAndCountdown) =>
        FreshGame.Run(nameof(LaunchScripts.PlayABattleLessonOnThisDeviceAlone), versusAndCountdown);
}
