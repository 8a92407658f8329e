namespace Ombrel.WorldGeometry;

/// <summary>A cell that knows how much room there is around its centre.</summary>
public interface IHaveClearance
{
    float clearance { get; set; }
}
