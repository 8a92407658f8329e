namespace Ombrel.DataStructures;

/// <summary>The shared zero-length array of an element type.</summary>
public static class Empty<T>
{
    public static readonly T[] array = [];
}
