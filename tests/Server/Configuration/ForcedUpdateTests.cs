/*
 * Asks the game configuration endpoint what status it gives a client build, first with no minimum
 * set and then after a restart with 1.2 as the minimum.
 */
using Game.Backend;

namespace Server.Tests;

public sealed class ForcedUpdateTests
{
    private static GameConfigMeta.eConfigStatus StatusFor(TestServer server, string? build)
    {
        string query = build is null ? "" : "?UserConfig=" + Uri.EscapeDataString(Json.Write(new { Game = "MIROVAN", BuildId = build }));
        return Json.Read<GameConfig>(server.Send("/User/v5/gameconfig/getall" + query).Text).ConfigMeta!.ConfigStatus;
    }

    [Fact]
    public void OnlyABuildOlderThanTheMinimumOrNamingNoVersionMustUpdate()
    {
        using var server = new TestServer();
        Assert.Equal(GameConfigMeta.eConfigStatus.Ok, StatusFor(server, "0.1"));

        server.Restart(minimumBuild: new Version(1, 2));
        // Version parts compare as numbers, so 1.10 passes where 1.1.9 fails. The null entry sends
        // no UserConfig, while the empty one sends a blank BuildId.
        var seen = new[] { "1.1.9", "1.2", "1.2.0", "1.10", "2.0", "<unknown build>", "", null }.Select(build => StatusFor(server, build));

        var (force, ok) = (GameConfigMeta.eConfigStatus.ForceUpdate, GameConfigMeta.eConfigStatus.Ok);
        Assert.Equal([force, ok, ok, ok, ok, force, force, force], seen);
    }
}
