namespace Ombrel.Common;

/// <summary>Something that belongs to a scene object without being one of its components.</summary>
public interface ISceneObjectComponent
{
    SceneObject sceneObject { get; }
}
