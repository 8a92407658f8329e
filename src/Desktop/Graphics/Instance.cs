namespace Desktop.Graphics;

/// <summary>What differs between the copies of a mesh in one draw call, laid out as the shaders read it.</summary>
internal struct Instance(in Matrix4x4 pose, Vector4 color, Vector4 tint, Vector4 addColor)
{
    public Vector4 RowX = new(pose.m00, pose.m01, pose.m02, pose.m03);
    public Vector4 RowY = new(pose.m10, pose.m11, pose.m12, pose.m13);
    public Vector4 RowZ = new(pose.m20, pose.m21, pose.m22, pose.m23);
    public Vector4 Color = color;
    public Vector4 Tint = tint;
    public Vector4 AddColor = addColor;
}
