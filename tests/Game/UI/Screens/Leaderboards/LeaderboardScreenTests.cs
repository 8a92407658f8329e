/*
 * Opens the leaderboard screen through the normal screen navigation and checks the ranking, the
 * player's own row, the column layout and the division ladder. The constructor registers the table
 * rows, then adds the division manager and a training user, who becomes the player that the tests
 * read and change. Open returns once the panel is open. Ranking tests then pass entries straight
 * to OnLeaderboardRefreshed, so they need no server reply, and run frames before they measure
 * world rectangles.
 */
using System.Globalization;

namespace Game.Tests.UI;

public class LeaderboardScreenTests : InterfaceTest
{
    public LeaderboardScreenTests()
    {
        // The rows come before the managers, so the ladder is in place when the division manager
        // needs it.
        Rows(ProgressTableRows.Screens);
        Rows(ProgressTableRows.Assets);
        Rows(ProgressTableRows.Ladder);
        new SceneObject("Divisions").AddComponent<DivisionManager>();
        new SceneObject("Accounts").AddComponent<UserManager>().SetupTrainingUser();
        Driver.Timeout = 10;
    }

    private LeaderboardScreen Open(LeaderboardScreen.Context? context = null)
    {
        MultiplaneUI.Instance.GoToScreenAsyncId(nameof(MirovanUILayer.SECONDARY), MirovanUI.LEADERBOARD_SCREEN_ID, null, context);
        // Waits for PanelOpen, since the screen object exists before its panel has opened.
        Driver.WaitUntil(() => SceneObject.FindFirst<LeaderboardScreen>() is { PanelOpen: true }, () => "the screen never opened");
        return SceneObject.FindFirst<LeaderboardScreen>()!;
    }

    // Read as the manager reads the server's rows, names decoded.
    private static List<LeaderboardEntry> Board(int count) => [.. Enumerable.Range(0, count).Select(i =>
    {
        // Trophies fall by one per entry from 2000, so the list is already in rank order. The
        // nickname is stored escaped, and Init turns it into "Ace & Co".
        var entry = new LeaderboardEntry { userid = $"p{i}", trophies = 2000 - i, leaderboarddata = "{\"Nickname\":\"Ace &amp; Co\",\"UserLevel\":4}" };
        entry.Init();
        return entry;
    })];

    [Fact]
    public void RowsFollowTheLatestRankingWithAlternatingPlatesAndAnEmptyOneShowsTheNote()
    {
        var screen = Open();
        screen.OnLeaderboardRefreshed(Board(100));
        // A shorter ranking follows a longer one, so the 50 surplus rows must be gone or hidden.
        screen.OnLeaderboardRefreshed(Board(50));
        Host.RunFrames(1);

        Assert.Equal(50, screen.Rows.Count);
        Assert.Equal(50, screen.ListAttach.Children.Count(child => child.SceneObject.ActiveSelf));
        var plates = screen.Rows[0].PlateColors;
        // Ranks count from 1 and plates alternate: odd ranks take colour 1, even ranks colour 0.
        // Colour 2 is kept for the player's own row, which has no rank here.
        Assert.Equal([("1", plates[1]), ("2", plates[0]), ("3", plates[1])], screen.Rows.Take(3).Select(row => (row.RankLabel.Value, row.Plate.Color)));
        var own = screen.PlayerRowAttach.GetComponentInChildren<LeaderboardRow>()!;
        Assert.Equal(("", plates[2]), (own.RankLabel.Value, own.Plate.Color));
        Assert.Equal("Ace & Co", screen.Rows[0].InfoBlock.PlayerNameLabel!.Value);
        Assert.True(screen.ListRoot.ActiveSelf);

        // An empty ranking swaps the whole list for the note.
        screen.OnLeaderboardRefreshed([]);
        Assert.True(screen.NoDataRoot.ActiveSelf);
        Assert.False(screen.ListRoot.ActiveSelf);
    }

    [Fact]
    public void ARowNamesThePlayersGuildBesideTheTrophiesOrSaysThereIsNone()
    {
        var screen = Open();
        // Only the first entry carries guild fields; the second lacks them altogether and must get
        // the "no guild" text.
        var member = new LeaderboardEntry { userid = "m", trophies = 300, leaderboarddata = "{\"Nickname\":\"Kestrel\",\"UserLevel\":2,\"GuildName\":\"Tour Wing\",\"GuildIcon\":\"Anvil\"}" };
        var loner = new LeaderboardEntry { userid = "l", trophies = 200, leaderboarddata = "{\"Nickname\":\"Osprey\",\"UserLevel\":1}" };
        member.Init();
        loner.Init();
        screen.OnLeaderboardRefreshed([member, loner]);
        Host.RunFrames(1);

        var (mine, theirs) = (screen.Rows[0].InfoBlock, screen.Rows[1].InfoBlock);
        Assert.True(mine.GuildNameLabel!.SceneObject.ActiveSelf && mine.GuildInsigniaImage is not null);
        Assert.Equal(("Tour Wing", "2"), (mine.GuildNameLabel.Value, mine.LevelLabel!.Value));
        Assert.Equal(Loc.Get(UserInfoBlock.NO_GUILD_KEY, UserInfoBlock.NO_GUILD_KEY), theirs.GuildNameLabel!.Value);

        // The guild's line stands under the name, not over it.
        var (name, guild) = (RectTransform.Of(mine.PlayerNameLabel!.SceneObject).WorldRect, RectTransform.Of(mine.GuildNameLabel.SceneObject).WorldRect);
        // World y grows upwards, so the guild's top must lie at or under the name's bottom, with 1
        // unit of slack. Standing wholly to one side of the name passes too.
        Assert.True(guild.YMax <= name.YMin + 1 || guild.XMin >= name.XMax || guild.XMax <= name.XMin,
            $"the guild's line ({guild.YMin:0}..{guild.YMax:0}) is drawn over the name ({name.YMin:0}..{name.YMax:0})");
        // and from the name's own edge, in the ranking as in the player's own row.
        var own = screen.PlayerRowAttach.GetComponentInChildren<LeaderboardRow>()!.InfoBlock;
        foreach (var block in new[] { mine, own })
        {
            float nameEdge = RectTransform.Of(block.PlayerNameLabel!.SceneObject).WorldRect.XMin;
            // The guild's line starts with whichever of insignia and name stands further left.
            float guildEdge = Math.Min(RectTransform.Of(block.GuildInsigniaImage!.SceneObject).WorldRect.XMin, RectTransform.Of(block.GuildNameLabel!.SceneObject).WorldRect.XMin);
            Assert.True(Math.Abs(guildEdge - nameEdge) <= 1, $"the guild's line starts at {guildEdge:0}, the name at {nameEdge:0}");
        }
    }

    // The player's own row stands in the narrow panel beside the ranking: a long guild name is cut short inside it.
    [Fact]
    public void TheOwnRowKeepsALongGuildNameInsideItsPanel()
    {
        const string name = "The Long-Named Order of the Ridge Wardens";
        var guilds = new SceneObject("Guilds").AddComponent<GuildManager>();
        // Writes the private field by reflection, so the player has a guild without a request. It
        // is set before the screen opens, so the own row can pick it up.
        typeof(GuildManager).GetField("_localPlayerGuildProfile", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .SetValue(guilds, new GuildProfile { id = "g1", name = name, avatarId = "Anvil", members = [new(UserManager.ThePlayer!.UUID, "LEADER")] });
        var screen = Open();
        screen.OnLeaderboardRefreshed(Board(3));
        Host.RunFrames(2);

        var own = screen.PlayerRowAttach.GetComponentInChildren<LeaderboardRow>()!;
        var label = own.InfoBlock.GuildNameLabel!;
        var (box, shown) = (RectTransform.Of(own.SceneObject).WorldRect, RectTransform.Of(label.SceneObject).WorldRect);
        Assert.Equal(name, label.Value);
        Assert.True(shown.XMin >= box.XMin && shown.XMax <= box.XMax && shown.YMin >= box.YMin && shown.YMax <= box.YMax,
            $"the guild's name ({shown.XMin:0}..{shown.XMax:0}) runs past its row ({box.XMin:0}..{box.XMax:0})");
        // The text may either fit its box or be cut short; only an overflow fails.
        Assert.True(label.PreferredWidth <= shown.Width || label.IsTruncated, "the guild's name runs past its own box");
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1440)]
    [InlineData(1024, 768)]
    public void EachColumnHeadingStandsOverItsFigures(int width, int height)
    {
        // Resized before the screen opens, so the layout is built at this size. The setting is
        // shared, so the finally block puts 1920 by 1080 back for later tests.
        Screen.Resize(width, height);
        try
        {
            var screen = Open();
            screen.OnLeaderboardRefreshed(Board(3));
            Host.RunFrames(2);

            // Found by the end of its path, which tells the heading apart from the trophy figures
            // in the rows.
            var header = screen.SceneObject.GetComponentsInChildren<Text>().Single(text => text.SceneObject.Path.EndsWith("/Header/Trophies", StringComparison.Ordinal));
            var heading = RectTransform.Of(header.SceneObject).WorldRect;
            var own = screen.PlayerRowAttach.GetComponentInChildren<LeaderboardRow>()!;
            foreach (var row in screen.Rows.Append(own))
            {
                var figure = RectTransform.Of(row.InfoBlock.TrophyLabel!.SceneObject).WorldRect;
                // The own row stands in a panel beside the ranking, not under the heading, so only
                // the check of name against trophies applies to it.
                if (row != own)
                {
                    Assert.True(figure.XMin >= heading.XMin - 1 && figure.XMax <= heading.XMax + 1,
                        $"the trophies ({figure.XMin:0}..{figure.XMax:0}) do not stand under their heading ({heading.XMin:0}..{heading.XMax:0})");
                }
                var name = RectTransform.Of(row.InfoBlock.PlayerNameLabel!.SceneObject).WorldRect;
                Assert.True(name.XMax <= figure.XMin, $"the name ({name.XMin:0}..{name.XMax:0}) runs into the trophies ({figure.XMin:0}..)");
            }
        }
        finally
        {
            Screen.Resize(1920, 1080);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheOpenCallbackFiresOnceAfterBothThePanelAndTheRankingWhicheverComesLast(bool rankingFirst)
    {
        int fired = 0;
        var context = new LeaderboardScreen.Context(LeaderboardScreen.Tabs.LeaderBoard, _ => fired++);
        MultiplaneUI.Instance.GoToScreenAsyncId(nameof(MirovanUILayer.SECONDARY), MirovanUI.LEADERBOARD_SCREEN_ID, null, context);
        // Stops as soon as the screen exists, while its panel is still closed, so the ranking can
        // arrive first in one of the two cases.
        Host.RunUntil(() => SceneObject.FindFirst<LeaderboardScreen>() != null);
        var screen = SceneObject.FindFirst<LeaderboardScreen>()!;
        if (rankingFirst)
            screen.OnLeaderboardRefreshed(Board(3));
        // Neither the ranking alone nor a screen that is still opening may fire the callback.
        Assert.Equal(0, fired);
        Driver.WaitUntil(() => screen.PanelOpen, () => "the panel never opened");
        if (!rankingFirst)
        {
            // The open panel is not enough without the ranking.
            Assert.Equal(0, fired);
            screen.OnLeaderboardRefreshed(Board(3));
        }
        // Extra frames give a wrong second call the chance to show up.
        Host.RunFrames(2);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void TheDivisionTabShowsTheOverrideNotThePlayersOwnDivision()
    {
        // The player's own count differs from the override, so the 850 below can only come from
        // the context.
        UserManager.ThePlayer!.Trophies = 120;
        var screen = Open(new LeaderboardScreen.Context(LeaderboardScreen.Tabs.Division, null)
        {
            UseDivisionOverride = true,
            DivisionOverride = DivisionManager.eDivision.Gold,
            SubdivisionOverride = 2,
            UseTrophyCountOverride = true,
            TrophyCountOverride = 850,
        });
        Host.RunFrames(2);

        // Unranked has no bar on the ladder, so the meters start one enum value later; hence the
        // minus one.
        var gold = (RectTransform)screen.DivisionMeters[(int)DivisionManager.eDivision.Gold - 1].Transform;
        Assert.Equal(gold.AnchoredPosition.x, screen.DivisionHighlight.AnchoredPosition.x, 0.01f);
        Assert.Equal("850", screen.DivisionPlayerInfo.TrophyLabel!.Value);
        Assert.Equal("2", screen.DivisionPlayerInfo.DivisionBadgeController!.Badge!.SubdivisionLabel.Value);
        Assert.Equal(8, screen.DivisionMeters.Count);

        // With no bar to stand on, the highlight is hidden.
        screen.HighlightDivision(DivisionManager.eDivision.Unranked);
        Assert.False(screen.DivisionHighlight.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheLadderRisesWithTheTrophiesEachDivisionNeeds()
    {
        var screen = Open();
        var bars = screen.DivisionMeters.Select(meter => meter.MeterRoot.Size.y).ToList();
        var first = screen.DivisionMeters[0];
        // The lowest division needs 100 trophies and the highest 3000, so the first bar gets its
        // minimum height plus a thirtieth of the range up to the maximum.
        Assert.Equal(first.MinHeight + (first.MaxHeight - first.MinHeight) * (100f / 3000f), bars[0], 0.01f);
        Assert.Equal(first.MaxHeight, bars[^1], 0.01f);
        Assert.Equal("100+", first.MeterLabel!.Value);

        // To scale: each bar is its division's share of the top bar, give or take the stub that the lowest keeps.
        var lowest = screen.DivisionMeters.Select(meter => { DivisionManager.GetDivisionTrophyRange(meter.Division, out int min, out _); return min; }).ToList();
        // Adding the minimum height lifts a bar above its pure share by MinHeight * (1 - share):
        // nearly all of it for the lowest bar, nothing for the top one. The tolerance of 8 covers
        // that.
        Assert.All(bars.Zip(lowest), pair => Assert.InRange(pair.First - first.MaxHeight * pair.Second / lowest[^1], -8f, 8f));
        // and its count stands clear above it.
        Assert.All(screen.DivisionMeters, meter =>
            Assert.True(RectTransform.Of(meter.MeterLabel!.SceneObject).WorldRect.YMin >= meter.MeterRoot.WorldRect.YMax - 0.5f, "a bar's count is drawn inside the bar"));
    }
}
