namespace EndToEnd;

/// <summary>The chat's whole-game road with a Prosody child of the server, on a port and in a folder of its own.</summary>
public sealed class ChatProsodyTests
{
    [Fact]
    public void PlayersTalkInTheWorldRoomRideOutARestartAndWatchABattleSharedInTheirGuild() => ChatRoad.Run("prosody");
}
