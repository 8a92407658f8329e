/*
 * Checks how StringParser turns lists of unit names into bit masks, with tiers for priority lists
 * and a leading count for filter lists. Results go into ref arguments that start with odd values
 * such as 99, which shows whether a call overwrote them or left them alone.
 */
namespace Game.Tests.Battle.Units;

public class UnitListTests
{
    /// <summary>
    /// The rows imply Pilot 1, Grunt 2, Spectre 4, Grandar 8 and Walker 1024. A number selects the
    /// tier for the names after it, so "1 Grandar 2 Pilot,Grunt" gives 8 and then 1 + 2 = 3.
    /// Unknown names and doubled spaces are skipped, and "!" takes a type out again.
    /// </summary>
    [Theory]
    [InlineData("Grunt Pilot", 3u, new uint[] { 3, 0, 0, 0, 0 })]
    [InlineData("1 Grandar 2 Pilot,Grunt", 11u, new uint[] { 8, 3, 0, 0, 0 })]
    [InlineData("Grunt;!Grunt", 0u, new uint[] { 0, 0, 0, 0, 0 })]
    [InlineData("Pilot Foo Walker", 1025u, new uint[] { 1025, 0, 0, 0, 0 })]
    [InlineData("None", 0u, new uint[] { 0, 0, 0, 0, 0 })]
    [InlineData("Grunt  Spectre", 6u, new uint[] { 6, 0, 0, 0, 0 })]
    public void APriorityListMarksEachTypeInTheTierCurrentWhereItIsNamed(string list, uint mask, uint[] tiers)
    {
        uint entries = 99;
        uint[] entryTiers = [9, 9, 9, 9, 9];

        Assert.True(StringParser.ParseUnitPriorityList(list, 5, ref entries, ref entryTiers, null));
        Assert.Equal(mask, entries);
        Assert.Equal(tiers, entryTiers);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void AnEmptyListChangesNothing(string? list)
    {
        uint entries = 99;
        uint[] entryTiers = [9, 9];
        int count = 7;

        Assert.False(StringParser.ParseUnitPriorityList(list, 2, ref entries, ref entryTiers, null));
        Assert.False(StringParser.ParseUnitFilterList(list, ref count, ref entries, null));
        // Even the mask keeps its 99, unlike a filter list without a leading count, which clears
        // it.
        Assert.Equal((99u, 9u, 7), (entries, entryTiers[1], count));
    }

    /// <summary>
    /// A later number replaces the count, so "2 Pilot 5" yields 5.
    /// </summary>
    [Theory]
    [InlineData("3 Grunt Spectre", true, 3, 6u)]
    [InlineData("Grunt 3", false, 7, 0u)]
    [InlineData("2 Pilot 5", true, 5, 1u)]
    [InlineData("!2 Pilot", false, 7, 0u)]
    public void AFilterListBeginsWithItsCount(string list, bool read, int count, uint mask)
    {
        uint entries = 99;
        int maxCount = 7;

        Assert.Equal(read, StringParser.ParseUnitFilterList(list, ref maxCount, ref entries, null));
        Assert.Equal((count, mask), (maxCount, entries));

        // Read again, the kept parse writes what the parse would: a list that is none leaves the caller's count as it was.
        (entries, maxCount) = (99, 11);
        Assert.Equal(read, StringParser.ParseUnitFilterList(list, ref maxCount, ref entries, null));
        Assert.Equal((read ? count : 11, mask), (maxCount, entries));
    }
}
