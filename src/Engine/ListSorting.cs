/*
 * Both public overloads end in one private sort, which gets the order as an argument so that the
 * static lambdas capture nothing. Short lists are sorted in place by insertion, longer ones
 * through LINQ's stable Order.
 */
namespace Engine;

/// <summary>Sorts that keep equal items in their order, so that every peer gets the same list.</summary>
public static class ListSorting
{
    private const int InsertionSortLimit = 128;

    public static void StableSort<T>(this List<T> list, IComparer<T> comparer) =>
        StableSort(list, comparer, static (order, a, b) => order.Compare(a, b));

    public static void StableSort<T>(this List<T> list, Comparison<T> comparison) =>
        StableSort(list, comparison, static (order, a, b) => order(a, b));

    private static void StableSort<T, TOrder>(List<T> list, TOrder order, Func<TOrder, T, T, int> compare)
    {
        if (list.Count > InsertionSortLimit)
        {
            SortByCopy(list, order, compare);
            return;
        }

        for (var i = 1; i < list.Count; i++)
        {
            var item = list[i];
            var slot = i;
            // Only strictly greater items move up, so the walk stops at an equal one and ties keep
            // their order.
            for (; slot > 0 && compare(order, list[slot - 1], item) > 0; slot--)
                list[slot] = list[slot - 1];
            list[slot] = item;
        }
    }

    private static void SortByCopy<T, TOrder>(List<T> list, TOrder order, Func<TOrder, T, T, int> compare)
    {
        // Order is lazy and reads the list itself, so ToArray has to finish before Clear empties
        // it.
        var sorted = list.Order(Comparer<T>.Create((a, b) => compare(order, a, b))).ToArray();
        list.Clear();
        list.AddRange(sorted);
    }
}
