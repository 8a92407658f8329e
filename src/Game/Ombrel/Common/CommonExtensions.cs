/*
 * Resolves each item by its runtime type, lazily and in source order; OfType then drops nulls and
 * items of other kinds.
 */
using System.Collections;
using Ombrel.Units;

namespace Ombrel.Common;

/// <summary>Resolves mixed collections of objects to units.</summary>
public static class CommonExtensions
{
    public static IEnumerable<IUnitFacade> ToUnitFacades(this IEnumerable list) =>
        list.Cast<object?>().Select(Resolve).OfType<IUnitFacade>();

    /// <summary>
    /// The arms are tried in order, so an item that is itself a facade is returned before any
    /// look-up through its scene object.
    /// </summary>
    private static IUnitFacade? Resolve(object? item) => item switch
    {
        IUnitFacade facade => facade,
        SceneObject sceneObject => sceneObject.GetUnitFacade(),
        Component component => component.GetUnitFacade(),
        ISceneObjectComponent owner => owner.sceneObject.GetUnitFacade(),
        _ => null,
    };
}
