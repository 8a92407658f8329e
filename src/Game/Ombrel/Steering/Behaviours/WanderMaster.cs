/*
 * Keeps one WanderClient per unit and a single handler that feeds them navigation events. Wander
 * registers a client and starts it; later events reach it through With, which answers false for a
 * unit it does not know. The state is static and outlives a battle, so Wander compares the stored
 * bus with the present one before it adds anything.
 */
using Ombrel.Services;
using Ombrel.Units;

namespace Ombrel.Steering.Behaviours;

/// <summary>Runs the wanders of many units with one message handler, which lives while any unit wanders.</summary>
public static class WanderMaster
{
    /// <summary>
    /// The tries one MoveNext may spend on finding a walkable point, shared by all clients.
    /// </summary>
    public static int bailAfterFailedAttempts = 100;

    private static readonly Dictionary<SceneObject, WanderClient> _clients = [];
    private static WanderHandler? _handler;
    private static IMessageBus? _bus;

    /// <summary>A unit that already wanders is refused.</summary>
    public static void Wander(IUnitFacade unit, float radius, float minimumDistance, float lingerForSeconds)
    {
        if (_bus != null && _bus != GameServices.messageBus)
        {
            // A new battle's bus: the last battle's wanderers are gone.
            _clients.Clear();
            // The null makes the next block subscribe a new handler to the present bus.
            _handler = null;
            _bus = null;
        }

        if (_handler == null)
        {
            _handler = new WanderHandler();
            _bus = GameServices.messageBus;
            _bus.Subscribe(_handler);
        }

        var client = new WanderClient(unit, radius, minimumDistance, lingerForSeconds);
        // Add throws for a unit already in the table, before the new client gives any order. It
        // comes before Start because a failed search there calls StopWander, which must find the
        // client to remove it.
        _clients.Add(unit.sceneObject, client);
        client.Start();
    }

    public static void StopWander(IUnitFacade unit)
    {
        _clients.Remove(unit.sceneObject);
        if (_clients.Count == 0 && _handler != null)
        {
            _bus?.Unsubscribe(_handler);
            _handler = null;
            _bus = null;
        }

        unit.Stop();
    }

    public static bool Start(SceneObject entity) => With(entity, client => client.Start());

    public static bool MoveNext(SceneObject entity, bool append) => With(entity, client => client.MoveNext(append));

    public static bool DelayedMove(SceneObject entity) => With(entity, client => client.DelayedMove());

    private static bool With(SceneObject entity, Action<WanderClient> action)
    {
        if (!_clients.TryGetValue(entity, out var client))
            return false;
        action(client);
        return true;
    }
}
