/*
 * Supplies table rows that the celebration tests load through Rows before they bring up a screen.
 * Each property creates its array and rows anew on every read, so a test that changes one does not
 * alter what the next test gets.
 */
namespace Game.Tests.UI;

/// <summary>The rows that the celebration and ranking screens read: their templates and a small ladder of divisions.</summary>
internal static class ProgressTableRows
{
    /// <summary>
    /// Runs from the lowest trophy count to the highest. Subdivision 2 ranks below 1, and Gold
    /// alone has both. The promotion test relies on 150 landing in Bronze and 1050 in Gold, so
    /// moving those thresholds can break it.
    /// </summary>
    public static DivisionData[] Ladder =>
    [
        new() { ID = "Unranked", Division = "Unranked", Subdivision = 0, TrophyCount = 0 },
        new() { ID = "Bronze1", Division = "Bronze", Subdivision = 1, TrophyCount = 100 },
        new() { ID = "Silver1", Division = "Silver", Subdivision = 1, TrophyCount = 400 },
        new() { ID = "Gold2", Division = "Gold", Subdivision = 2, TrophyCount = 800 },
        new() { ID = "Gold1", Division = "Gold", Subdivision = 1, TrophyCount = 1000 },
        new() { ID = "Platinum1", Division = "Platinum", Subdivision = 1, TrophyCount = 1400 },
        new() { ID = "Diamond1", Division = "Diamond", Subdivision = 1, TrophyCount = 1800 },
        new() { ID = "Challenger1", Division = "Challenger", Subdivision = 1, TrophyCount = 2200 },
        new() { ID = "Master1", Division = "Master", Subdivision = 1, TrophyCount = 2600 },
        new() { ID = "Legend", Division = "Legend", Subdivision = 0, TrophyCount = 3000 },
    ];

    public static UIScreenData[] Screens =>
    [
        new() { ID = MirovanUI.LEVEL_UP_SCREEN_ID, Template = "UI/LevelUp/LevelUpScreen" },
        new() { ID = MirovanUI.LEADERBOARD_SCREEN_ID, Template = "UI/Leaderboards/LeaderboardScreen" },
        new() { ID = MirovanUI.MESSAGE_SCREEN_ID, Template = "UI/Messages/MessageScreen" },
    ];

    /// <summary>
    /// Kept apart from the screens because the unlock list tests need these templates but no screen
    /// rows.
    /// </summary>
    public static MiscAssetData[] Assets =>
    [
        new() { ID = MenuPanelController.TEMPLATE_ID, Asset = "UI/MenuPanels/MenuPanel" },
        new() { ID = DivisionBadge.TEMPLATE_ID, Asset = "UI/Menu/DivisionBadge" },
        new() { ID = BadgeCounter.TEMPLATE_ID, Asset = "UI/Badges/BadgeCounter" },
    ];
}
