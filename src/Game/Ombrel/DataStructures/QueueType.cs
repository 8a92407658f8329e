namespace Ombrel.DataStructures;

/// <summary>Which end of the priority scale a queue serves first.</summary>
public enum QueueType
{
    Min,
    Max,
}
