namespace Ombrel.DataStructures;

/// <summary>Presents a comparison function as a comparer.</summary>
public sealed class FunctionComparer<T>(Comparison<T> comparison) : IComparer<T>
{
    public int Compare(T? x, T? y) => comparison(x!, y!);
}
