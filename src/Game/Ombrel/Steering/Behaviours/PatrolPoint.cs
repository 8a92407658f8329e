namespace Ombrel.Steering.Props;

/// <summary>One point of a patrol route: where its object stands, or a fixed location.</summary>
public class PatrolPoint : Component
{
    public int orderIndex;
    public bool useTransformPosition = true;
    public Vector3 location;

    public Vector3 position => useTransformPosition ? Transform.Position : location;
}
