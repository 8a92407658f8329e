namespace Ombrel.Steering.Behaviours;

/// <summary>The points of a patrol, in the world or relative to the object that carries them.</summary>
public class PatrolPointsComponent : Component
{
    public Color pointColor = new(0f, 150f / 255f, 150f / 255f);
    public Color textColor = Color.White;
    public bool relativeToTransform;
    public Vector3[] points = [];

    /// <summary>The points in the world: a new array when they are relative to the object, else the authored array itself.</summary>
    public Vector3[] worldPoints
    {
        get
        {
            if (!relativeToTransform)
                return points;

            var origin = Transform.Position;
            return [.. points.Select(point => point + origin)];
        }
    }
}
