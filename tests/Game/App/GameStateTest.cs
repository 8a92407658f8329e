namespace Game.Tests.App;

/// <summary>A game with no graphics whose boot object, with its start-up and state managers, outlives every scene the states load.</summary>
public abstract class GameStateTest : EngineTest
{
    protected GameStateTest()
    {
        MirovanSettings.NoGraphics = true;
        var boot = new SceneObject("Boot");
        EngineObject.KeepAcrossScenes(boot);
        boot.AddComponent<StartupManager>();
        States = boot.AddComponent<GameStateManager>();
        PartialStartup.Begin();
    }

    protected GameStateManager States { get; }

    public override void Dispose()
    {
        MirovanSettings.NoGraphics = false;
        base.Dispose();
    }
}
