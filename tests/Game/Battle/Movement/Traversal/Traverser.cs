/*
 * Builds a walking pilot out of the steering components and a unit that may use portals. Build
 * assembles the body while it is inactive and activates it last, so that the components start
 * together, with the unit's type and size already set.
 */
using Game.Tests.Movement;
using Ombrel.Steering;
using Ombrel.Steering.Components;

namespace Game.Tests.Battle;

/// <summary>A pilot that walks its paths and takes portals, with nothing else of a troop.</summary>
internal static class Traverser
{
    public static SceneObject Build(string name, Vector3 at, Action<SceneObject>? equip = null)
    {
        var body = new SceneObject(name);
        body.SetActive(false);
        body.Transform.Position = at;
        body.AddComponent<fTransform>();
        var unit = body.AddComponent<PortalUser>();
        (unit.UnitType, unit.Radius, unit.Height, unit.HasCollider) = (UnitFactory.UnitType.Pilot, 0.3f, 1.8f, true);
        body.AddComponent<Runner>();
        body.AddComponent<PilotMover>();
        body.AddComponent<SteerableUnitComponent>();
        body.AddComponent<UnitSpeedComponent>();
        body.AddComponent<UnitPropertyComponent>();
        body.AddComponent<OmbrelUnitFacadeComponent>();
        body.AddComponent<SteerForPathComponent>().arrivalDistance = 0f;
        // Extra components go on before activation, so they start along with the rest; without a
        // callback the body stays plain.
        equip?.Invoke(body);
        body.SetActive(true);
        return body;
    }

    private sealed class PortalUser : StandInUnit
    {
        public override bool CanUsePortal() => true;
    }
}
