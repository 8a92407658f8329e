using System.Runtime.InteropServices;

namespace Engine;

/// <summary>Lists of engine objects, whose equality is their identity.</summary>
public static class ObjectLists
{
    /// <summary>
    /// What <see cref="List{T}.Remove"/> does, by a walk that compares references rather than calling each item's Equals, which
    /// for an engine object compares references: long lists of units lose one at every death.
    /// </summary>
    public static bool RemoveSame<T>(this List<T> list, T? item)
        where T : EngineObject
    {
        ReadOnlySpan<T> items = CollectionsMarshal.AsSpan(list);
        for (int i = 0; i < items.Length; i++)
        {
            if (ReferenceEquals(items[i], item))
            {
                list.RemoveAt(i);
                return true;
            }
        }

        return false;
    }
}
