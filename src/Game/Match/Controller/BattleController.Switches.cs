/*
 * Keeps the battle's two hold switches as flags on the live controller. Both read false without a
 * controller, and a write is dropped unless this peer is the server.
 */
using Game.Lockstep;

namespace Game.Match;

public partial class BattleController
{
    private const float STOPPED_TIME_SCALE = 0;
    private const float RUNNING_TIME_SCALE = 1;

    /// <summary>Weapons, captures, recharges and movement hold while it is on; a stopped clock counts as cease fire.</summary>
    public static bool CeaseFire
    {
        // The flags stay separate, so restarting the clock leaves a cease fire that was set on its
        // own in force.
        get => Instance is { } controller && (controller._ceaseFire || controller._stoppedClock);
        set
        {
            if (Instance is { IsServer: true } controller)
                controller._ceaseFire = value;
        }
    }

    public static bool StoppedClock
    {
        get => Instance is { } controller && controller._stoppedClock;
        set
        {
            if (Instance is not { IsServer: true } controller || controller._stoppedClock == value)
                return;
            controller._stoppedClock = value;
            Simulation.timeScale = value ? STOPPED_TIME_SCALE : RUNNING_TIME_SCALE;
        }
    }
}
