/*
 * Checks which enemy or hard point a unit picks as its objective. The seeker's ValidObjectives
 * lists tiers as a number followed by a unit type, and candidates come from records marked
 * IsObjective. GetNearestObjective takes the best tier that has a candidate, and distance decides
 * within that tier. The seeker is built as a PostedUnit, whose guard bounds admit any position, so
 * that bounds do not decide the outcome.
 */
namespace Game.Tests.Battle.Units;

public class ObjectiveTests : UnitSceneTest
{
    private const string Seeker = "seeker";
    private const string Spectre = "spectre";

    public ObjectiveTests()
    {
        Assets.Mount("Units/Posted.yaml", "components: { PostedUnit: {}, BoxCollider: {} }");
        Rows(Record(Seeker), Record(Spectre));
        MirovanDataManager.UnitDatabase[Seeker].ValidObjectives = "1 Spectre 2 Grunt";
        MirovanDataManager.UnitDatabase[Seeker].RedTeamTemplateOverride = "Units/Posted";
        MirovanDataManager.UnitDatabase[Spectre].UnitType = "Spectre";
        MirovanDataManager.UnitDatabase[Spectre].IsObjective = MirovanDataManager.UnitDatabase[Grunt].IsObjective = true;
    }

    /// <summary>
    /// The spectre at 10 beats grunts at 5 and 3 because its tier is 1. Once it is dead, the grunt
    /// at 3 wins.
    /// </summary>
    [Fact]
    public void TheBestTierWinsAndWithinItTheNearestOrTheFarthest()
    {
        CombatUnit seeker = Spawn(entry: Seeker);
        Spawn(UnitFactory.TeamColor.Blue, at: new fVector3(5, 0, 0));
        Spawn(UnitFactory.TeamColor.Blue, at: new fVector3(3, 0, 0));
        CombatUnit spectre = Spawn(UnitFactory.TeamColor.Blue, Spectre, at: new fVector3(10, 0, 0));

        Assert.Same(spectre, seeker.GetNearestObjective());
        InNextStep(() => Hit(spectre, 500f));
        Assert.Equal("grunt 3", seeker.GetNearestObjective()?.Name);

        // Clearing the flag does not change the answer of a call without a position. The call that
        // passes one picks the farthest, the grunt at 5.
        seeker.NearestObjective = false;
        Assert.Equal("grunt 3", seeker.GetNearestObjective()?.Name);
        Assert.Equal("grunt 2", seeker.GetNearestObjective(new fVector3(0, 0, 1))?.Name);
    }

    /// <summary>
    /// The hard point's record has type Foo and is held by the seeker's own side, so it cannot win
    /// a tier. Listing Foo still admits it as a fallback; without Foo the result is null.
    /// </summary>
    [Theory]
    [InlineData("1 Spectre 2 Foo", "Point")]
    [InlineData("1 Spectre", null)]
    public void AHeldHardPointIsNoTierObjectiveButStillTheFallbackWhereHardPointsAreAdmitted(string objectives, string? expected)
    {
        Rows(new UnitData { ID = "HardPoint", UnitType = "Foo", IsObjective = true, HitPoints = 100f });
        MirovanDataManager.UnitDatabase[Seeker].ValidObjectives = objectives;
        Build("name: Point\ncomponents: { fTransform: {}, HardPoint: { DefaultTeam: Red, unitPreloaded: true } }");
        CombatUnit seeker = Spawn(entry: Seeker);

        Assert.Equal(UnitFactory.TeamColor.Red, SceneObject.FindFirst<HardPoint>()!.Team);
        Assert.Equal(expected, seeker.GetNearestObjective()?.Name);
    }

    [Fact]
    public void AUnitThatKeepsNoPostHasNoObjective()
    {
        CombatUnit grunt = Spawn();
        Spawn(UnitFactory.TeamColor.Blue, Spectre);

        Assert.Null(grunt.GetNearestObjective());
    }

    /// <summary>A unit that may go anywhere.</summary>
    public sealed class PostedUnit : CombatUnit
    {
        /// <summary>
        /// Returns the position unclamped with a zero leash, so no objective is ruled out for lying
        /// too far from a post.
        /// </summary>
        public override bool IsWithinGuardBounds(fVector3 position, bool calcClamp, out fVector3 clampedPosition, out f32 clampedLeashLength)
        {
            clampedPosition = position;
            clampedLeashLength = f32.zero;
            return true;
        }
    }
}
