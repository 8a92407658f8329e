namespace EndToEnd;

/// <summary>The chat's whole-game road with the server's own chat service.</summary>
public sealed class ChatEmbeddedTests
{
    [Fact]
    public void PlayersTalkInTheWorldRoomRideOutARestartAndWatchABattleSharedInTheirGuild() => ChatRoad.Run("embedded");

    [Fact]
    public void AMutedPlayerIsToldSoAndTheirLineReachesNeitherTheOtherPlayerNorTheService() => ChatRoad.RunMuted();
}
