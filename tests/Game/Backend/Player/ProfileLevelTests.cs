/*
 * Checks how the level table answers for XP distances and for unlocks. The constructor hands its
 * rows to Rows before adding the component and calling init, and the tests then read the results
 * through static members of ProfileLevel.
 */
using Game.Tests.Content;

namespace Game.Tests.Backend;

public class ProfileLevelTests : TableTest
{
    private readonly ProfileLevel _levels;

    public ProfileLevelTests()
    {
        // The rows are out of level order and level 2 separates its units with two spaces, so the
        // expected values hold only if neither matters.
        Rows(
            new ProfileLevelData { ID = "two", Level = 2, XpNextLevel = 150, UnitUnlocks = "b  c", FeatureUnlocks = "Social" },
            new ProfileLevelData { ID = "one", Level = 1, XpNextLevel = 100, UnitUnlocks = "a" },
            new ProfileLevelData { ID = "three", Level = 3, XpNextLevel = 200 });
        var root = new SceneObject("Managers");
        root.AddComponent<StartupManager>();
        _levels = root.AddComponent<ProfileLevel>();
        _levels.init();
    }

    /// <summary>
    /// Level 1 with 30 XP needs 100 - 30 = 70 to level up, and 70 + 150 = 220 to reach level 3. A
    /// desired level already reached gives -1, as does a level that has no row.
    /// </summary>
    [Theory]
    [InlineData(1, 30, 3, 70, 220)]
    [InlineData(2, 0, 2, 150, -1)]
    [InlineData(9, 0, 3, -1, -1)]
    public void LevelsCoverTheXPWithoutGaps(int level, int xp, int desired, int toNext, int toDesired) =>
        Assert.Equal((toNext, toDesired), (ProfileLevel.GetXPToNextLevel(level, xp), ProfileLevel.GetXPToReachLevel(level, xp, desired)));

    [Fact]
    public void UnlocksFollowTheLevelBothWaysAndEndWithThePlayer()
    {
        int changes = 0;
        Action count = () => changes++;
        MirovanEvents.LevelUnlocksChanged += count;

        _levels.setLevel(3);
        _levels.setLevel(3);
        Assert.Equal((true, true, true), Unlocked());

        _levels.setLevel(1);
        Assert.Equal((true, false, false), Unlocked());

        MirovanEvents.PlayerDataChanged.Fire();
        Assert.Equal((false, false, false), Unlocked());

        // The event is static, so the handler must come off again. Three changes are counted: up
        // to 3, down to 1 and the player data change. The repeated setLevel(3) adds none.
        MirovanEvents.LevelUnlocksChanged -= count;
        Assert.Equal(3, changes);

        static (bool, bool, bool) Unlocked() => (
            ProfileLevel.IsUnitUnlocked("a"),
            ProfileLevel.IsUnitUnlocked("c"),
            ProfileLevel.IsFeatureUnlocked(ProfileLevel.UnlockableFeatures.Social));
    }
}
