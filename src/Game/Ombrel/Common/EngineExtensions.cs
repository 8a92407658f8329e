using Ombrel.PathFinding;
using Ombrel.Units;

namespace Ombrel.Common;

/// <summary>Turns engine values and objects into what the library works with.</summary>
public static class EngineExtensions
{
    public static IPositioned AsPositioned(this Vector3 position) => new Position(position);

    public static IUnitFacade? GetUnitFacade(this SceneObject? sceneObject)
    {
        if (sceneObject == null)
            return null;

        var source = sceneObject.As<IGetUnitFacade>()
            ?? throw new NullReferenceException($"IGetUnitFacade is null for object {sceneObject}");
        return source.facade;
    }

    /// <summary>The facade of the component's object. A facade is never made here, whatever <paramref name="createIfMissing"/> asks.</summary>
    public static IUnitFacade? GetUnitFacade(this Component? component, bool createIfMissing = false) =>
        component == null ? null : component.SceneObject.GetUnitFacade();
}
