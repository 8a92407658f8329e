/*
 * Sums up what a cache can give as pairs of a lower and an upper bound. DescribeCards fills the
 * card counts and mustHaves, and DescribeCurrency fills the two currencies. They write different
 * fields, so either can run first, and a part not yet described stays at 0 or null.
 */
namespace Game.Content;

/// <summary>The least and the most that a cache can hold, for showing to the player.</summary>
public class CacheContentsDescription
{
    public int minNumUnique;
    public int maxNumUnique;
    public int minNumTotal;
    public int maxNumTotal;
    /// <summary>
    /// The bounds for each rarity are shares of the total counts, not of the unique counts.
    /// </summary>
    public int minCommonUniques;
    public int maxCommonUniques;
    public int minUncommonUniques;
    public int maxUncommonUniques;
    public int minRareUniques;
    public int maxRareUniques;
    public int minUltraRareUniques;
    public int maxUltraRareUniques;
    public int minHeroUniques;
    public int maxHeroUniques;
    public int minSoftVirtualToAdd;
    public int maxSoftVirtualToAdd;
    public int minHardVirtualToAdd;
    public int maxHardVirtualToAdd;

    /// <summary>The count of each card that the cache always holds, if there are any.</summary>
    public Dictionary<string, int>? mustHaves;

    /// <summary>
    /// Lists the numbers only; mustHaves is left out.
    /// </summary>
    public override string ToString() =>
        "-- CacheContentsDescription --"
        + $"\nminNumTotal: {minNumTotal}\nmaxNumTotal: {maxNumTotal}"
        + $"\nminNumUnique: {minNumUnique}\nmaxNumUnique: {maxNumUnique}"
        + $"\nminCommonUniques: {minCommonUniques}\nmaxCommonUniques: {maxCommonUniques}"
        + $"\nminUncommonUniques: {minUncommonUniques}\nmaxUncommonUniques: {maxUncommonUniques}"
        + $"\nminRareUniques: {minRareUniques}\nmaxRareUniques: {maxRareUniques}"
        + $"\nminUltraRareUniques: {minUltraRareUniques}\nmaxUltraRareUniques: {maxUltraRareUniques}"
        + $"\nminHeroUniques: {minHeroUniques}\nmaxHeroUniques: {maxHeroUniques}"
        + $"\nminSoftVirtualToAdd: {minSoftVirtualToAdd}\nmaxSoftVirtualToAdd: {maxSoftVirtualToAdd}"
        + $"\nminHardVirtualToAdd: {minHardVirtualToAdd}\nmaxHardVirtualToAdd: {maxHardVirtualToAdd}";

    /// <summary>
    /// Share rounds down: a share of 0.25 with totals of 10 to 30 gives 2 to 7. A share of 0 or
    /// less gives 0 for both bounds.
    /// </summary>
    internal void DescribeCards(CacheAssetContents cards)
    {
        (minNumUnique, maxNumUnique) = (cards.MinUniques, cards.MaxUniques);
        (minNumTotal, maxNumTotal) = (cards.MinTotal, cards.MaxTotal);
        (minCommonUniques, maxCommonUniques) = Share(cards.CommonDropPctOverride);
        (minUncommonUniques, maxUncommonUniques) = Share(cards.UncommonDropPctOverride);
        (minRareUniques, maxRareUniques) = Share(cards.RareDropPctOverride);
        (minUltraRareUniques, maxUltraRareUniques) = Share(cards.UltraRareDropPctOverride);
        (minHeroUniques, maxHeroUniques) = Share(cards.HeroDropPctOverride);
        // Null, not an empty dictionary, says that no card is certain, so readers must check for
        // it.
        mustHaves = string.IsNullOrEmpty(cards.MustHaves) ? null : cards.GetMustHaves();

        (int, int) Share(float share) =>
            share > 0f ? ((int)MathF.Floor(share * cards.MinTotal), (int)MathF.Floor(share * cards.MaxTotal)) : (0, 0);
    }

    internal void DescribeCurrency(CacheCurrencyContents c)
    {
        // The lower bound counts a bonus only if it is sure to come, the upper bound also one that
        // may come. With 100 to 200 credits and a bonus of 50 to 80 at a chance of 0.5, the result
        // is 100 to 280.
        minSoftVirtualToAdd = c.MinCredits + IfCertain(c.Credits1Chance, c.MinCredits1) + IfCertain(c.Credits2Chance, c.MinCredits2);
        maxSoftVirtualToAdd = c.MaxCredits + IfPossible(c.Credits1Chance, c.MaxCredits1) + IfPossible(c.Credits2Chance, c.MaxCredits2);
        minHardVirtualToAdd = c.MinTokens + IfCertain(c.Tokens1Chance, c.MinTokens1) + IfCertain(c.Tokens2Chance, c.MinTokens2);
        maxHardVirtualToAdd = c.MaxTokens + IfPossible(c.Tokens1Chance, c.MaxTokens1) + IfPossible(c.Tokens2Chance, c.MaxTokens2);
    }

    /// <summary>
    /// Only a chance of exactly 1 counts; 0.99 adds nothing to the lower bound.
    /// </summary>
    private static int IfCertain(float chance, int amount) => chance == 1f ? amount : 0;

    private static int IfPossible(float chance, int amount) => chance > 0f ? amount : 0;
}
