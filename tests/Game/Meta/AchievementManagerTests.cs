using System.Reflection;
using Game.Tests.Content;
using Game.Tests.Platform;

namespace Game.Tests.Meta;

public class AchievementManagerTests : TableTest
{
    private readonly ScriptedCapturePlugin _gamesService = new();

    public AchievementManagerTests()
    {
        GooglePlayUtils.Plugin = _gamesService;
        var boot = new SceneObject("Boot");
        boot.AddComponent<VideoPlatformInterface>();
        boot.AddComponent<GooglePlayUtils>();
        boot.AddComponent<AchievementManager>();
        Host.RunFrames(1);
        Rows(Achievement("a1", 5), Achievement("a2", 3), Achievement("a3", 5));
    }

    public override void Dispose()
    {
        GooglePlayUtils.Plugin = null;
        base.Dispose();
    }

    private static AchievementData Achievement(string id, int count) =>
        new() { ID = id, Count = count, GooglePlayID = $$"""{"{{PlatformSettings.PackageId}}":"games-{{id}}"}""" };

    [Fact]
    public void OnlyTheActiveAchievementsThatReachedTheirCountAreReadyAndReportedToTheGamesService()
    {
        List<AchievementStatusData> statuses =
        [
            new() { achievementId = "a1", isactive = true, count = 5 },
            new() { achievementId = "a2", isactive = false, count = 10 },
            new() { achievementId = "a3", isactive = true, count = 2 },
        ];
        typeof(AchievementManager).GetMethod("TakeStatus", BindingFlags.NonPublic | BindingFlags.Instance)!
            .Invoke(AchievementManager.Instance, [statuses]);

        Assert.Equal((3, 1), (AchievementManager.Instance.AchievementStatus.Count, AchievementManager.Instance.ReadyToClaimAchievements));
        Assert.Equal(["games-a1"], _gamesService.Completed);
    }
}
