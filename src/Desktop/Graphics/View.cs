using System.Runtime.CompilerServices;

namespace Desktop.Graphics;

/// <summary>From where, and in what light, one picture is drawn.</summary>
internal struct View
{
    public Vector3 Position;
    public Quaternion Rotation;

    /// <summary>Half the height of the picture: at depth 1, or everywhere if it is orthographic.</summary>
    public float HalfHeight;
    public bool Orthographic;
    public float Near;
    public float Far;
    public int Width;
    public int Height;
    public CameraClear Clear;
    public Color Background;

    /// <summary>Whether the picture's alpha is its opacity. Otherwise it is how much each pixel glows.</summary>
    public bool KeepsCoverage;
    public AtmosphereLook Look;
    public Vector3 SunDirection;
    public Color SunColor;
    public bool Shadows;

    public readonly Vector3 Right => Rotation * Vector3.Right;

    public readonly Vector3 Up => Rotation * Vector3.Up;

    public readonly Vector3 Forward => Rotation * Vector3.Forward;

    public readonly float HalfWidth => HalfHeight * Width / Height;

    public readonly Matrix4x4 WorldToView => Matrix4x4.TRS(Position, Rotation, Vector3.One).Inverse;

    public readonly Matrix4x4 WorldToClip
    {
        get
        {
            var projection = new Matrix4x4 { m00 = 1f / HalfWidth, m11 = 1f / HalfHeight };
            if (Orthographic)
                (projection.m22, projection.m23, projection.m33) = (2f / (Far - Near), -(Far + Near) / (Far - Near), 1f);
            else
                (projection.m22, projection.m23, projection.m32) = ((Far + Near) / (Far - Near), -2f * Far * Near / (Far - Near), 1f);

            return Product(projection, WorldToView);
        }
    }

    /// <summary>A point of the view at a depth; x and y run from -1 to 1 across the picture.</summary>
    public readonly Vector3 PointAt(float x, float y, float depth)
    {
        var spread = Orthographic ? 1f : depth;
        return Position + Rotation * new Vector3(x * HalfWidth * spread, y * HalfHeight * spread, depth);
    }

    public readonly float PixelsPerUnitAt(float depth) => Height / (2f * HalfHeight * (Orthographic ? 1f : Math.Max(depth, Near)));

    private static Matrix4x4 Product(Matrix4x4 left, Matrix4x4 right) =>
        Unsafe.BitCast<System.Numerics.Matrix4x4, Matrix4x4>(Fast(left) * Fast(right));

    private static System.Numerics.Matrix4x4 Fast(Matrix4x4 matrix) =>
        Unsafe.BitCast<Matrix4x4, System.Numerics.Matrix4x4>(matrix);
}
