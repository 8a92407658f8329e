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

    public static IUnitFacade? GetUnitFacade(this Component? component) => component == null ? null : component.SceneObject.GetUnitFacade();
}
