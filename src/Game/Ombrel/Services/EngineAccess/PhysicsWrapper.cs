/*
 * Forwards the library's queries to the engine's static Physics and returns its answers unchanged.
 * It keeps no state, so the single instance that EngineServices creates by default can serve all
 * callers. Results, hit data and edge cases are therefore the engine's own, with no checking or
 * conversion of arguments here.
 */
namespace Ombrel.Services;

/// <summary>Hands each query to the engine's <see cref="Physics"/> as it stands.</summary>
public sealed class PhysicsWrapper : IPhysics
{
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask) =>
        Physics.Raycast(origin, direction, maxDistance, layerMask);

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance, int layerMask) =>
        Physics.Raycast(origin, direction, out hitInfo, maxDistance, layerMask);

    public bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance, int layerMask) =>
        Physics.Raycast(ray, out hitInfo, maxDistance, layerMask);

    public bool Linecast(Vector3 start, Vector3 end, int layerMask) => Physics.Linecast(start, end, layerMask);

    public bool Linecast(Vector3 start, Vector3 end, out RaycastHit hitInfo, int layerMask) =>
        Physics.Linecast(start, end, out hitInfo, layerMask);

    /// <summary>
    /// The radius moves ahead of the direction in both signatures; origin and direction share a
    /// type, so the compiler would not catch the two being swapped.
    /// </summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hitInfo, float maxDistance, int layerMask) =>
        Physics.SphereCast(origin, radius, direction, out hitInfo, maxDistance, layerMask);

    public bool CapsuleCast(
        Vector3 point1, Vector3 point2, float radius, Vector3 direction, out RaycastHit hitInfo, float maxDistance, int layerMask) =>
        Physics.CapsuleCast(point1, point2, radius, direction, out hitInfo, maxDistance, layerMask);

    public bool CheckCapsule(Vector3 start, Vector3 end, float radius, int layerMask) => Physics.CheckCapsule(start, end, radius, layerMask);

    /// <summary>
    /// A capsule whose two end points coincide is a sphere, so the capsule check answers this one
    /// with the same radius and mask.
    /// </summary>
    public bool CheckSphere(Vector3 position, float radius, int layerMask) => Physics.CheckCapsule(position, position, radius, layerMask);

    public List<Collider> OverlapSphere(Vector3 position, float radius, int layerMask) => Physics.OverlapSphere(position, radius, layerMask);

    public List<Collider> OverlapCapsule(Vector3 point0, Vector3 point1, float radius, int layerMask) =>
        Physics.OverlapCapsule(point0, point1, radius, layerMask);
}
