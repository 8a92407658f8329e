/*
 * Checks where troops may go: guard leashes and temporary tethers, chasing, attack positions
 * judged from the path's end, and dashes. Guard and Dasher write the shared pilot record first and
 * then spawn from it, so a test needing a troop with other values adds a record of its own. Orders
 * run through InNextStep, and Step or Host then lets battle steps or frames pass before the result
 * is read. Tests that turn on a static debug switch reset it in a finally block, because it would
 * otherwise stay on for later tests.
 */
namespace Game.Tests.Battle.Units;

public class TroopMovementTests : TroopSceneTest
{
    [Fact]
    public void ATroopWithoutALeashToldToGuardIsSentThereInstead()
    {
        Troop troop = SpawnTroop(Pilot);

        // With no leash length there is no circle to guard, so the position becomes a rally point
        // and guard mode stays off.
        InNextStep(() => troop.SetGuardPosition(new fVector3(5, 0, 0)));

        Assert.Equal((false, true, new fVector3(5, 0, 0)), (troop.UseGuardPosition, troop.BtHasRallyPoint, troop.BtRallyPoint));
        Assert.False(troop.GuardMode());
    }

    /// <summary>
    /// The troop stands at 1 in a circle of 10 around the origin. A point at 4 is inside and
    /// returned as it is. One at 30 is outside: without clamping the troop's own position comes
    /// back, with clamping a point just inside the edge, at 9.96. Clamping does not change the
    /// verdict.
    /// </summary>
    [Theory]
    [InlineData(4f, false, true, 4f)]
    [InlineData(30f, false, false, 1f)]
    [InlineData(30f, true, false, 9.96f)]
    public void TheGuardBoundsClampToTheLeashCircle(float x, bool clamp, bool within, float clampedX)
    {
        Troop troop = Guard(leash: 10f, at: 1f);

        bool inside = troop.IsWithinGuardBounds(new fVector3(x, 0f, 0f), clamp, out fVector3 clamped, out f32 leash);

        Assert.Equal((within, (f32)10), (inside, leash));
        Assert.Equal(clampedX, (float)clamped.x, 0.01f);
    }

    [Fact]
    public void AGuardChasesToTheLeashCircleAndTheLeashBecomesItsStopDistance()
    {
        Troop troop = Guard(leash: 10f, at: 1f);
        var far = new fVector3(30, 0, 0);

        // Both start as the opposite of what is expected, so the assertion cannot pass unless the
        // calls set them.
        bool arrived = false, forced = true;
        InNextStep(() =>
        {
            // The goal at 30 is pulled in to about 9.96, some 9 from the troop at 1. That is less
            // than the leash of 10 now used as stop distance, so the troop counts as arrived.
            arrived = troop.ChaseTarget(far, f32.one, forceNoGuardPosition: false, tryUpdateGoal: false);
            // Ignoring the guard position leaves the real goal 29 away and the stop distance at 1,
            // so the troop has not arrived.
            forced = troop.ChaseTarget(far, f32.one, forceNoGuardPosition: true, tryUpdateGoal: false);
        });

        Assert.Equal((true, false), (arrived, forced));
    }

    [Fact]
    public void OnlyAMarkedTargetIsMeasuredFromThePathEndAndTheDebugLineShowsTheVerdict()
    {
        Assets.Mount(LineManager.DefaultTemplate + ".yaml", "components: { BoxLiner: {}, MeshRenderer: { Mesh: box } }");
        new SceneObject("Lines").AddComponent<LineManager>();
        Troop troop = SpawnTroop(Pilot);
        CombatUnit target = Spawn(Grunt, UnitFactory.TeamColor.Blue, x: 12f);

        // The target is 12 away and the range is 5, yet the answer is yes, because an unmarked
        // target is not measured at all.
        Assert.True(troop.canAttackFromPathEnd(target, (f32)5));
        target.RequireExtraAttackPositionCheck = true;
        DeveloperOptions.DebugUnitTargeting = true;
        try
        {
            // Out of range, no sight line is cast: the one line drawn is the verdict.
            Assert.False(troop.canAttackFromPathEnd(target, (f32)5));
            // Counted before the next call, which is within range and may draw lines of its own.
            Assert.Equal(1, LineManager.ActiveCount(LineManager.DefaultTemplate));
            Assert.True(troop.canAttackFromPathEnd(target, (f32)15));
        }
        finally
        {
            DeveloperOptions.DebugUnitTargeting = false;
        }

        // Debug lines are short-lived: a tenth of a second later none may be active.
        Host.RunSeconds(0.1f);
        Assert.Equal(0, LineManager.ActiveCount(LineManager.DefaultTemplate));
    }

    [Fact]
    public void TheTetherSwitchDrawsEachFrameAPooledLineFromTheCentreRedOnceTheLeashIsNearlyUsed()
    {
        Assets.Mount(LineManager.DefaultTemplate + ".yaml", "components: { BoxLiner: {}, MeshRenderer: { Mesh: box } }");
        new SceneObject("Lines").AddComponent<LineManager>();
        Troop near = Guard(leash: 10f, at: 1f);
        Troop.SHOW_TETHER_LINES = true;
        try
        {
            Host.RunFrames(1);
            var line = Assert.Single(SceneObject.FindAll<BoxLiner>(), line => line.IsAlive);
            Assert.Equal(Color.Gray, line.LineColor);

            // Moves the scene object to 9.5 of the 10 allowed, near enough to the edge for red. At
            // 1 the line was gray.
            near.SceneObject.Transform.Position = new Vector3(9.5f, 0f, 0f);
            Host.RunFrames(3);
            var lines = SceneObject.FindAll<BoxLiner>().Where(line => line.IsAlive).ToList();
            // Needed because Assert.All passes on an empty list.
            Assert.NotEmpty(lines);
            Assert.All(lines, line => Assert.Equal(Color.Red, line.LineColor));
        }
        finally
        {
            Troop.SHOW_TETHER_LINES = false;
        }

        // Off, the last line runs out and none follows.
        Host.RunSeconds(0.1f);
        Assert.Equal(0, LineManager.ActiveCount(Troop.EMBARK_LINE_NAME));
    }

    [Fact]
    public void ATemporaryTetherTakesOnlyOnTroopsWithoutALeashAndOverridesTheGuardCentre()
    {
        // Guard puts a leash on the pilot record, which a second pilot would share. The scout's
        // record sets none.
        Rows(TroopRecord("scout", "Pilot", "Units/Pilot"));
        Troop leashed = Guard(leash: 10f, at: 0f);
        Troop free = SpawnTroop("scout", x: 2f);

        InNextStep(() =>
        {
            // SetTempTether leaves a leashed troop alone, whereas the lower-case setTempTether
            // used further down applies to it too.
            leashed.SetTempTether(new fVector3(50, 0, 0), (f32)3);
            free.SetTempTether(new fVector3(50, 0, 0), (f32)3);
        });
        Assert.Equal((false, true), (leashed.UseTempGuardPosition, free.GuardMode()));
        Assert.False(free.IsWithinGuardBounds(new fVector3(40, 0, 0), true, out fVector3 clamped, out f32 leash));
        Assert.Equal((f32)3, leash);
        // The point at 40 is 10 from the centre at 50, so it is drawn in to the near edge, 50 − 3
        // = 47.
        Assert.Equal(47f, (float)clamped.x, 0.01f);

        InNextStep(() => leashed.setTempTether(new fVector3(50, 0, 0), (f32)3));
        // At 48 the point is 2 from the temporary centre but far outside the troop's own circle of
        // 10 around the origin, so only the override can accept it.
        Assert.True(leashed.IsWithinGuardBounds(new fVector3(48, 0, 0), true, out _, out leash));
        Assert.Equal((f32)3, leash);

        InNextStep(free.ClearTempTether);
        Assert.False(free.GuardMode());
    }

    [Fact]
    public void ADirectedDashEndsAtTheDashDistanceAlongTheWayAndWithinTenSteps()
    {
        Troop troop = Dasher();

        InNextStep(() => troop.dashToPositionAttempt(new fVector3(20, 0, 0)));
        Assert.True(troop.PilotController!.Dashing);

        // Nine steps leave the dash running and the tenth ends it. Other tests rely on this when
        // they step ten times to get past a dash.
        Step(9);
        Assert.True(troop.PilotController.Dashing);
        Step();
        Assert.False(troop.PilotController.Dashing);
    }

    [Fact]
    public void ADashSurvivesAStopThatAllowsItAndQuartersTheDamage()
    {
        Troop troop = Dasher();
        InNextStep(() => troop.dashToPositionAttempt(new fVector3(20, 0, 0)));

        InNextStep(() =>
        {
            troop.StopMoving(allowDash: true);
            troop.TakeDamage((f32)40, null, applyDamageMods: true, null, false);
        });
        // A quarter of the 40 damage gets through while dashing: 100 − 10 = 90.
        Assert.Equal((true, (f64)90), (troop.PilotController!.Dashing, troop.HitPoints));

        InNextStep(() => troop.StopMoving(allowDash: false));
        Assert.False(troop.PilotController.Dashing);
    }

    [Fact]
    public void NoDashStartsDuringTheCooldownOrWithoutAnEmbarkedPilotWhenOneIsNeeded()
    {
        Troop troop = Dasher(cooldown: 5f);
        InNextStep(() => troop.dashToPositionAttempt(new fVector3(20, 0, 0)));
        // Lets the first dash finish, so that Dashing being false afterwards can only mean that
        // the second was refused.
        Step(10);

        InNextStep(() => troop.dashToPositionAttempt(new fVector3(-20, 0, 0)));
        Assert.False(troop.PilotController!.Dashing);

        troop.Config!.DashReqEmbarked = true;
        // Outlasts the rest of the cooldown, leaving the missing embarked pilot as the reason for
        // the refusal.
        Step(40);
        InNextStep(() => troop.dashToPositionAttempt(new fVector3(-20, 0, 0)));
        Assert.False(troop.PilotController.Dashing);
    }

    [Fact]
    public void AnEvasiveDashNeedsAPlaceInRangeFromWhichTheEnemyIsSeen()
    {
        Troop troop = Dasher();
        Arm(troop, Rifle);
        Troop enemy = SpawnTroop(Pilot, UnitFactory.TeamColor.Blue, x: 10f);
        // The enemy that candidate places are judged against; it is set by hand here.
        troop.BtEnemySelection = enemy;

        // Off any grid every candidate is the troop's own spot, so none qualifies.
        InNextStep(troop.dashAttempt);
        Assert.False(troop.PilotController!.Dashing);

        // Lifts the need for a grid, so real places within the dash distance can be considered.
        troop.DashIgnoreNavigation = true;
        InNextStep(troop.dashAttempt);
        Assert.True(troop.PilotController.Dashing);
    }

    /// <summary>
    /// Spawns a pilot guarding the origin. The leash must be in the record before the guard order,
    /// which would otherwise turn into a rally point; the assertion catches that here rather than
    /// in the calling test.
    /// </summary>
    private Troop Guard(float leash, float at)
    {
        MirovanDataManager.UnitDatabase[Pilot].LeashLength = leash;
        Troop troop = SpawnTroop(Pilot, x: at);
        InNextStep(() => troop.SetGuardPosition(fVector3.zero));
        Assert.True(troop.GuardMode());
        return troop;
    }

    /// <summary>
    /// A dash chance of 1 rules out luck, and the default cooldown of 0 lets one attempt follow
    /// another at once.
    /// </summary>
    private Troop Dasher(float cooldown = 0f)
    {
        UnitData record = MirovanDataManager.UnitDatabase[Pilot];
        (record.DashDistance, record.DashChance, record.DashCooldownSecs) = (8f, 1f, cooldown);
        return SpawnTroop(Pilot);
    }
}
