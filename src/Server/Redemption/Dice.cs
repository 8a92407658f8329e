namespace Server;

/// <summary>The random draws behind rewards.</summary>
public static class Dice
{
    /// <summary>Both bounds are included.</summary>
    public static int Between(int min, int max) => Random.Shared.Next(min, Math.Max(min, max) + 1);

    public static bool Chance(float probability) => Random.Shared.NextSingle() < probability;

    /// <summary>One of the items, in proportion to its weight, or evenly if none has any. The list must not be empty.</summary>
    public static T Pick<T>(IReadOnlyList<T> items, Func<T, float> weightOf)
    {
        float mark = Random.Shared.NextSingle() * items.Sum(weightOf);
        foreach (T item in items)
        {
            mark -= weightOf(item);
            if (mark < 0)
                return item;
        }

        return items[Random.Shared.Next(items.Count)];
    }
}
