namespace Ombrel.WorldGeometry;

/// <summary>Something that holds a grid.</summary>
public interface IGridSource
{
    IGrid? grid { get; }
}
