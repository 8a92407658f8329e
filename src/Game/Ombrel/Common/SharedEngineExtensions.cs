/*
 * The As overloads all end in the SceneObject one, which asks the object itself, then on request
 * its ancestors, and on a miss returns null or throws. The XZ helpers set y to zero, for float and
 * fixed-point vectors alike.
 */
using Game.FixedMath;

namespace Ombrel.Common;

/// <summary>Component look-ups and ground-plane shorthands.</summary>
public static class SharedEngineExtensions
{
    public static T? As<T>(this SceneObject sceneObject, bool searchParent = false, bool required = false)
        where T : class
    {
        var found = sceneObject.GetComponent<T>();
        // Starts at the parent, since the object itself was just asked, and stops at the nearest
        // ancestor that has a T.
        for (var parent = sceneObject.Transform.Parent; found is null && searchParent && parent != null; parent = parent.Parent)
            found = parent.GetComponent<T>();
        if (found is null && required)
            throw new MissingComponentException($"Game object {sceneObject.Name} does not have a component of type {typeof(T).Name}.");
        return found;
    }

    public static T? As<T>(this Component component, bool searchParent = false, bool required = false)
        where T : class => component.SceneObject.As<T>(searchParent, required);

    public static T? As<T>(this ISceneObjectComponent owner, bool searchParent = false, bool required = false)
        where T : class => owner.sceneObject.As<T>(searchParent, required);

    public static void WarnIfMultipleInstances(this Component component)
    {
        var type = component.GetType();
        // Exact runtime types are compared, so an instance of a subclass does not count as a
        // duplicate.
        if (component.GetComponents<Component>().Count(other => other.GetType() == type) > 1)
            Log.Warning($"{component.SceneObject.Name} has more than one {type.Name}.");
    }

    /// <summary>
    /// The result is not normalised: from (1, 5, 2) to (4, 9, 6) gives (3, 0, 4).
    /// </summary>
    public static Vector3 DirToXZ(this Vector3 from, Vector3 to) => new(to.x - from.x, 0f, to.z - from.z);

    public static fVector3 DirToXZ(this fVector3 from, fVector3 to) => new(to.x - from.x, f32.zero, to.z - from.z);

    public static Vector3 OnlyXZ(this Vector3 v) => new(v.x, 0f, v.z);

    public static fVector3 OnlyXZ(fVector3 v) => new(v.x, f32.zero, v.z);
}
