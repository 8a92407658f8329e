namespace Ombrel.PathFinding;

/// <summary>Makes the path service's thread.</summary>
public interface IThreadFactory
{
    Thread CreateThread(string name, ParameterizedThreadStart proc);
}
