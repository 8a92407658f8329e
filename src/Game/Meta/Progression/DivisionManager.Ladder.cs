/*
 * Translates trophy counts into steps of the ranked ladder and back into trophy ranges. Ladder
 * sorts the division table once and caches it; GetDivisionData searches it for a count, and the
 * division, subdivision, neighbour, name and icon lookups build on that result. Each entry's
 * TrophyCount is the lowest count of its step, so a step runs up to the next entry's threshold.
 * The searches depend on the ascending order.
 */
using Game.Content;

namespace Game.Meta;

public partial class DivisionManager
{
    /// <summary>
    /// Filled by the Ladder property on first use; read it through there, since the field itself
    /// may still be empty.
    /// </summary>
    private List<DivisionData> _ladder = [];

    /// <summary>The division table by ascending trophy count. It is not kept while empty, since the database may still be loading.</summary>
    private static List<DivisionData> Ladder
    {
        // Hands out the cached list itself, not a copy, so callers must not change it. Once it has
        // entries it is not rebuilt.
        get
        {
            if (!HasInstance)
                return [];

            if (Instance._ladder.Count == 0)
                Instance._ladder = [.. MirovanDataManager.DivisionDatabase.Values.OfType<DivisionData>().OrderBy(entry => entry.TrophyCount)];
            return Instance._ladder;
        }
    }

    /// <summary>
    /// Finds the first threshold above the count and takes the entry before it. With thresholds 0,
    /// 100 and 200, a count of 150 stops at index 2 and yields entry 1. No higher threshold (-1)
    /// means the top of the ladder, or an empty one, and yields the Legend entry; index 0 means the
    /// count lies below the first threshold and yields Unranked.
    /// </summary>
    public static DivisionData? GetDivisionData(int trophyCt)
    {
        if (!HasInstance)
            return null;

        return Ladder.FindIndex(entry => trophyCt < entry.TrophyCount) switch
        {
            -1 => MirovanDataManager.DivisionDatabase.GetOrDefault(nameof(eDivision.Legend)),
            0 => MirovanDataManager.DivisionDatabase.GetOrDefault(nameof(eDivision.Unranked)),
            int above => Ladder[above - 1],
        };
    }

    public static eDivision GetDivision(int trophyCt) => GetDivisionData(trophyCt);

    public static int GetSubdivision(int trophyCt) => GetDivisionData(trophyCt)?.Subdivision ?? 0;

    public static void GetDivisionAndSubdivision(int trophyCt, out eDivision division, out int subdivision) =>
        (division, subdivision) = RankOf(GetDivisionData(trophyCt));

    /// <summary>
    /// Position in the whole ladder, counted across divisions, not within one. An entry whose ID is
    /// not listed gives 0 instead of -1.
    /// </summary>
    public static int GetSubdivisionIndex(int trophyCt) => GetDivisionData(trophyCt) is { } entry ? Math.Max(0, Ladder.FindIndex(listed => listed.ID == entry.ID)) : 0;

    /// <summary>The step below, or the lowest.</summary>
    public static DivisionData? GetPreviousDivsionData(int trophyCt) => Neighbour(trophyCt, -1);

    /// <summary>The step above, or the highest.</summary>
    public static DivisionData? GetNextDivsionData(int trophyCt) => Neighbour(trophyCt, 1);

    public static void GetPreviousDivisionAndSubdivision(int trophyCt, out eDivision division, out int subdivision) =>
        (division, subdivision) = RankOf(GetPreviousDivsionData(trophyCt));

    public static void GetNextDivisionAndSubdivision(int trophyCt, out eDivision division, out int subdivision) =>
        (division, subdivision) = RankOf(GetNextDivsionData(trophyCt));

    /// <summary>The range of one step, where <paramref name="max"/> is the first count of the next step.</summary>
    public static bool GetSubDivisionTrophyRange(eDivision division, int subDivision, out int min, out int max)
    {
        // With steps starting at 100 and 150, the first gives min 100 and max 150, so max is
        // exclusive here. The last step has no successor and runs to int.MaxValue; an unknown pair
        // gives 0, 0 and false.
        int index = Ladder.FindIndex(entry => RankOf(entry) == (division, subDivision));
        (min, max) = index < 0 ? (0, 0) : (Ladder[index].TrophyCount, Ladder.ElementAtOrDefault(index + 1)?.TrophyCount ?? int.MaxValue);
        return index >= 0;
    }

    /// <summary>The range of a whole division, where <paramref name="max"/> is the last count within it.</summary>
    public static void GetDivisionTrophyRange(eDivision division, out int min, out int max)
    {
        (min, max) = (0, 0);
        if (!HasInstance)
            return;

        // Drops the entries below the division, so the first one left is its lowest step and the
        // first one of another division marks its end.
        List<DivisionData> fromDivision = [.. Ladder.SkipWhile(entry => (eDivision)entry != division)];
        min = fromDivision.FirstOrDefault()?.TrophyCount ?? 0;
        // If the division starts at 100 and the next at 400, the range is 100 to 399. With no
        // later division the subtraction yields null, which becomes 0 and is widened below.
        max = fromDivision.Find(entry => (eDivision)entry != division)?.TrophyCount - 1 ?? 0;
        // The highest division, a missing one and one whose range would end at 0 all run to the top of the scale.
        if (max == 0)
            max = int.MaxValue;
    }

    public static string GetDivisionDisplayName(int trophyCt, bool includeSubdivison) =>
        GetDivisionDisplayName(GetDivision(trophyCt), includeSubdivison, GetSubdivision(trophyCt));

    public static string GetDivisionDisplayName(eDivision division, bool includeSubdivison = false, int subdivision = 0)
    {
        // The key doubles as the fallback text, so a missing translation shows the key. A
        // subdivision of 0 adds no suffix even when one is asked for.
        string key = $"Division_{division}";
        string name = Loc.Get(key, key);
        return includeSubdivison && subdivision >= 1 ? $"{name} - {subdivision}" : name;
    }

    public static Sprite? GetDivisionIcon(int trophyCt) => GetDivisionIcon(GetDivision(trophyCt));

    public static Sprite? GetDivisionIcon(eDivision division) =>
        AssetManager.Load<Sprite>(MirovanDataManager.GetMiscSprite($"DivisionIcon{division}"));

    /// <summary>
    /// Relies on DivisionData's conversion to eDivision; a null entry gets subdivision 0.
    /// </summary>
    private static (eDivision Division, int Subdivision) RankOf(DivisionData? entry) => (entry, entry?.Subdivision ?? 0);

    private static DivisionData? Neighbour(int trophyCt, int step)
    {
        if (Ladder.Count == 0)
            return null;
        if (GetDivisionData(trophyCt) is not { } entry)
            return Ladder[0];

        // An entry not found in the ladder gives -1, which the conditions below treat as an end of
        // the ladder: the lowest step when going down, the highest when going up. The ID checks
        // hold Unranked and Legend at their ends whatever their index.
        int index = Ladder.IndexOf(entry);
        if (step < 0)
            return entry.ID == nameof(eDivision.Unranked) || index <= 0 ? Ladder[0] : Ladder[index - 1];
        return entry.ID == nameof(eDivision.Legend) || index < 0 || index == Ladder.Count - 1 ? Ladder[^1] : Ladder[index + 1];
    }
}
