namespace Game.App;

public partial class PVPMatchGameState
{
    /// <summary>Where the battle state stands, from start-up to leaving.</summary>
    public enum PVPMatchPhase
    {
        STARTUP,
        INIT_NETWORKING,
        WAITING_FOR_OPPONENT,
        WAITING_FOR_RECONNECT_SYNC,
        WAITING_FOR_CLIENTS_TO_RECONNECT,
        RUNNING_AS_CLIENT,
        RUNNING_AS_HOST,
        RUNNING_AS_SERVER_ONLY,
        EXIT_TO_REJOIN,
        EXITING,
    }
}
