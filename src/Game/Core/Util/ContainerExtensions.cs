using System.Diagnostics.CodeAnalysis;

namespace Game.Core;

/// <summary>Sorted insertion, padding, a tolerant look-up and in-order compaction for the standard collections.</summary>
public static class ContainerExtensions
{
    public static void AddSorted<T>(this List<T> list, T item) where T : IComparable<T> => list.AddSorted(item, Comparer<T>.Default);

    /// <summary>Inserts into an ascending list; an item equal to the last one goes after it. With no comparer it appends.</summary>
    public static void AddSorted<T>(this List<T> list, T item, IComparer<T>? comparer)
    {
        if (comparer == null || list.Count == 0 || comparer.Compare(list[^1], item) <= 0)
        {
            list.Add(item);
            return;
        }

        if (comparer.Compare(list[0], item) >= 0)
        {
            list.Insert(0, item);
            return;
        }

        list.Insert(SortedPlace(list, item, comparer), item);
    }

    // Before the first equal element the search meets, else where the search ends.
    private static int SortedPlace<T>(List<T> list, T item, IComparer<T> comparer)
    {
        int low = 0;
        int high = list.Count - 1;
        while (low <= high)
        {
            int mid = low + (high - low) / 2;
            int order = comparer.Compare(item, list[mid]);
            if (order == 0)
                return mid;
            if (order < 0)
                high = mid - 1;
            else
                low = mid + 1;
        }

        return low;
    }

    public static void Pad<T>(this List<T> list, T padVal, int minCount)
    {
        while (list.Count < minCount)
            list.Add(padVal);
    }

    /// <summary>The stored value, or the default when the key is absent or null or there is no dictionary.</summary>
    [return: NotNullIfNotNull(nameof(defaultValue))]
    public static TValue? GetOrDefault<TKey, TValue>(
        this IReadOnlyDictionary<TKey, TValue>? dict, TKey? key, TValue? defaultValue = default) =>
        dict != null && key != null && dict.TryGetValue(key, out TValue? value) ? value! : defaultValue;

    /// <summary>
    /// Drops the empty places of a list whose removals only empty them, keeping the order of the rest, and moves each moved
    /// item's entry in the index of where items stand.
    /// </summary>
    public static void RemoveEmptyPlaces<T>(this List<T?> places, Dictionary<T, int> placeOf) where T : class
    {
        int kept = 0;
        for (int i = 0; i < places.Count; i++)
        {
            if (places[i] is not { } item)
                continue;
            if (kept != i)
            {
                places[kept] = item;
                placeOf[item] = kept;
            }

            kept++;
        }

        places.RemoveRange(kept, places.Count - kept);
    }
}
