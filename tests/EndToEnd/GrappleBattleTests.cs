namespace EndToEnd;

/// <summary>The grappling pilot in a battle as the computer plays it on a shipped map.</summary>
public sealed class GrappleBattleTests
{
    [Fact]
    public void AGrapplingPilotGrapplesUpOntoALedgeAndAgainOnceItsRopeIsReady() =>
        FreshGame.Run(nameof(LaunchScripts.AGrapplingPilotGrapplesOntoALedgeAndAgainLater), "TrainingGrounds", 18);
}
