namespace Game.Tests.App;

public class LauncherTests : EngineTest
{
    [Theory]
    [InlineData("Bundles", "Bundles/")]
    [InlineData("Bundles/", "Bundles/")]
    public void AnOverriddenBundleFolderEndsInOneSlash(string given, string expected)
    {
        var settings = new SceneObject("Settings");
        settings.SetActive(false);
        var launcher = settings.AddComponent<MirovanGameLauncher>();
        (launcher.UseDefaultLocalBundlePath, launcher.OverrideLocalBundlePath) = (false, given);

        Assert.Equal(expected, launcher.GetLocalBundlePath());
    }

    [Fact]
    public void QueuedManagersAreMadeTogetherInTheFirstFrameWithoutAnotherQueue()
    {
        // Within the half second before the boot creates the managers.
        var launcher = new SceneObject("Boot").AddComponent<MirovanGameLauncher>();
        launcher.QueueAddSystem(typeof(First), null);
        launcher.QueueAddSystem(typeof(Second), null);
        Host.RunFrames(1);
        Assert.Equal(["First", "Second"], SceneObject.Find(MirovanGameLauncher.DYNAMIC_SYSTEMS_ROOT_NAME)!.Transform.Children.Select(child => child.Name));

        First old = SceneObject.FindFirst<First>()!;
        launcher.RebootSystem<First>(null);
        Host.RunFrames(1);
        Assert.True(old == null);
        Assert.Single(SceneObject.FindAll<First>());
    }

    private sealed class First : Component;

    private sealed class Second : Component;
}
