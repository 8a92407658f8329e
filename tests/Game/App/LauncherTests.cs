/*
 * Checks how the launcher forms its bundle path and how it makes, remakes and fails to make
 * manager components. Managers are either queued and made in the next frame, or added at once with
 * the result returned. The nested component types serve as managers, one of them abstract so that
 * it cannot be made.
 */
namespace Game.Tests.App;

public class LauncherTests : EngineTest
{
    /// <summary>
    /// The slash is added only where it is missing: "Bundles" gains one and "Bundles/" is not
    /// doubled.
    /// </summary>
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
        // The variable still holds a reference, so this relies on the engine's own equality, by
        // which a destroyed object equals null.
        Assert.True(old == null);
        Assert.Single(SceneObject.FindAll<First>());
    }

    [Fact]
    public void AManagerThatCannotBeMadeIsNoneWithoutAWord()
    {
        var launcher = new SceneObject("Boot").AddComponent<MirovanGameLauncher>();
        var said = new List<string>();
        void Note(LogLevel level, string message) => said.Add(message);
        Log.Written += Note;
        try
        {
            Assert.Null(launcher.AddSystem<First>("Launch/No Such Manager"));
            Assert.Null(launcher.AddSystem(typeof(Unmakeable)));
            // A type that can be made succeeds on the same launcher, so the two nulls come from
            // the managers asked for.
            Assert.NotNull(launcher.AddSystem<Second>());
        }
        finally
        {
            // The log event is static and would keep calling this handler after the test.
            Log.Written -= Note;
        }

        // The asset manager may say that a template is missing; the launcher itself says nothing of the manager.
        Assert.DoesNotContain(said, message => message.Contains(nameof(First), StringComparison.Ordinal) || message.Contains(nameof(Unmakeable), StringComparison.Ordinal));
    }

    private sealed class First : Component;

    private abstract class Unmakeable : Component;

    private sealed class Second : Component;
}
