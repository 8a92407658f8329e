/*
 * Covers the small pieces that identify a player: the division badge, the component that swaps it,
 * the user row and the country list. The constructor lays down the badge template, an icon and
 * four divisions before it adds the DivisionManager. Badge tests then build a slot and run frames
 * so layout and the delayed swap can happen, while the row and country tests call their objects
 * directly and read the result at once.
 */
namespace Game.Tests.UI;

public class IdentityWidgetTests : InterfaceTest
{
    public IdentityWidgetTests()
    {
        Rows(
            new MiscAssetData { ID = DivisionBadge.TEMPLATE_ID, Asset = "UI/Menu/DivisionBadge" },
            new MiscAssetData { ID = "DivisionIconGold", Sprite = "Divisions/Gold" });
        // The trophy counts are the thresholds used below: 0 is Unranked, 100 is Bronze 2 and 200
        // is Bronze 1.
        Rows(
            new DivisionData { ID = "Unranked", Division = "Unranked", Subdivision = 0, TrophyCount = 0 },
            new DivisionData { ID = "Bronze2", Division = "Bronze", Subdivision = 2, TrophyCount = 100 },
            new DivisionData { ID = "Bronze1", Division = "Bronze", Subdivision = 1, TrophyCount = 200 },
            new DivisionData { ID = "Legend", Division = "Legend", Subdivision = 0, TrophyCount = 300 });
        new SceneObject("Divisions").AddComponent<DivisionManager>();
    }

    [Fact]
    public void TheBadgeIsSquareInItsSlotAndShowsTheSubdivisionOnlyWhenAskedAndPresent()
    {
        // The slot is 200 by 120, so a square that fits inside it takes the shorter side, 120.
        var slot = Show("rect: [center, 0, 0, 200, 120]");
        var badge = DivisionBadge.Generate(RectTransform.Of(slot))!;
        Host.RunFrames(1);
        Assert.Equal(new Vector2(120, 120), RectTransform.Of(badge).Size);

        // Each entry is subdivision, whether to show it, and the expected result. Zero and
        // negative subdivisions stay hidden even when asked for. The entry with 3 shown must stay
        // last, because the label check after the loop reads what it left.
        foreach (var (subdivision, show, shown) in new[] { (0, true, false), (-1, true, false), (3, false, false), (3, true, true) })
        {
            badge.Init(DivisionManager.eDivision.Gold, show, subdivision);
            Assert.Equal(shown, badge.SubdivisionLabel.SceneObject.ActiveSelf);
        }

        Assert.Equal("3", badge.SubdivisionLabel.Value);
        Assert.NotNull(badge.DivisionIcon.Sprite);
    }

    [Fact]
    public void ASecondChangeBeforeTheSwapWinsAndTheRootFollowsTheBadgesSize()
    {
        var slot = Show("rect: [center, 0, 0, 100, 100]");
        var component = slot.AddComponent<DivisionBadgeComponent>();
        component.Attach = RectTransform.Of(slot);
        component.Init(100);
        var badge = component.Badge!;
        Assert.Equal("2", badge.SubdivisionLabel.Value);

        // Two changes are asked for before any frame runs. The label must end on 1, from 200
        // trophies, and not on the Unranked result of the first call.
        component.ShowChange(0);
        component.ShowChange(200);
        Host.RunSeconds(1);
        Assert.Equal("1", badge.SubdivisionLabel.Value);

        // The template is 128 across; the root scales against that.
        RectTransform.Of(badge).SetSize(new Vector2(64, 64));
        Host.RunFrames(1);
        Assert.Equal(new Vector3(0.5f, 0.5f, 1), badge.RootTransform.LocalScale);
    }

    [Fact]
    public void ARowIgnoresALateAnswerForThePlayerItShowedBefore()
    {
        var row = Show("extends: UI/Menu/UserInfoBlock").RequireComponent<UserInfoBlock>();
        // Sets the id the row is waiting for. An answer for any other id must leave the name
        // empty.
        row.InitPlayerId("second");
        row.OnProfileAnswer("first", new UserProfile { DisplayName = "Old" }, new MirovanUserData { UUID = "first", Trophies = 5 });
        Assert.Equal("", row.PlayerNameLabel!.Value);

        row.OnProfileAnswer("second", new UserProfile { DisplayName = "New" }, new MirovanUserData { UUID = "second", Trophies = 7 });
        Assert.Equal(("New", "7"), (row.PlayerNameLabel.Value, row.TrophyLabel!.Value));
        Assert.True(row.PlayerAvatarImage!.SceneObject.ActiveSelf);
        Assert.False(row.IsGuildLeader);

        // Filled straight from a battle's participant, the row no longer takes the answer it asked for before.
        row.Init(new MatchingService.MatchParticipantInfo { UserID = "third", DisplayName = "Third" });
        row.OnProfileAnswer("second", new UserProfile { DisplayName = "Late" }, new MirovanUserData { UUID = "second" });
        Assert.Equal("Third", row.PlayerNameLabel.Value);
    }

    [Fact]
    public void CountriesListNoneThenUsaThenTheRestAndLookUpsStayInStep()
    {
        var countries = new CountryManager();
        // Asked before the name list is fetched, so the lookup may not depend on GetCountryNames
        // having run.
        Assert.Equal(0, countries.GetCountryIndex("None"));
        var names = countries.GetCountryNames();
        Assert.Equal(51, names.Count);
        Assert.Same(names, countries.GetCountryNames());
        Assert.Equal(("None", "USA"), (countries.GetCountryCode(0), countries.GetCountryCode(1)));
        Assert.Equal((0, -1), (countries.GetCountryIndex("None"), countries.GetCountryIndex("XYZ")));
        // With 51 entries the last valid index is 50, so 51 gives null instead of throwing. An
        // unknown code gives -1 in the other direction.
        Assert.Null(countries.GetCountryCode(51));
        Assert.Equal("flag_SCT", countries.GetCountryFlagTextureName("SCT"));
    }
}
