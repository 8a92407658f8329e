/*
 * Checks how a promo banner turns its raw strings into requirement parts, an image address and
 * enum values, and how the reply to a banner query becomes a list. The first test calls Init
 * before reading the banner, while the unknown-name test reads it straight after construction.
 */
namespace Game.Tests.Meta;

public class PromoBannerTests
{
    [Theory]
    [InlineData("a,b", new[] { "a", "b" })]
    [InlineData("a,,b", new[] { "a", "", "b" })]
    [InlineData("a", null)]
    [InlineData("", null)]
    public void RequirementDataSplitsOnlyWhenItHoldsAComma(string data, string[]? parts)
    {
        var banner = new PromoBannerManager.PromoBanner("T", "https://cdn.example/b.png?a=1&amp;b=2", "Store", "RosterIncludes", data);

        banner.Init();

        Assert.Equal(parts, banner.RequirementDataParts);
        Assert.Equal("https://cdn.example/b.png?a=1&b=2", banner.ImageURL);
        Assert.True(banner.IsRemoteImage);
        Assert.Equal((PromoBannerManager.Link.Store, PromoBannerManager.Requirement.RosterIncludes), (banner.GetAction(), banner.GetDisplayRequirement()));
    }

    [Theory]
    [InlineData("")]
    [InlineData("{}")]
    [InlineData("not json")]
    [InlineData("[]")]
    public void AReplyWithoutBannersGivesAnEmptyList(string reply) =>
        Assert.Empty(new GetActivePromoBannersOp { ResultAsJson = reply }.ResultAsList);

    [Fact]
    public void AnUnknownActionOpensNothingAndAnUnknownRequirementIsNeverMet()
    {
        // Neither "Shop" nor "Weather" is a known name. An unknown action falls back to the enum
        // member None, whereas an unknown requirement gives null, so a caller has to handle the
        // two differently.
        var banner = new PromoBannerManager.PromoBanner("T", "Promo_Welcome", "Shop", "Weather", "");

        Assert.Equal(PromoBannerManager.Link.None, banner.GetAction());
        Assert.Null(banner.GetDisplayRequirement());
        Assert.False(banner.IsRemoteImage);
    }
}
