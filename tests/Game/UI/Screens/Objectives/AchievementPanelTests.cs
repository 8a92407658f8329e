/*
 * Checks how the achievement panel turns tiers into one row per chain and which tier each row
 * shows. AddManagers loads the reward and tier tables before adding AchievementManager, and the
 * constructor then shows the panel for a level 1 training user. Tests push statuses through
 * Status, which also runs a frame so the rows can redraw, and then compare them using the Shown
 * and Marks helpers.
 */
using System.Reflection;

namespace Game.Tests.UI;

public class AchievementPanelTests : InterfaceTest
{
    private readonly AchievementPanel _panel;

    public AchievementPanelTests()
    {
        new SceneObject("Accounts").AddComponent<UserManager>().SetupTrainingUser();
        UserManager.ThePlayer!.Level = 1;
        _panel = Show("extends: UI/Screens/Objectives/AchievementPanel").RequireComponent<AchievementPanel>();
    }

    protected override void AddManagers(SceneObject boot)
    {
        // A reward amount is found in steps: a first tier points to ACH_Cache25, that to Tokens25,
        // and that to 25 tokens; later tiers lead to 50 in the same way.
        Rows(new CacheCurrencyContents { ID = "Tokens25", MinTokens = 25 }, new CacheCurrencyContents { ID = "Tokens50", MinTokens = 50 });
        Rows(new CacheContentData { ID = "ACH_Cache25", CurrencyL1 = "Tokens25" }, new CacheContentData { ID = "ACH_Cache50", CurrencyL1 = "Tokens50" });
        // The second chain's tiers come before its root, and its root comes first in display order.
        Rows(
            Tier("WIN_1", "NONE", 1, 2, 1), Tier("WIN_2", "WIN_1", 2, 0, 10), Tier("WIN_3", "WIN_1", 3, 0, 20),
            Tier("KILL_3", "KILL_1", 3, 0, 30), Tier("KILL_2", "KILL_1", 2, 0, 10), Tier("KILL_1", "NONE", 1, 1, 1),
            Tier("GONE_1", "NONE", 1, 3, 1, active: false),
            Tier("GUILD_1", "NONE", 1, 4, 1));
        boot.AddComponent<AchievementManager>();
    }

    private static AchievementData Tier(string id, string? parent, int tier, int order, int count, bool active = true) => new()
    {
        ID = id,
        Active = active,
        ParentAchievement = parent,
        Tier = tier,
        DisplayOrderId = order,
        Count = count,
        CacheRewardId = tier == 1 ? "ACH_Cache25" : "ACH_Cache50",
        Title = id + ".Title",
        Description = id + ".Desc",
    };

    /// <summary>
    /// Passes the list to the manager's private TakeStatus by reflection. Each call replaces the
    /// earlier statuses, so calling it with no arguments clears them. An inactive status stands for
    /// a tier already claimed.
    /// </summary>
    private void Status(params (string Id, bool Active, int Count)[] statuses)
    {
        var list = statuses.Select(s => new AchievementStatusData { achievementId = s.Id, isactive = s.Active, count = s.Count }).ToList();
        typeof(AchievementManager).GetMethod("TakeStatus", BindingFlags.NonPublic | BindingFlags.Instance)!.Invoke(AchievementManager.Instance, [list]);
        Host.RunFrames(1);
    }

    /// <summary>
    /// The values are, in order: tier ID, title, then whether the progress bar, reward and claim
    /// button are visible, then progress text and token amount.
    /// </summary>
    private static (string?, string, bool, bool, bool, string, string) Shown(AchievementRow row) => (
        row.ActiveAchievement?.ID, row.Title.Term, row.ProgressBar.SceneObject.ActiveSelf, row.RewardObject.ActiveSelf,
        row.ClaimButton.ActiveSelf, row.ProgressBar.ProgressText!.Value, row.TokenRewardText.Value);

    /// <summary>
    /// One character per tier slot: "-" for hidden, "x" for complete and "o" for open, so "x--" is
    /// a finished chain with a single tier.
    /// </summary>
    private static string Marks(AchievementRow row) =>
        string.Concat(row.Teirs.Select(t => !t.SceneObject.ActiveSelf ? '-' : t.Sprite == row.TeirComplete ? 'x' : 'o'));

    [Fact]
    public void EachChainShowsItsFirstOpenTierWithItsProgressOrItsClaim()
    {
        // A tier past its count is marked done even while a lower one is still open.
        Status(("KILL_1", false, 1), ("KILL_2", true, 5), ("KILL_3", true, 30), ("WIN_1", true, 1), ("WIN_2", true, 0), ("GUILD_1", false, 1));

        // Rows follow the display order of each chain's root: KILL 1, WIN 2, GUILD 4. The 0 on
        // later tiers does not move a chain forward, and the inactive GONE chain gets no row. The
        // range cuts the "_1" style ending off the ID.
        Assert.Equal(["KILL", "WIN", "GUILD"], _panel.Rows.Select(r => r.AchievementGroup!.Achievements[0].ID[..^2]));
        var (kill, win, guild) = (_panel.Rows[0], _panel.Rows[1], _panel.Rows[2]);
        // KILL_1 is claimed, so KILL_2 is the first open tier, at 5 of 10.
        Assert.Equal(("KILL_2", "KILL_2.Title", true, true, false, "5/10", "50"), Shown(kill));
        Assert.Equal("xox", Marks(kill));
        // WIN_1 has reached its count of 1 but is unclaimed, so the claim button takes the place
        // of the progress bar.
        Assert.Equal(("WIN_1", false, true, true, "25"), (win.ActiveAchievement?.ID, win.ProgressBar.SceneObject.ActiveSelf, win.RewardObject.ActiveSelf, win.ClaimButton.ActiveSelf, win.TokenRewardText.Value));
        Assert.Equal("xoo", Marks(win));
        // A chain all claimed keeps its last tier, with nothing to do; a single tier hides the slots it does not fill.
        Assert.Equal(("GUILD_1", false, false, false), (guild.ActiveAchievement?.ID, guild.ProgressBar.SceneObject.ActiveSelf, guild.RewardObject.ActiveSelf, guild.ClaimButton.ActiveSelf));
        Assert.Equal("x--", Marks(guild));

        // Without a status a tier reads 0 and open.
        Status();
        Assert.Equal(("KILL_1", "KILL_1.Title", true, true, false, "0/1", "25"), Shown(kill));
        Assert.Equal("ooo", Marks(kill));
    }

    [Fact]
    public void ClaimingHidesTheButtonUntilTheStatusesAreRedrawn()
    {
        Status(("WIN_1", true, 1));
        var win = _panel.Rows[1];
        win.ClaimRewards();
        Assert.False(win.ClaimButton.ActiveSelf);

        // The same status again means the tier is still unclaimed, so the button returns.
        Status(("WIN_1", true, 1));
        Assert.True(win.ClaimButton.ActiveSelf);
        // Once WIN_1 is inactive the row moves on to WIN_2, at 3 of 10 with nothing to claim yet.
        Status(("WIN_1", false, 1), ("WIN_2", true, 3));
        Assert.Equal(("WIN_2", true, false, "3/10"), (win.ActiveAchievement?.ID, win.ProgressBar.SceneObject.ActiveSelf, win.ClaimButton.ActiveSelf, win.ProgressBar.ProgressText!.Value));
    }
}
