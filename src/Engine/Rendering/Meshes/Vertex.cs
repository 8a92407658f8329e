namespace Engine.Rendering;

/// <summary>One corner of a mesh, laid out as the graphics processor reads it.</summary>
public struct Vertex(Vector3 position, Vector3 normal, Vector2 uv, Paint paint)
{
    public Vector3 Position = position;
    public Vector3 Normal = normal;
    public Vector2 Uv = uv;
    public Paint Paint = paint;
}
