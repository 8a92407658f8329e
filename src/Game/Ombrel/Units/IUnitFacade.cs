/*
 * Joins body properties, movement orders, speed limits and grouping in one type, so a unit can be
 * a member of a TransientGroup of facades; Initialize ties the facade to its scene object, and
 * formationPos is null without a formation place.
 */
using Game.FixedMath;
using Ombrel.Common;
using Ombrel.PathFinding;

namespace Ombrel.Units;

/// <summary>A steerable unit as the library sees it.</summary>
public interface IUnitFacade : IUnitProperties, IMovable, IMovingObject, IDefineSpeed, ISceneObjectComponent, IGroupable<IUnitFacade>
{
    Collider? collider { get; }

    fTransform transform { get; }

    fVector3 forward { get; }

    fVector3? lookAt { get; set; }

    bool isMovable { get; }

    bool isPortaling { get; }

    bool isBumping { get; set; }

    bool isAlive { get; set; }

    IPathFinderOptions pathFinderOptions { get; }

    IPathNavigationOptions pathNavigationOptions { get; }

    fVector3? formationPos { get; set; }

    bool hasArrivedAtDestination { get; set; }

    void Initialize(SceneObject unitObject);
}
