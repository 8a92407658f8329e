using System.Buffers.Binary;
using Engine.Networking;

namespace Game.Tests.Match;

/// <summary>The network clock that a battle server tells both of its seated players, over real UDP on loopback.</summary>
public sealed class BattleServerClockTests : SeatedBattleServerTest
{
    private const uint SyncTimestampId = 0xEB6BC8CF;

    // The server made its clock's object as it started, and sent its first timestamp before anyone had joined: each player
    // hears the clock at the next one, and from then on every ten seconds of game time, the same stamp as the other player.
    [Fact]
    public void BothSeatedPlayersAreToldTheServersClockEveryTenSecondsOfGameTime()
    {
        var ada = Seat("ada");
        var bo = Seat("bo");
        Assert.True(RunUntil(() => Stamps(ada).Count >= 2 && Stamps(bo).Count >= 2, TimeSpan.FromMinutes(1)));

        var (first, second) = (Stamps(ada)[0], Stamps(ada)[1]);
        Assert.Equal(Stamps(ada)[..2], Stamps(bo)[..2]);
        Assert.InRange(second.ServerTime - first.ServerTime, NetworkSyncTime.SYNC_INTERVAL, NetworkSyncTime.SYNC_INTERVAL + (2 * Host.FrameSeconds));
        Assert.InRange(Engine.Time.RealTimeExact - second.ServerTime, 0, NetworkSyncTime.SYNC_INTERVAL);
        Assert.Equal((uint)(second.ServerTime * 1000), second.Timestamp);
    }

    private static List<(double ServerTime, uint Timestamp)> Stamps(Peer peer) =>
        [.. peer.Received.Where(message => message is [4, ..] && message.Length >= 5 && BinaryPrimitives.ReadUInt32LittleEndian(message.AsSpan(1)) == SyncTimestampId).Select(Read)];

    private static (double, uint) Read(byte[] message)
    {
        var reader = new NetworkReader(message);
        reader.ReadByte();
        reader.ReadInt32();
        reader.Read<uint>();
        return reader.Read<(double, uint)>();
    }
}
