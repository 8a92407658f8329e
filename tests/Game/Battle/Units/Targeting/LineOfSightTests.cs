/*
 * Checks when walls hide a target from a shooter, at three depths: choosing a target, CheckLOS
 * from a position, and single rays through checkLOS and hasTargetingBlocker. Tests put up walls,
 * spawn a grunt and a blue target at x = 10, arm the shooter where the weapon matters, and then
 * ask. Several ask the same question again after changing the scene, because a remembered answer
 * must not outlive the wall, weapon or position it came from.
 */
namespace Game.Tests.Battle.Units;

public class LineOfSightTests : TroopSceneTest
{
    public enum Cover
    {
        /// <summary>
        /// Gets no wall: Build has no case for it, so it serves as the control where both weapons
        /// see the target.
        /// </summary>
        Open,
        TallWall,
        TallWallMortarsSeeThrough,
        LowWall,
    }

    [Theory]
    [InlineData(Cover.Open, Rifle, true)]
    [InlineData(Cover.Open, Mortar, true)]
    [InlineData(Cover.TallWall, Rifle, false)]
    [InlineData(Cover.TallWall, Mortar, false)]
    [InlineData(Cover.TallWallMortarsSeeThrough, Rifle, false)]
    [InlineData(Cover.TallWallMortarsSeeThrough, Mortar, true)]
    [InlineData(Cover.LowWall, Rifle, false)]
    [InlineData(Cover.LowWall, Mortar, true)]
    public void AWallHidesTheTargetExceptFromAMortar(Cover cover, string weapon, bool seen)
    {
        Build(cover);
        var (shooter, target) = (Spawn(Grunt), Spawn(Grunt, UnitFactory.TeamColor.Blue, x: 10f));
        Arm(shooter, weapon);

        CombatUnit? chosen = null;
        // The blue unit is the only enemy, so a hidden target shows up as a null choice.
        InNextStep(() => chosen = shooter.ChooseBestTarget(null, false, true, false, false));

        Assert.Equal(seen ? target : null, chosen);
    }

    [Fact]
    public void OutsideTargetChoiceEveryBlockerBlocksAMortarUnlessItsRaisedEyeClearsTheWall()
    {
        // ChooseBestTarget lets a mortar see through this same kind of wall, but CheckLOS does not
        // honour that exception.
        Wall(5f, 0f, height: 60f, mortarsSeeThrough: true);
        var (shooter, target) = (Spawn(Grunt), Spawn(Grunt, UnitFactory.TeamColor.Blue, x: 10f));
        Arm(shooter, Mortar);

        Assert.False(shooter.CheckLOS(shooter.Transform.position, target));
        // The position passed in decides where the sight line starts, not where the shooter
        // stands.
        Assert.True(shooter.CheckLOS(new fVector3(0f, 0f, 30f), target));
    }

    [Fact]
    public void AMortarUnderARoofSeesNothing()
    {
        // Raised to y = 10 above the shooter, the slab leaves the rifle's line free but cuts off
        // the mortar, whose eye is higher.
        Wall(0f, 0f, height: 1f, layer: "LoS Blocker + Ignore Navigation").Transform.Position = new Vector3(0f, 10f, 0f);
        var (shooter, target) = (Spawn(Grunt), Spawn(Grunt, UnitFactory.TeamColor.Blue, x: 10f));

        Weapon rifle = Arm(shooter, Rifle);
        Assert.True(shooter.CheckLOS(shooter.Transform.position, target));
        Arm(shooter, Mortar);
        Assert.False(shooter.CheckLOS(shooter.Transform.position, target));

        // The answer kept for the same ends follows the weapon back to the one held before.
        shooter.PrimaryWeapon = shooter.ActiveWeapon = rifle;
        Assert.True(shooter.CheckLOS(shooter.Transform.position, target));
    }

    [Fact]
    public void AnAnswerAskedAgainFollowsAWallThatMovesGoesOrComesBackAndATargetThatSteps()
    {
        // The wall starts well off to the side, at z = 40. No step runs between the questions, so
        // a change to the scene must by itself be enough to renew the answer.
        SceneObject wall = Wall(5f, 40f, height: 60f);
        var (shooter, target) = (Spawn(Grunt), Spawn(Grunt, UnitFactory.TeamColor.Blue, x: 10f));
        bool Sees() => shooter.CheckLOS(shooter.Transform.position, target);

        Assert.True(Sees());
        // Half of its height of 60 is 30, so at this y the wall stands on the ground, now across
        // the line.
        wall.Transform.Position = new Vector3(5f, 30f, 0f);
        Assert.False(Sees());
        wall.SetActive(false);
        Assert.True(Sees());
        wall.SetActive(true);
        Assert.False(Sees());
        // Once the wall is 1 wide and the target is at z = 10, the line passes x = 5 near z = 5,
        // clear of the wall.
        wall.GetComponent<BoxCollider>()!.Size = new Vector3(1f, 60f, 1f);
        target.Transform.position = new fVector3(10f, 0f, 10f);
        Assert.True(Sees());
        // The target steps back behind the wall, but on the Default layer the wall does not block
        // sight. Returning it to its old layer blocks the line again without anything having
        // moved.
        wall.Layer = Layers.NameToLayer("Default");
        target.Transform.position = new fVector3(10f, 0f, 0f);
        Assert.True(Sees());
        wall.Layer = Layers.NameToLayer("LoS Blocker");
        Assert.False(Sees());
    }

    [Theory]
    [InlineData("LoS Blocker")]
    [InlineData("TargetingBlocker")]
    public void ARayAskedAgainInALaterStepFollowsAWallThatCameMeanwhileWhoeverCastsIt(string layer)
    {
        var (shooter, other, target) = (Spawn(Grunt), Spawn(Grunt, x: 0f, z: 0f), Spawn(Grunt, UnitFactory.TeamColor.Blue, x: 10f));
        fVector3 eye = shooter.calcLosRayTestOrigin(shooter.Transform.position);
        // Turns both ray tests into one meaning, true when nothing is in the way. The length of 9
        // reaches past the wall at 5 but stops short of the target at 10.
        bool Clear(CombatUnit caster) =>
            layer == "TargetingBlocker" ? !caster.hasTargetingBlocker(target, eye, (f32)9) : caster.checkLOS(target, eye, (f32)9, null);
        // Starting from null keeps an action that did not run from passing as a false answer.
        bool? first = null, second = null, third = null;
        InNextStep(() => first = Clear(shooter));
        SceneObject wall = Wall(5f, 0f, height: 60f, layer: layer);
        // Another unit casts from the same eye point, so an answer shared between casters would
        // also have to notice the new wall.
        InNextStep(() => second = Clear(other));
        wall.SetActive(false);
        InNextStep(() => third = Clear(shooter));

        Assert.Equal([true, false, true], new[] { first, second, third });
    }

    [Fact]
    public void ARayShorterThanTheWayToTheWallPassesAndATargetingBlockerIsSeenApart()
    {
        Wall(5f, 0f, height: 30f);
        Wall(7f, 0f, height: 30f, layer: "TargetingBlocker");
        var (shooter, target) = (Spawn(Grunt), Spawn(Grunt, UnitFactory.TeamColor.Blue, x: 10f));
        fVector3 eye = shooter.calcLosRayTestOrigin(shooter.Transform.position);

        // A length of 4 ends before the wall at 5, and 6 goes through it. That same 6 does not
        // count as a targeting blocker, as the wall on that layer stands at 7 and is reached only
        // by 8.
        Assert.True(shooter.checkLOS(target, eye, (f32)4, null));
        Assert.False(shooter.checkLOS(target, eye, (f32)6, null));
        Assert.False(shooter.hasTargetingBlocker(target, eye, (f32)6));
        Assert.True(shooter.hasTargetingBlocker(target, eye, (f32)8));
    }

    [Fact]
    public void TheTargetingSwitchDrawsEachRayAsABriefLineGreenWhenClearAndRedWhenBlocked()
    {
        // The line template has to be mounted under the name LineManager looks up before the rays
        // are drawn.
        Assets.Mount(LineManager.DefaultTemplate + ".yaml", "components: { BoxLiner: {}, MeshRenderer: { Mesh: box } }");
        new SceneObject("Lines").AddComponent<LineManager>();
        Wall(5f, 0f, height: 30f);
        var (shooter, target) = (Spawn(Grunt), Spawn(Grunt, UnitFactory.TeamColor.Blue, x: 10f));
        fVector3 eye = shooter.calcLosRayTestOrigin(shooter.Transform.position);
        DeveloperOptions.DebugUnitTargeting = true;
        try
        {
            shooter.checkLOS(target, eye, (f32)4, null);
            shooter.checkLOS(target, eye, (f32)6, null);
            var lines = SceneObject.FindAll<BoxLiner>();
            Assert.Equal(2, lines.Count);
            // Sorting by the red channel puts green first, whatever order the scene returns the
            // lines in.
            Assert.Equal([Color.Green, Color.Red], lines.Select(line => line.LineColor).OrderBy(color => color.r));
            Assert.Equal(2, LineManager.ActiveCount(LineManager.DefaultTemplate));

            Host.RunSeconds(0.1);
            Assert.Equal(0, LineManager.ActiveCount(LineManager.DefaultTemplate));
        }
        finally
        {
            // The switch is static, so it is turned off even when an assertion fails, or later
            // tests would draw lines too.
            DeveloperOptions.DebugUnitTargeting = false;
        }
    }

    private static void Build(Cover cover)
    {
        switch (cover)
        {
            case Cover.TallWall:
                Wall(5f, 0f, height: 60f);
                break;
            case Cover.TallWallMortarsSeeThrough:
                Wall(5f, 0f, height: 60f, mortarsSeeThrough: true);
                break;
            case Cover.LowWall:
                // At a height of 4 the wall stops a rifle's line but passes under a mortar's,
                // without the see-through flag.
                Wall(5f, 0f, height: 4f);
                break;
        }
    }
}
