namespace Ombrel.WorldGeometry;

/// <summary>Takes height samples by column and row.</summary>
public interface IHeightSink
{
    bool Add(int x, int z, float height);
}
