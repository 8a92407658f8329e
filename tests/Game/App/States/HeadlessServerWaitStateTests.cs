/*
 * Checks that the headless server's wait state replaces the battle transport and hands the spawn
 * templates over to the new one in the same order. The state's init runs as a routine on a bare
 * component.
 */
namespace Game.Tests.App;

public class HeadlessServerWaitStateTests : EngineTest
{
    [Fact]
    public void TheFreshTransportGetsTheOldOnesTemplatesInOrderBeforeTheWaitBegins()
    {
        var launcher = new SceneObject("Boot").AddComponent<MirovanGameLauncher>();
        var old = launcher.AddSystem<NetworkBattleManager>(NetworkBattleManager.TEMPLATE_PATH)!;
        SceneObject first = new("First"), second = new("Second");
        old.AddSpawnableTemplate(first);
        old.AddSpawnableTemplate(second);
        // Copied beforehand, because the old transport is destroyed during the init.
        var expected = old.SpawnTemplates.ToList();

        var runner = new SceneObject("State").AddComponent<Runner>();
        // The routine's owner has to outlast any change of scene, or the init would stop halfway.
        EngineObject.KeepAcrossScenes(runner);
        var init = runner.StartRoutine(new HeadlessServerWaitState().InitTask(null));
        Host.RunUntil(() => init.IsDone, timeoutSeconds: 10);

        var fresh = NetworkBattleManager.Instance;
        Assert.True(old == null);
        Assert.True(fresh != null);
        Assert.Equal(expected, fresh.SpawnTemplates);
    }

    private sealed class Runner : Component;
}
