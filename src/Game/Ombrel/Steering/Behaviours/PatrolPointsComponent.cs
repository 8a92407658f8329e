namespace Ombrel.Steering.Behaviours;

/// <summary>The points of a patrol, in the world or relative to the object that carries them.</summary>
public class PatrolPointsComponent : Component
{
    public Color pointColor = new(0f, 150f / 255f, 150f / 255f);
    public Color textColor = Color.White;
    public bool relativeToTransform;
    public Vector3[] points = [];

    /// <summary>Always a new array, so that a patrol never shares the authored one.</summary>
    public Vector3[] worldPoints
    {
        get
        {
            var origin = relativeToTransform ? Transform.Position : Vector3.Zero;
            return [.. points.Select(point => point + origin)];
        }
    }
}
