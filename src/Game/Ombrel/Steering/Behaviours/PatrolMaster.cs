using Ombrel.Common;
using Ombrel.LoadBalancing;
using Ombrel.Services;
using Ombrel.Units;

namespace Ombrel.Steering.Behaviours;

/// <summary>
/// Runs the patrols of many units with one message handler. The handler lives while a patrol is active; a battle's new
/// message bus starts the service afresh, since the last battle's units are gone.
/// </summary>
public static class PatrolMaster
{
    private static readonly Dictionary<SceneObject, PatrolClient> _clients = [];
    private static readonly Dictionary<SceneObject, PatrolClient> _pausedClients = [];
    private static PatrolHandler? _handler;
    private static IMessageBus? _bus;

    /// <summary>Puts the unit on patrol, in place of a patrol it had; a route with no points is refused and changes nothing.</summary>
    public static void Patrol(IUnitFacade unit, Vector3[] patrolPoints, bool randomize, bool reverse, float lingerForSeconds)
    {
        // Stepping along an empty route would divide by its length.
        if (patrolPoints is not { Length: > 0 })
        {
            Log.Error($"{unit.sceneObject.Path}: a patrol route has no points; the unit keeps the orders it had.");
            return;
        }

        ForgetOtherBattles();
        EnsureHandler();
        var client = new PatrolClient(unit, patrolPoints, randomize, reverse, lingerForSeconds);
        _clients[unit.sceneObject] = client;
        client.Start();
    }

    public static void StopPatrol(IUnitFacade unit)
    {
        if (!_clients.TryGetValue(unit.sceneObject, out var client) && !_pausedClients.TryGetValue(unit.sceneObject, out client))
            return;

        _clients.Remove(unit.sceneObject);
        _pausedClients.Remove(unit.sceneObject);
        if (_clients.Count == 0)
            DropHandler();
        client.Stop();
    }

    public static void PausePatrol(IUnitFacade unit)
    {
        if (!_clients.Remove(unit.sceneObject, out var client))
            return;
        _pausedClients[unit.sceneObject] = client;
        client.Stop();
    }

    public static bool ResumePatrol(IUnitFacade unit)
    {
        if (!_pausedClients.Remove(unit.sceneObject, out var client))
            return false;

        // The handler went when the last active patrol stopped; without it the resumed unit would halt at its first point.
        EnsureHandler();
        _clients[unit.sceneObject] = client;
        client.Resume();
        return true;
    }

    public static bool IsOnPatrol(IUnitFacade unit) => _clients.ContainsKey(unit.sceneObject) || _pausedClients.ContainsKey(unit.sceneObject);

    public static bool Continue(SceneObject entity)
    {
        if (!_clients.TryGetValue(entity, out var client))
            return false;

        if (client.lingerForSeconds <= 0f)
            client.Continue();
        else
            LoadBalancer.defaultBalancer.ExecuteOnce(client.Continue, client.lingerForSeconds);
        return true;
    }

    public static bool Stop(SceneObject entity)
    {
        if (entity.As<IGetUnitFacade>()?.facade is not { } unit || !IsOnPatrol(unit))
            return false;
        StopPatrol(unit);
        return true;
    }

    private static void EnsureHandler()
    {
        if (_handler != null)
            return;
        _handler = new PatrolHandler();
        _bus = GameServices.messageBus;
        _bus.Subscribe(_handler);
    }

    private static void DropHandler()
    {
        if (_handler == null)
            return;
        _bus?.Unsubscribe(_handler);
        _handler = null;
        _bus = null;
    }

    private static void ForgetOtherBattles()
    {
        if (_bus == null || _bus == GameServices.messageBus)
            return;
        _clients.Clear();
        _pausedClients.Clear();
        _handler = null;
        _bus = null;
    }
}
