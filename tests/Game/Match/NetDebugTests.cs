/*
 * Loads a JSON table into NetDebug.NetConfig, sets three global constants, reloads, and checks
 * where each value came from. The table is static, so Dispose empties it lest its keys reach a
 * later test.
 */
using Game.Tests.Content;

namespace Game.Tests.Match;

/// <summary>The connection settings come from the global constants, each under its own row, and fall back to their defaults.</summary>
public class NetDebugTests : TableTest
{
    public override void Dispose()
    {
        NetDebug.NetConfig.Clear();
        base.Dispose();
    }

    [Fact]
    public void EachSettingReadsItsOwnConstantAndKeysThatALoadedTableAddedStay()
    {
        NetDebug.LoadConfig("""{"Extra":"kept","PacketSize":"900"}""");
        Constant("ConnectionPacketSize", "1200");
        Constant("ConnectionIsAcksLong", "true");
        Constant("ConnectionResendTimeout", "650");

        NetDebug.ReloadConfig();

        // The constant's 1200 replaces the loaded 900, while 33 and 90 are there with no constant
        // set. The total of 18 counts the added Extra key.
        Assert.Equal(
            ("1200", "true", "650", "33", "90", "kept", 18),
            (NetDebug.NetConfig["PacketSize"], NetDebug.NetConfig["IsAcksLong"], NetDebug.NetConfig["ResendTimeout"], NetDebug.NetConfig["AckDelay"],
                NetDebug.NetConfig["NetworkDropThreshold"], NetDebug.NetConfig["Extra"], NetDebug.NetConfig.Count));
    }
}
