namespace Engine;

/// <summary>What a walk of the points of a <see cref="PointGrid"/> hands each number it gathers to, in the walk's order.</summary>
public interface IPointTaker
{
    void Take(int number);
}
