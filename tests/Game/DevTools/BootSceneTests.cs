using Game.DevTools;

namespace Game.Tests.DevTools;

/// <summary>A first start past the tutorial comes from the first scene's data, which the tools' option sets, never from the launcher's options.</summary>
public sealed class BootSceneTests
{
    [Fact]
    public void OnlyTheToolsOptionPutsTheBootObjectPastTheTutorial()
    {
        string[] arguments = ["mirovan", BootScene.SKIP_TRAINING_OPTION];
        using var host = new HeadlessHost { Arguments = arguments };
        var asleep = new SceneObject("Asleep");
        asleep.SetActive(false);
        Assert.False(BootObjectOfANewLoad(asleep).SkipTraining);

        // The launcher reads its launch options as it is created, and this is none of them.
        var launcher = new SceneObject(BootScene.NAME).AddComponent<MirovanGameLauncher>();
        Assert.False(launcher.SkipTraining);

        Assert.Null(ToolOptions.Apply(arguments));
        Assert.True(BootObjectOfANewLoad(asleep).SkipTraining);
        Assert.False(launcher.SkipTraining);
    }

    // A copy of the scene's objects as a load makes them, under an inactive object so that none of them wakes and boots.
    private static MirovanGameLauncher BootObjectOfANewLoad(SceneObject asleep) =>
        Assets.Require<Template>("Scenes/" + BootScene.NAME).Instantiate(asleep.Transform).GetComponentInChildren<MirovanGameLauncher>(includeInactive: true)!;
}
