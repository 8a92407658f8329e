namespace Engine.Rendering;

/// <summary>Draws a mesh at its object's pose.</summary>
public sealed class MeshRenderer : Renderer
{
    public Mesh? Mesh;

    public override Bounds Bounds => Mesh is null ? base.Bounds : Mesh.BoundsAt(Transform.LocalToWorld);
}
