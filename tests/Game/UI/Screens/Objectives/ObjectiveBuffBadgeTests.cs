/*
 * Checks the text, tint and sprite that ObjectiveBuffBadge.Init gives a buff badge, by calling it
 * directly on a shown badge with made-up Credits buffs.
 */
using System.Globalization;

namespace Game.Tests.UI;

public class ObjectiveBuffBadgeTests : InterfaceTest
{
    private readonly ObjectiveBuffBadge _badge;

    public ObjectiveBuffBadgeTests() =>
        _badge = Show("extends: UI/Screens/Objectives/ObjectiveBuffBadge").RequireComponent<ObjectiveBuffBadge>();

    private static ProgressionBuffData Buff(float multiplier, int flat, int pool) =>
        new() { ID = "b", Type = "Credits", Multiplier = multiplier, FlatBonus = flat, PoolBonus = pool, ImagePath = "UI/Common/MarketSprites/Cache/MarketCache_Tier1" };

    /// <summary>
    /// An override of -1 means none. A multiplier other than 1 gives the "x" form; otherwise it is
    /// "+" with the flat bonus, or the pool bonus when the flat one is 0. An override swaps the
    /// number but keeps the sign: 1.5 with 3 reads "x3", and 20 with 3 reads "+3".
    /// </summary>
    [Theory]
    [InlineData(1.5f, 0, 0, -1, "x1.5")]
    [InlineData(1.5f, 0, 0, 3, "x3")]
    [InlineData(1f, 20, 5, -1, "+20")]
    [InlineData(1f, 20, 5, 3, "+3")]
    [InlineData(1f, 0, 7, -1, "+7")]
    [InlineData(1f, 0, 0, -1, "+0")]
    public void AnActiveBadgeShowsItsNameIconAndValueInEveryCulture(float multiplier, int flat, int pool, int valueOverride, string value)
    {
        var culture = CultureInfo.CurrentCulture;
        // German writes a decimal comma, so formatting by the current culture would give "x1,5"
        // and fail the first case.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            _badge.Init(Buff(multiplier, flat, pool), true, valueOverride);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }

        Assert.Equal((Loc.Get("ProgressionBuff_Credits.Name").ToUpperInvariant(), value), (_badge.NameLabel!.Value, _badge.ValueLabel!.Value));
        Assert.Equal((Color.White, AssetManager.Load<Sprite>("UI/Common/MarketSprites/Cache/MarketCache_Tier1")), (_badge.Icon.Color, _badge.Icon.Sprite));
    }

    [Fact]
    public void AnInactiveBadgeIsGreyWithoutAValueAndNoRecordChangesNothing()
    {
        _badge.Init(Buff(2, 0, 0), false, 3);
        Assert.Equal(("", new Color(0.5f, 0.5f, 0.5f, 1)), (_badge.ValueLabel!.Value, _badge.Icon.Color));

        _badge.Init(Buff(2, 0, 0), true);
        // A null buff must return before touching anything; had the false been applied, the badge
        // would turn grey and lose its "x2".
        _badge.Init(null, false);
        Assert.Equal(("x2", Color.White), (_badge.ValueLabel.Value, _badge.Icon.Color));
    }
}
