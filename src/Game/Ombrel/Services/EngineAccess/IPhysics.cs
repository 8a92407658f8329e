/*
 * Declares the collider queries that callers reach through EngineServices.physics, whose setter
 * lets another implementation take the engine's place. Casts and checks answer with a bool, some
 * casts also fill a hit, and the overlap queries return the colliders themselves. Each query takes
 * its layer mask explicitly, so no default layers apply.
 */
namespace Ombrel.Services;

/// <summary>The engine's collider queries, as the library asks for them.</summary>
public interface IPhysics
{
    bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask);

    bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance, int layerMask);

    bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance, int layerMask);

    bool Linecast(Vector3 start, Vector3 end, int layerMask);

    bool Linecast(Vector3 start, Vector3 end, out RaycastHit hitInfo, int layerMask);

    bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hitInfo, float maxDistance, int layerMask);

    bool CapsuleCast(Vector3 point1, Vector3 point2, float radius, Vector3 direction, out RaycastHit hitInfo, float maxDistance, int layerMask);

    bool CheckCapsule(Vector3 start, Vector3 end, float radius, int layerMask);

    bool CheckSphere(Vector3 position, float radius, int layerMask);

    List<Collider> OverlapSphere(Vector3 position, float radius, int layerMask);

    List<Collider> OverlapCapsule(Vector3 point0, Vector3 point1, float radius, int layerMask);
}
