/*
 * Checks which achievements count as ready to claim and get reported to the store plugin. The
 * constructor installs a scripted plugin and boots the components; each test then fills the table
 * and passes statuses to the manager as a reply would.
 */
using System.Reflection;
using Game.Tests.Content;
using Game.Tests.Platform;

namespace Game.Tests.Meta;

public class AchievementManagerTests : TableTest
{
    private readonly ScriptedCapturePlugin _plugin = new();

    public AchievementManagerTests()
    {
        GooglePlayUtils.Plugin = _plugin;
        var boot = new SceneObject("Boot");
        boot.AddComponent<VideoPlatformInterface>();
        boot.AddComponent<GooglePlayUtils>();
        boot.AddComponent<AchievementManager>();
        Host.RunFrames(1);
    }

    public override void Dispose()
    {
        // The plugin is static and would otherwise stay in place for later tests.
        GooglePlayUtils.Plugin = null;
        base.Dispose();
    }

    [Fact]
    public void OnlyActiveAchievementsThatReachedTheirTargetCountAndReachTheAppStoresService()
    {
        Rows(Achievement("a1", 5, "ACH_1"), Achievement("a2", 3, "ACH_2"), Achievement("a3", 5, "ACH_3"));

        // Only a1 is both active and at its target, 5 of 5. The others are inactive, short at 2 of
        // 5, or without a table row, yet all four statuses are kept.
        Status(("a1", true, 5), ("a2", false, 10), ("a3", true, 2), ("unknown", true, 99));

        Assert.Equal(4, AchievementManager.Instance.AchievementStatus.Count);
        Assert.Equal(1, AchievementManager.Instance.ReadyToClaimAchievements);
        Assert.Equal(["ACH_1"], _plugin.Completed);

        // Every reply reports what is ready again.
        Status(("a1", true, 6));
        Assert.Equal(["ACH_1", "ACH_1"], _plugin.Completed);
    }

    /// <summary>
    /// The store ID is a JSON object that maps the app identifier to the ID.
    /// </summary>
    private static AchievementData Achievement(string id, int count, string storeId) => new()
    {
        ID = id,
        Count = count,
        GooglePlayID = $"{{\"{GooglePlayUtils.AppIdentifier}\":\"{storeId}\"}}",
    };

    private static void Status(params (string Id, bool Active, int Count)[] statuses)
    {
        var list = statuses.Select(s => new AchievementStatusData { achievementId = s.Id, isactive = s.Active, count = s.Count }).ToList();
        // TakeStatus is private and found by name, so renaming it breaks this only at run time.
        typeof(AchievementManager).GetMethod("TakeStatus", BindingFlags.NonPublic | BindingFlags.Instance)!.Invoke(AchievementManager.Instance, [list]);
    }
}
