/*
 * Forwards to the SceneObject searches with includeInactive set, so that components on inactive
 * objects are found as well.
 */
namespace Ombrel.Common;

/// <summary>Finds components in the loaded scenes.</summary>
public static class ComponentHelper
{
    public static IEnumerable<T> FindAllComponentsInScene<T>()
        where T : class => SceneObject.FindAll<T>(includeInactive: true);

    public static T? FindFirstComponentInScene<T>()
        where T : class => SceneObject.FindFirst<T>(includeInactive: true);
}
