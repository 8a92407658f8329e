using QH;

namespace Game.Tests.Core;

public class UtilityTests : EngineTest
{
    [Theory]
    [InlineData("0n", "0n 1 3 5")]
    [InlineData("1n", "1n 1 3 5")]
    [InlineData("3n", "1 3n 3 5")]
    [InlineData("4n", "1 3 4n 5")]
    [InlineData("5n", "1 3 5 5n")]
    public void SortedInsertionPlacesEqualItemsPredictably(string item, string expected)
    {
        List<string> list = ["1", "3", "5"];
        list.AddSorted(item, Comparer<string>.Create((a, b) => a[0] - b[0]));

        Assert.Equal(expected, string.Join(' ', list));
    }

    [Fact]
    public void ServerTimeRunsOnFromTheLastMeasurement()
    {
        const long Measured = 1_000_000_000_000;
        ServerTime.Initialize(Measured);
        Host.RunSeconds(2);
        ServerTime.Initialize(0);

        Assert.InRange(ServerTime.UtcNowMs - Measured, 1999, 2001);
        ServerTime.Initialize(DateTimeUtils.GetUnixEpochMs(Time.UtcNow));
    }

    [Fact]
    public void AChildInitializerSkipsEmptyEntriesAndItsChildrenCanBeFound()
    {
        Assets.Mount("Badge.yaml", "children: { Pin: { active: false } }");
        SceneObject owner = Build("components: { ChildInitializer: { Children: [Badge, null] } }");

        Assert.Single(owner.GetComponent<ChildInitializer>()!.ChildrenInstance);
        Assert.NotNull(AppUtil.FindChildInTree(owner, "Pin"));
        Assert.Same(owner.Transform, AppUtil.FindChildInTree(owner, owner.Name));
    }

    [Theory]
    [InlineData(1f, 0.9, 0.2)]
    [InlineData(0.5f, 1.9, 0.2)]
    public void AQuitComponentQuitsOneSecondOfGameTimeAfterItStarts(float timeScale, double before, double after)
    {
        Time.Scale = timeScale;
        try
        {
            Build("components: { ApplicationQuitComponent: {} }");
            Host.RunSeconds(before);
            Assert.Null(Host.ExitCode);
            Host.RunSeconds(after);
            Assert.Equal(0, Host.ExitCode);
        }
        finally
        {
            Time.Scale = 1;
        }
    }
}
