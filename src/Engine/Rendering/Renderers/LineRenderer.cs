/*
 * Supplies the ribbon's points from a list that callers fill, converting each from the object's
 * local space only when UseWorldSpace is off.
 */
namespace Engine.Rendering;

/// <summary>Draws a line through given points.</summary>
public sealed class LineRenderer : RibbonRenderer
{
    public List<Vector3> Positions = [];
    public bool UseWorldSpace = true;

    public int PositionCount
    {
        get => Positions.Count;
        set
        {
            while (Positions.Count < value)
                Positions.Add(Vector3.Zero);

            // After growing, the counts match and this removes nothing; going from 5 points to 3
            // drops indices 3 and 4.
            Positions.RemoveRange(value, Positions.Count - value);
        }
    }

    public override int PointCount => Positions.Count;

    public void SetPosition(int index, Vector3 position) => Positions[index] = position;

    public override Vector3 GetWorldPoint(int index) => UseWorldSpace ? Positions[index] : Transform.TransformPoint(Positions[index]);
}
