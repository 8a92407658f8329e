/*
 * Names each thread and returns it unstarted; PathService starts it.
 */
namespace Ombrel.PathFinding;

/// <summary>Makes plain named threads.</summary>
public sealed class ThreadFactory : IThreadFactory
{
    public Thread CreateThread(string name, ParameterizedThreadStart proc) => new(proc) { Name = name };
}
