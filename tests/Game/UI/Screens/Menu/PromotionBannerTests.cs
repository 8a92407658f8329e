namespace Game.Tests.UI;

public class PromotionBannerTests : InterfaceTest
{
    public PromotionBannerTests()
    {
        new SceneObject("Accounts").AddComponent<UserManager>().SetupTrainingUser();
        new SceneObject("Banners").AddComponent<PromoBannerManager>();
    }

    private static PromoBannerManager.PromoBanner Banner(string title, PromoBannerManager.Requirement requirement, string data = "")
    {
        var banner = new PromoBannerManager.PromoBanner(title, "", nameof(PromoBannerManager.Link.None), requirement.ToString(), data);
        banner.Init();
        return banner;
    }

    private PromotionBanner ShowBanners(params PromoBannerManager.PromoBanner[] banners)
    {
        var list = PromoBannerManager.Instance.PromoBanners;
        list.Clear();
        list.AddRange(banners);
        return Show("extends: UI/Menu/PromotionBanner").RequireComponent<PromotionBanner>();
    }

    [Fact]
    public void QualifyingBannersAlternateWithACrossFadeAndOthersAreSkipped()
    {
        var banner = ShowBanners(
            Banner("A", PromoBannerManager.Requirement.None),
            Banner("B", PromoBannerManager.Requirement.RosterIncludes, "PLT_Nobody"),
            Banner("C", PromoBannerManager.Requirement.RosterExcludes, "PLT_Nobody,PLT_Other"));
        Assert.Equal((0, false), (banner.CurrentIndex, banner.CrossFadeRoot.ActiveSelf));

        Host.RunSeconds(5.05f);
        Assert.Equal((2, true), (banner.CurrentIndex, banner.CrossFadeRoot.ActiveSelf));
        Host.RunSeconds(1.1f);
        Assert.False(banner.CrossFadeRoot.ActiveSelf);
        Host.RunSeconds(4);
        Assert.Equal(0, banner.CurrentIndex);
    }

    [Fact]
    public void ALoneQualifyingBannerStaysWithoutACrossFade()
    {
        var banner = ShowBanners(Banner("A", PromoBannerManager.Requirement.LoginCache), Banner("B", PromoBannerManager.Requirement.None));
        Assert.Equal(1, banner.CurrentIndex);
        Host.RunSeconds(11);
        Assert.Equal((1, false), (banner.CurrentIndex, banner.CrossFadeRoot.ActiveSelf));
    }

    [Fact]
    public void WithNoneQualifyingNothingIsShownAndTheSearchRunsAgainLater()
    {
        var banner = ShowBanners(Banner("A", PromoBannerManager.Requirement.RosterIncludes, "PLT_Nobody"));
        Assert.Equal(-1, banner.CurrentIndex);
        PromoBannerManager.Instance.PromoBanners.Add(Banner("B", PromoBannerManager.Requirement.None));
        Host.RunSeconds(5.1f);
        Assert.Equal(1, banner.CurrentIndex);
    }
}
