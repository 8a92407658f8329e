namespace Engine.UI;

/// <summary>A direction in the plane of the interface. The value is the index of the coordinate.</summary>
public enum Axis
{
    Horizontal,
    Vertical,
}
