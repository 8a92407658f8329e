namespace Engine.Rendering;

/// <summary>A mesh drawn once more after the scene, where a component asked for it in this frame.</summary>
public readonly record struct ExtraDraw(Mesh Mesh, Matrix4x4 Pose, Material Material, Component Owner);
