namespace Game.App;

public partial class GameStateManager
{
    /// <summary>Restarts the application flow at the splash state; managers, their data and stored settings stay.</summary>
    public static void PerformSoftReboot()
    {
        if (HasInstance)
            Instance.QueueStateChange(typeof(SplashGameState));
    }
}
