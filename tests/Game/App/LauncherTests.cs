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
}
