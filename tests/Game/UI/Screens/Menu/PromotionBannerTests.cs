/*
 * Checks how the promotion banner picks, rotates and fades its entries, and that the pictures
 * shipped for it fit its frame. The constructor sets up a training player and the banner manager,
 * whose shared list ShowBanners refills before it builds the view. The tests then let simulated
 * time pass and read CurrentIndex, the place in that list or -1 for none, and whether the
 * cross-fade object is active. Times are counted from the moment the view is shown, so each wait
 * adds to those before it.
 */
using System.Reflection;

namespace Game.Tests.UI;

public class PromotionBannerTests : InterfaceTest
{
    public PromotionBannerTests()
    {
        new SceneObject("Accounts").AddComponent<UserManager>().SetupTrainingUser();
        new SceneObject("Banners").AddComponent<PromoBannerManager>();
    }

    /// <summary>
    /// The requirement goes in by its enum name because the constructor takes text. For the roster
    /// requirements, data holds card IDs separated by commas. Init is run by hand before the banner
    /// goes into the list.
    /// </summary>
    private static PromoBannerManager.PromoBanner Banner(string title, PromoBannerManager.Requirement requirement, string data = "")
    {
        var banner = new PromoBannerManager.PromoBanner(title, "", nameof(PromoBannerManager.Link.None), requirement.ToString(), data);
        banner.Init();
        return banner;
    }

    /// <summary>
    /// The list is filled before the view is built, so the view's first choice is already made
    /// among these banners. Called with no arguments it leaves the list empty.
    /// </summary>
    private PromotionBanner ShowBanners(params PromoBannerManager.PromoBanner[] banners)
    {
        var list = PromoBannerManager.Instance.PromoBanners;
        list.Clear();
        list.AddRange(banners);
        return Show("extends: UI/Menu/PromotionBanner").RequireComponent<PromotionBanner>();
    }

    /// <summary>
    /// B needs a card the training player lacks, while C needs two cards to be absent, so the turn
    /// goes from index 0 to 2 and then wraps to 0.
    /// </summary>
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
        // This brings the clock to 6.15 seconds, past a one-second fade begun at 5; the next wait
        // ends at 10.15, just after the second change.
        Host.RunSeconds(1.1f);
        Assert.False(banner.CrossFadeRoot.ActiveSelf);
        Host.RunSeconds(4);
        Assert.Equal(0, banner.CurrentIndex);
    }

    [Fact]
    public void TheOutgoingBannerFadesOutLinearlyOverTheNewOneInOneSecond()
    {
        var banner = ShowBanners(Banner("A", PromoBannerManager.Requirement.None), Banner("B", PromoBannerManager.Requirement.None));
        Host.RunSeconds(5.02f);
        Assert.True(banner.CrossFadeRoot.ActiveSelf);

        // About 0.52 seconds into the fade, a linear fall from 1 to 0 stands near 0.48; the range
        // leaves room for frame steps.
        Host.RunSeconds(0.5f);
        float alpha = banner.CrossFadeRoot.GetComponent<CanvasGroup>()!.Alpha;
        Assert.InRange(alpha, 0.4f, 0.6f);

        Host.RunSeconds(0.6f);
        Assert.False(banner.CrossFadeRoot.ActiveSelf);
    }

    [Fact]
    public void ALoneQualifyingBannerStaysWithoutACrossFade()
    {
        var banner = ShowBanners(Banner("A", PromoBannerManager.Requirement.LoginCache), Banner("B", PromoBannerManager.Requirement.None));
        Assert.Equal(1, banner.CurrentIndex);
        // Eleven seconds cover two turns of five seconds, so a fade from the banner to itself
        // would have had its chance.
        Host.RunSeconds(11);
        Assert.Equal((1, false), (banner.CurrentIndex, banner.CrossFadeRoot.ActiveSelf));
    }

    [Fact]
    public void WithNoneQualifyingNothingIsShownAndTheSearchRunsAgainLater()
    {
        var banner = ShowBanners(Banner("A", PromoBannerManager.Requirement.RosterIncludes, "PLT_Nobody"));
        Assert.Equal(-1, banner.CurrentIndex);
        // B joins the live list without a new view. A keeps index 0 and still fails, so the next
        // search, after five seconds, must land on 1.
        PromoBannerManager.Instance.PromoBanners.Add(Banner("B", PromoBannerManager.Requirement.None));
        Host.RunSeconds(5.1f);
        Assert.Equal(1, banner.CurrentIndex);
    }

    // The guild objective's banner wants the Social tab open, a guild, and the guild's objective running.
    [Theory]
    [InlineData(2, true, eGuildObjectiveState.Active, true)]
    [InlineData(1, true, eGuildObjectiveState.Active, false)]
    [InlineData(2, false, eGuildObjectiveState.Active, false)]
    [InlineData(2, true, eGuildObjectiveState.BuffOnlyActive, false)]
    [InlineData(2, true, eGuildObjectiveState.RecentlyInactive, false)]
    public void TheGuildObjectiveBannerShowsOnlyToAMemberWhileTheGuildObjectiveRuns(int level, bool inGuild, eGuildObjectiveState state, bool shown)
    {
        // Level 2 unlocks Social and level 1 does not, which is how the level argument opens or
        // closes the tab.
        Rows(new ProfileLevelData { ID = "L1", Level = 1, XpNextLevel = 10 }, new ProfileLevelData { ID = "L2", Level = 2, XpNextLevel = 10, FeatureUnlocks = "Social" });
        var levels = new SceneObject("Levels").AddComponent<ProfileLevel>();
        levels.init();
        levels.setLevel(level);
        new SceneObject("Guilds").AddComponent<GuildManager>();
        new SceneObject("Objectives").AddComponent<ObjectiveManager>();
        if (inGuild)
            typeof(GuildManager).GetField("_localPlayerGuildProfile", BindingFlags.NonPublic | BindingFlags.Instance)!
                .SetValue(GuildManager.Instance, new GuildProfile { id = "g", name = "Ridge" });
        ObjectiveManager.ActiveGuildObjectives.Add(SafeJsonConvert.DeserializeObject<GuildObjective>($$"""{"uuid":"u","gamedataid":"GO","isactive":{{(int)state}}}""")!);

        // The rule is asked directly first, then through a shown banner, where a refusal appears
        // as index -1.
        Assert.Equal(shown, PromotionBanner.BannerRequirementsMet(Banner("G", PromoBannerManager.Requirement.ActiveGuildObjective)));
        Assert.Equal(shown ? 0 : -1, ShowBanners(Banner("G", PromoBannerManager.Requirement.ActiveGuildObjective)).CurrentIndex);
    }
    // The banner's picture is drawn unlocked from its proportions, so a picture of another shape comes out squashed.
    [Fact]
    public void EveryShippedBannerPictureHasTheFrameShape()
    {
        var tables = new GameTables(Assets.Root);
        var banners = SafeJsonConvert.DeserializeObject<List<PromoBannerManager.PromoBanner>>(File.ReadAllText(Path.Combine(Assets.Root, "Server", "PromoBanners.json")))!;
        var frame = RectTransform.Of(ShowBanners().BannerImage!).Size;
        // Without this an empty list would pass, since the loop would check nothing.
        Assert.NotEmpty(banners);
        foreach (var shipped in banners)
        {
            string path = tables.Find<MiscAssetData>(shipped.ImageURL)?.Sprite ?? throw new Xunit.Sdk.XunitException($"{shipped.Title}: no picture {shipped.ImageURL}");
            var size = AssetManager.Load<Sprite>(path)!.Size;
            // Width over height is compared, not size: against a frame of ratio 2.00, a picture of
            // 2.04 passes and one of 2.06 fails.
            Assert.True(Math.Abs(size.x / size.y - frame.x / frame.y) < 0.05f, $"{shipped.Title}: {path} is {size.x}x{size.y}, the frame {frame.x}x{frame.y}");
        }
    }
}
