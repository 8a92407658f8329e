namespace Engine.Animation;

/// <summary>What an animator leaves out while it is not visible.</summary>
public enum AnimatorCullingMode
{
    AlwaysAnimate,

    /// <summary>States and events go on, but no pose is written.</summary>
    CullUpdateTransforms,
    CullCompletely,
}
