/*
 * Checks how a unit picks whom to shoot, by tier, distance, range and sight, and by whether the
 * enemy is alive, carried or cloaked. Most tests spawn and arm units, call ChooseBestTarget inside
 * InNextStep, and check afterwards what a captured local or MultipleTargets holds; Choose wraps
 * that pattern for one shooter. The crowd tests compare the choices with a plain ranking, written
 * in the test or in PlainSearch. Spawn order is part of the setup, since equal distances go to the
 * unit entered first. In ChooseBestTarget the second argument asks for a drive-by, the third for
 * sight lines, and the last lifts the weapon's maximum range.
 */
namespace Game.Tests.Battle.Units;

public class TargetChoiceTests : TroopSceneTest
{
    private const UnitFactory.TeamColor Blue = UnitFactory.TeamColor.Blue;

    /// <summary>
    /// The Grunts at x 2 and x -2 both have a squared distance of 4, so only their order of entry
    /// can decide between them. The Pilot then wins from 30 metres away because ValidTargets puts
    /// it in tier 1 and Grunts in tier 2.
    /// </summary>
    [Fact]
    public void AHigherTierWinsOverAnyDistanceAndEqualDistancesGoToTheUnitEnteredFirst()
    {
        Rows(Gun("picky", with: gun => gun.ValidTargets = "1 Pilot 2 Grunt"));
        CombatUnit shooter = Spawn(Grunt);
        Arm(shooter, "picky");
        CombatUnit first = Spawn(Grunt, Blue, x: 2f);
        Spawn(Grunt, Blue, x: -2f);

        Assert.Equal(first, Choose(shooter));

        Troop pilot = SpawnTroop(Pilot, Blue, z: 30f);
        Assert.Equal(pilot, Choose(shooter));
    }

    [Fact]
    public void InACrowdOverTheWholeFieldEachShooterTakesTheNearestEnemyInRangeAndTheFirstEnteredOfEquals()
    {
        // Whole metres, so that equal distances are equal in fixed point too; one enemy far off, so that the field is wide.
        var random = new Random(11);
        var shooters = new List<CombatUnit>();
        // Keeps the enemies in their order of entry, which the expected result needs to settle
        // equal distances.
        var enemies = new List<CombatUnit>();
        for (var i = 0; i < 40; i++)
        {
            // Indexes divisible by three become shooters: 14 of the 40, which leaves 26 enemies
            // before the distant one is added.
            bool red = i % 3 == 0;
            CombatUnit unit = Spawn(Grunt, red ? UnitFactory.TeamColor.Red : Blue, x: random.Next(-80, 80), z: random.Next(-80, 80));
            (red ? shooters : enemies).Add(unit);
        }

        enemies.Add(Spawn(Grunt, Blue, x: 4000f));
        foreach (CombatUnit shooter in shooters)
            Arm(shooter, Rifle);

        var found = new CombatUnit?[shooters.Count];
        // The choices share one step and ask for no sight line, so units standing between shooter
        // and enemy cannot affect the result.
        InNextStep(() =>
        {
            for (var i = 0; i < shooters.Count; i++)
                found[i] = shooters[i].ChooseBestTarget(null, false, false, false, false);
        });

        // OrderBy is stable, so enemies equally far keep their order of entry and the first is
        // taken. The bound is squared and strict: an enemy exactly 40 metres off has 1600, which
        // is not below 1600, and is left out. A shooter with nobody in range expects null.
        CombatUnit?[] expected = [.. shooters.Select(shooter => enemies
            .Select(enemy => (enemy, Distance: fVector3.SqrDistanceXZ(shooter.Transform.position, enemy.Transform.position)))
            .Where(pair => pair.Distance < (f32)(40 * 40))
            .OrderBy(pair => pair.Distance)
            .Select(pair => pair.enemy)
            .FirstOrDefault())];
        Assert.Equal(expected, found);
        // At least one shooter must find nobody, or the limit of range would not have been tried
        // by this layout.
        Assert.Contains(null, found);
        // More than half of the 14 shooters, so at least 8, must find someone; otherwise the two
        // lists could agree mostly on nulls.
        Assert.True(found.Count(unit => unit != null) > shooters.Count / 2);
    }

    [Theory]
    [InlineData(5, 2)]
    [InlineData(17, 3)]
    [InlineData(23, 4)]
    public void InACrowdWithTheFallenAmongItEachShooterTakesTheNearestLivingEnemyInRange(int seed, int fallenEvery)
    {
        // A narrow field, so that each shooter has many enemies in range and several fallen ones nearer than the nearest alive.
        var random = new Random(seed);
        var shooters = new List<CombatUnit>();
        var enemies = new List<CombatUnit>();
        for (var i = 0; i < 60; i++)
        {
            // Gives 15 shooters and 45 enemies.
            bool red = i % 4 == 0;
            CombatUnit unit = Spawn(Grunt, red ? UnitFactory.TeamColor.Red : Blue, x: random.Next(-25, 25), z: random.Next(-25, 25));
            (red ? shooters : enemies).Add(unit);
        }

        foreach (CombatUnit shooter in shooters)
            Arm(shooter, Rifle);
        for (var i = 0; i < enemies.Count; i++)
        {
            // Enemies whose index is divisible by fallenEvery stay alive and the rest fall. With
            // 4, indexes 0, 4 and so on up to 44 live, which is 12 of the 45, and 33 fall.
            if (i % fallenEvery != 0)
                enemies[i].HitPoints = f64.zero;
        }

        var found = new CombatUnit?[shooters.Count];
        InNextStep(() =>
        {
            for (var i = 0; i < shooters.Count; i++)
                found[i] = shooters[i].ChooseBestTarget(null, false, false, false, false);
        });

        // The fallen are dropped before the ranking, so a nearer fallen enemy cannot hide a living
        // one behind it. The lower bound is strict as well: whole-metre places can put an enemy
        // exactly on its shooter's spot, and at distance zero it is no target.
        CombatUnit?[] expected = [.. shooters.Select(shooter => enemies
            .Where(enemy => enemy.HitPoints > f64.zero)
            .Select(enemy => (enemy, Distance: fVector3.SqrDistanceXZ(shooter.Transform.position, enemy.Transform.position)))
            .Where(pair => pair.Distance > f32.zero && pair.Distance < (f32)(40 * 40))
            .OrderBy(pair => pair.Distance)
            .Select(pair => pair.enemy)
            .FirstOrDefault())];
        Assert.Equal(expected, found);
        // With these seeds each shooter has a living enemy in range, so the comparison above never
        // rests on a null.
        Assert.DoesNotContain(null, found);
    }

    // One that falls after the search last filed where everyone stands, with nobody moved since, is still filed among the
    // living, and is passed over all the same, in front of the ring as behind it.
    [Theory]
    [InlineData(3f, 9f)]
    [InlineData(3f, 3.5f)]
    public void AnEnemyThatFallsAfterTheLastFilingIsPassedOverByTheNextChoice(float nearAt, float farAt)
    {
        CombatUnit shooter = Spawn(Grunt);
        Arm(shooter, Rifle);
        CombatUnit near = Spawn(Grunt, Blue, x: nearAt);
        // With the second enemy at 9 the gap behind the fallen one is wide, and at 3.5 it is half
        // a metre; the choice must move on to it in both cases.
        CombatUnit far = Spawn(Grunt, Blue, x: farAt);

        var (before, after) = ((CombatUnit?)null, (CombatUnit?)null);
        InNextStep(() =>
        {
            before = shooter.ChooseBestTarget(null, false, false, false, false);
            // Only the hit points change between the two choices. Moving a unit here would let the
            // search file everyone anew, and the case would no longer be tested.
            near.HitPoints = f64.zero;
            // Passes another ignoreLeaderTarget than the first call, so that this is not the same
            // question asked twice in one step.
            after = shooter.ChooseBestTarget(null, false, false, ignoreLeaderTarget: true, false);
        });

        Assert.Equal(near, before);
        Assert.Equal(far, after);
    }

    // The search leaves out the fallen that it knew of when it last filed where everyone stands; one given hit points back
    // after that, with nobody moved since, is taken again by the very next choice.
    [Fact]
    public void AFallenEnemyGivenHitPointsBackIsTakenByTheNextChoiceInTheSameStep()
    {
        CombatUnit shooter = Spawn(Grunt);
        Arm(shooter, Rifle);
        CombatUnit near = Spawn(Grunt, Blue, x: 3f);
        CombatUnit far = Spawn(Grunt, Blue, x: 9f);
        // Falls before the first choice, so the search already knows it as fallen when it files
        // the units. The first choice therefore goes to the enemy at 9.
        near.HitPoints = f64.zero;

        var (before, after) = ((CombatUnit?)null, (CombatUnit?)null);
        InNextStep(() =>
        {
            before = shooter.ChooseBestTarget(null, false, false, false, false);
            // Any value above zero makes it a living target again, and at 3 metres it is nearer
            // than the one at 9.
            near.HitPoints = (f64)5;
            after = shooter.ChooseBestTarget(null, false, false, ignoreLeaderTarget: true, false);
        });

        Assert.Equal(far, before);
        Assert.Equal(near, after);
    }

    /// <summary>
    /// Red shooters carry a weapon of one target and three tiers, Blue ones a weapon of six targets
    /// with a minimum range of 2, so that both ways out of PlainSearch are compared.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(19)]
    [InlineData(41)]
    public void InATieredCrowdWithTheFallenAndWallsEachShooterTakesWhatAPlainSearchOfEveryEnemyTakes(int seed)
    {
        // On the edges of squares of 2, 4 and 8 metres and a raw unit either side of them, so that enemies lie just inside and
        // just beyond the rings of a search outward, and many lie equally far; some behind walls, some fallen.
        Rows(
            Gun("tiered", with: gun => gun.ValidTargets = "1 Pilot 2 Grandar 3 Grunt"),
            Gun("spread", range: 30f, with: gun => (gun.ValidTargets, gun.MaxTargets, gun.MinimumRange) = ("1 Grunt 2 Pilot,Grunt", 6, 2f)));
        var random = new Random(seed);
        // The first term is an even number from -24 to 22, and the second is -1, 0 or 1 raw unit
        // of 1/4096. A draw of -3 and 1 gives -6 + 1/4096, just inside the edge at -6.
        float Edge() => (random.Next(-12, 12) * 2) + (random.Next(-1, 2) / 4096f);
        // Grunt is listed twice, so it is drawn about half of the time.
        string[] kinds = [Grunt, Grunt, Pilot, Grandar];
        var shooters = new List<CombatUnit>();
        for (var i = 0; i < 70; i++)
        {
            CombatUnit unit = Spawn(kinds[random.Next(kinds.Length)], i % 2 == 0 ? UnitFactory.TeamColor.Red : Blue, x: Edge(), z: Edge());
            // Indexes 0, 7 and so on up to 63 give ten shooters, five on either side. The fallen
            // are picked only from the others, so no shooter falls, though 0 and 35 are divisible
            // by five too.
            if (i % 7 == 0)
                shooters.Add(unit);
            else if (i % 5 == 0)
                unit.HitPoints = f64.zero;
        }

        foreach (CombatUnit shooter in shooters)
            Arm(shooter, shooter.Team == Blue ? "spread" : "tiered");
        Wall(3f, 1f, height: 60f);
        Wall(-9f, -5f, height: 60f);

        // Each the target, then the several targets of a weapon that has them.
        var found = new List<CombatUnit?[]>();
        var expected = new List<CombatUnit?[]>();
        InNextStep(() =>
        {
            foreach (CombatUnit shooter in shooters)
            {
                // The choice has to come first in the list, because it is what fills
                // MultipleTargets for the read after it. A weapon of one target leaves that null,
                // and the entry then holds the target alone.
                found.Add([shooter.ChooseBestTarget(null, false, true, false, false), .. shooter.MultipleTargets ?? []]);
                // Worked out in the same step, so that both searches see the same places, walls
                // and hit points.
                expected.Add(PlainSearch(shooter));
            }
        });

        Assert.Equal(expected, found);
        // At least 6 of the 10 shooters must have a target, so that the match is not one of empty
        // results.
        Assert.True(found.Count(choice => choice[0] != null) > shooters.Count / 2);
        // Skips the single target at the front and asks that some shooter filled three or more of
        // its several targets.
        Assert.Contains(found, choice => choice is [_, not null, not null, not null, ..]);
    }

    [Fact]
    public void AShooterAndItsEnemyFarBeyondTheFieldFindEachOtherAndAnEnemyWithoutAPoseIsPassedOver()
    {
        CombatUnit near = Spawn(Grunt);
        // The two shooters stand 200,000 metres apart, and each has an enemy 5 or 6 metres away. A
        // search that lost track of units far outside the field would leave one of them without a
        // target.
        CombatUnit far = Spawn(Grunt, x: 200_000f);
        Arm(near, Rifle);
        Arm(far, Rifle);
        // At 1 metre it would be the nearest enemy of the first shooter, so the result shows that
        // it was passed over.
        CombatUnit unplaced = Spawn(Grunt, Blue, x: 1f);
        CombatUnit nearEnemy = Spawn(Grunt, Blue, x: 6f);
        CombatUnit farEnemy = Spawn(Grunt, Blue, x: 200_005f);

        CombatUnit? fromNear = null, fromFar = null;
        InNextStep(() =>
        {
            // Carried, which rules it out before anything reads its place, as it must: it has none.
            (unplaced.IsCarried, unplaced.Transform) = (true, null!);
            nearEnemy.Transform.position = nearEnemy.Transform.position;
            (fromNear, fromFar) = (near.ChooseBestTarget(null, false, true, false, false), far.ChooseBestTarget(null, false, true, false, false));
        });

        Assert.Equal((nearEnemy, farEnemy), (fromNear, fromFar));
    }

    /// <summary>
    /// Both bounds are strict: 3 and 20 are refused, 3.1 and 19.9 taken. Ignoring the weapon's
    /// range lifts only the maximum, so 30 is then taken, while 2 still fails the minimum and 50
    /// fails the strict perception limit of 50.
    /// </summary>
    [Theory]
    [InlineData(3f, false, false)]
    [InlineData(3.1f, false, true)]
    [InlineData(20f, false, false)]
    [InlineData(19.9f, false, true)]
    [InlineData(30f, false, false)]
    [InlineData(30f, true, true)]
    [InlineData(50f, true, false)]
    [InlineData(2f, true, false)]
    public void RangeBoundsAreStrictAndPerceptionStillAppliesBeyondTheWeapon(float distance, bool ignoreWeaponRange, bool chosen)
    {
        Rows(Gun("ranged", range: 20f, with: gun => gun.MinimumRange = 3f));
        CombatUnit shooter = Spawn(Grunt);
        Arm(shooter, "ranged");
        CombatUnit target = Spawn(Grunt, Blue, x: distance);

        CombatUnit? found = null;
        InNextStep(() => found = shooter.ChooseBestTarget(null, false, true, false, ignoreWeaponRange));

        Assert.Equal(chosen ? target : null, found);
    }

    /// <summary>
    /// Each condition is undone before the next is set, so that a refusal has a single cause. The
    /// fall comes last and needs no undoing.
    /// </summary>
    [Fact]
    public void TheOwnTeamTheDeadTheCarriedAndAnyoneSeenBeforeTheEndOfSicknessAreNoTargets()
    {
        CombatUnit shooter = Spawn(Grunt);
        Weapon rifle = Arm(shooter, Rifle);
        CombatUnit friend = Spawn(Grunt);
        CombatUnit enemy = Spawn(Grunt, Blue, x: 5f);

        Assert.False(shooter.IsValidTarget(friend, rifle));
        Assert.True(shooter.IsValidTarget(enemy, rifle));

        enemy.IsCarried = true;
        Assert.False(shooter.IsValidTarget(enemy, rifle));
        enemy.IsCarried = false;

        // The sickness is the shooter's own. It ends one frame from now, so the shooter may not
        // take a target yet; the 0 set afterwards lies in the past and frees it again.
        shooter.SpawnSicknessFrameCount = Simulation.frame + 1;
        Assert.False(shooter.IsValidTarget(enemy, rifle));
        shooter.SpawnSicknessFrameCount = 0;

        enemy.HitPoints = f64.zero;
        Assert.False(shooter.IsValidTarget(enemy, rifle));
    }

    [Fact]
    public void ACloakedTargetHiddenFromTheShooterIsSeenOnlyByAWeaponThatSeesCloaked()
    {
        Rows(Gun("seer", with: gun => gun.SeeCloaked = true));
        CombatUnit shooter = Spawn(Grunt);
        CombatUnit enemy = Spawn(Grunt, Blue, x: 5f);
        enemy.IsCloaked = true;
        // Sets each bit but the one for Grunt, which hides the enemy from this shooter's own type
        // and from no other.
        enemy.TargettableMask = ~(1u << (int)UnitFactory.UnitType.Grunt);

        // Arm runs inside the assertion, so the weapon being judged is also the one in hand.
        // Nothing but the weapon differs between the two checks.
        Assert.False(shooter.IsValidTarget(enemy, Arm(shooter, Rifle)));
        Assert.True(shooter.IsValidTarget(enemy, Arm(shooter, "seer")));
    }

    [Fact]
    public void TheAnswerHoldsForTheFrameWhateverTheLineOfSightFlagSays()
    {
        CombatUnit shooter = Spawn(Grunt);
        Arm(shooter, Rifle);
        CombatUnit enemy = Spawn(Grunt, Blue, x: 10f);

        CombatUnit? withSight = null, without = null, later = null;
        InNextStep(() =>
        {
            withSight = shooter.ChooseBestTarget(null, false, true, false, false);
            // Rises halfway between the shooter and its enemy at 10, after the first choice was
            // made. The enemy stays the answer within this step, and the sight line is found
            // blocked in the next.
            Wall(5f, 0f, height: 60f);
            without = shooter.ChooseBestTarget(null, false, false, false, false);
        });
        InNextStep(() => later = shooter.ChooseBestTarget(null, false, true, false, false));

        Assert.Equal((enemy, enemy, (CombatUnit?)null), (withSight, without, later));
    }

    /// <summary>
    /// The hidden enemies stand from x 10 downward, at 5 for the last of six, which is still behind
    /// the wall at 4. In sight are z -14, -12 and 12; the -12 wins over -14 by distance and over 12
    /// by order of entry.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(6)]
    public void NearerEnemiesOutOfSightLoseToTheNearestInSightAndTheFirstEnteredOfEquals(int hidden)
    {
        // Beyond the first few sight lines the rest are taken in order of distance, the first entered of equals first.
        CombatUnit shooter = Spawn(Grunt);
        Arm(shooter, Rifle);
        Wall(4f, 0f, height: 60f);
        // Entered before the others but farther off, so that taking the first visible enemy
        // without regard to distance would fail.
        Spawn(Grunt, Blue, z: -14f);
        for (var i = 0; i < hidden; i++)
            Spawn(Grunt, Blue, x: 10f - i);
        CombatUnit seen = Spawn(Grunt, Blue, z: -12f);
        Spawn(Grunt, Blue, z: 12f);

        Assert.Equal(seen, Choose(shooter));
    }

    [Fact]
    public void AWeaponWithSeveralTargetsTakesTheNearestOfTheBestTiersFirst()
    {
        Rows(Gun("spread", with: gun => gun.MaxTargets = 3));
        CombatUnit shooter = Spawn(Grunt);
        Arm(shooter, "spread");
        // The distances are out of order on purpose: 1, 2 and 3 are taken in that order, and 4 is
        // left out by the limit of three.
        CombatUnit[] enemies = [.. new[] { 3f, 2f, 4f, 1f }.Select(x => Spawn(Grunt, Blue, x: x))];

        InNextStep(() => shooter.ChooseBestTarget(null, false, true, false, false));

        Assert.Equal([enemies[3], enemies[1], enemies[0]], shooter.MultipleTargets!);
    }

    /// <summary>
    /// Four enemies at x 10 to 7 are nearer but behind the wall. Of those in sight, z -12 and 12
    /// tie and keep their order of entry, -14 follows, and 16 no longer fits into three.
    /// </summary>
    [Fact]
    public void AWeaponWithSeveralTargetsTakesOnlyThoseInSightNearestFirstAndTheFirstEnteredOfEquals()
    {
        Rows(Gun("spread", with: gun => gun.MaxTargets = 3));
        CombatUnit shooter = Spawn(Grunt);
        Arm(shooter, "spread");
        Wall(4f, 0f, height: 60f);
        for (var i = 0; i < 4; i++)
            Spawn(Grunt, Blue, x: 10f - i);
        CombatUnit farther = Spawn(Grunt, Blue, z: -14f);
        Spawn(Grunt, Blue, z: 16f);
        CombatUnit nearest = Spawn(Grunt, Blue, z: -12f);
        CombatUnit equal = Spawn(Grunt, Blue, z: 12f);

        InNextStep(() => shooter.ChooseBestTarget(null, false, true, false, false));

        Assert.Equal([nearest, equal, farther], shooter.MultipleTargets!);
    }

    [Fact]
    public void InACloseCrowdTheTargetsAreTheNearestAndTheFirstEnteredOfEquals()
    {
        // More enemies at once than a choice keeps as they come, entered out of their order of distance, many equally far.
        Rows(Gun("spread", with: gun => gun.MaxTargets = 3));
        CombatUnit shooter = Spawn(Grunt);
        Arm(shooter, "spread");
        var random = new Random(5);
        // Fills a grid of x 4 to 9 and z -2 to 2, with i / 6 dividing in whole numbers, in a
        // shuffle that the seed repeats. ToList spawns the units here, once; left lazy, the query
        // would spawn a new crowd each time it was read.
        var enemies = Enumerable.Range(0, 30).Select(i => (X: 4f + (i % 6), Z: (i / 6) - 2f)).OrderBy(_ => random.Next())
            .Select(place => Spawn(Grunt, Blue, x: place.X, z: place.Z)).ToList();

        CombatUnit? chosen = null;
        InNextStep(() => chosen = shooter.ChooseBestTarget(null, false, true, false, false));

        // The nearest is at (4, 0) with a squared distance of 16, followed by (4, -1) and (4, 1)
        // with 17 each, so the three are clear of the next at 20.
        CombatUnit[] nearest = [.. enemies.OrderBy(enemy => fVector3.SqrDistanceXZ(shooter.Transform.position, enemy.Transform.position)).Take(3)];
        Assert.Equal(nearest[0], chosen);
        // Compared as sets, so the order of the three is not checked here, only that they are the
        // right ones and that no slot is empty.
        Assert.Equal(nearest.ToHashSet<CombatUnit?>(), shooter.MultipleTargets!.ToHashSet());
    }

    [Fact]
    public void EachChoiceOfSeveralTargetsHoldsOnlyItsOwnEvenAfterAStopOrAWeaponOfAnotherCount()
    {
        // MaxTargets sets the length of the array, three for one weapon and two for the other, and
        // slots without a target stay null.
        Rows(Gun("spread", with: gun => gun.MaxTargets = 3), Gun("pair", with: gun => gun.MaxTargets = 2));
        CombatUnit shooter = Spawn(Grunt);
        Arm(shooter, "spread");
        CombatUnit near = Spawn(Grunt, Blue, x: 1f), middle = Spawn(Grunt, Blue, x: 2f), far = Spawn(Grunt, Blue, x: 3f);

        InNextStep(() => shooter.ChooseBestTarget(null, false, true, false, false));
        Assert.Equal([near, middle, far], shooter.MultipleTargets!);

        // Stopping drops the targets; the next choice, with two of the three gone, leaves the rest of its array empty.
        shooter.Attack(null);
        Assert.Null(shooter.MultipleTargets);
        // An inactive unit is no candidate, though it keeps its hit points. The middle one stays
        // inactive to the end, which is why the last choice has only two targets for three slots.
        middle.SceneObject.SetActive(false);
        far.SceneObject.SetActive(false);
        InNextStep(() => shooter.ChooseBestTarget(null, false, true, false, false));
        Assert.Equal([near, null, null], shooter.MultipleTargets!);

        // Choices for weapons of other counts take turns, each with an array of its own count holding its own choice.
        far.SceneObject.SetActive(true);
        Arm(shooter, "pair");
        InNextStep(() => shooter.ChooseBestTarget(null, false, true, false, false));
        Assert.Equal([near, far], shooter.MultipleTargets!);
        Arm(shooter, "spread");
        InNextStep(() => shooter.ChooseBestTarget(null, false, true, false, false));
        Assert.Equal([near, far, null], shooter.MultipleTargets!);
    }

    /// <summary>
    /// The enemy behind is nearer, 5 metres against 8, so without the drive-by rule it would be
    /// chosen.
    /// </summary>
    [Fact]
    public void ADriveBySkipsTargetsBehindTheShooter()
    {
        CombatUnit shooter = Spawn(Grunt);
        Arm(shooter, Rifle);
        Spawn(Grunt, Blue, z: -5f);
        CombatUnit ahead = Spawn(Grunt, Blue, z: 8f);

        CombatUnit? found = null;
        InNextStep(() => found = shooter.ChooseBestTarget(null, true, true, false, false));

        Assert.Equal(ahead, found);
    }

    /// <summary>
    /// The angle counts to either side of the facing rather than as a whole cone: with 60, a target
    /// at 59 degrees is in view and one at 61 is not. A counter-attack sets the angle aside, so 90
    /// degrees passes with a limit of 10. The target is 10 metres off, within the 20 allowed.
    /// </summary>
    [Theory]
    [InlineData(59f, 60f, false, true)]
    [InlineData(61f, 60f, false, false)]
    [InlineData(170f, 360f, false, true)]
    [InlineData(90f, 10f, true, true)]
    public void AUnitIsInViewWithinTheAngleOfTheFacing(float degrees, float fov, bool counterAttacking, bool inView)
    {
        var at = fVector3.FromHeading((f32)degrees) * 10;
        CombatUnit target = Spawn(Grunt, Blue, x: (float)at.x, z: (float)at.z);

        Assert.Equal(inView, CombatUnit.ConfirmUnitInView(target, fVector3.zero, fVector3.forward, (f32)fov, (f32)20, counterAttacking));
    }

    // Every enemy in the registry's order, ranked by tier and distance with a stable sort, the first in sight taken; and for a
    // weapon of several targets the first of them whose sight line across the ground is clear.
    private static CombatUnit?[] PlainSearch(CombatUnit shooter)
    {
        Weapon weapon = shooter.ActiveWeapon!;
        fVector3 position = shooter.Transform.position, origin = shooter.calcLosRayTestOrigin(position);
        // Squared once here, because the distances below are squared too.
        var (minimum, maximum) = ((f32)(weapon.Config.MinimumRange * weapon.Config.MinimumRange), (f32)(weapon.Config.MaximumRange * weapon.Config.MaximumRange));
        // Tier is the index of the first tier whose mask has the bit of the enemy's type, or -1 if
        // none has. With "1 Grunt 2 Pilot,Grunt" a Grunt gets 0 and a Pilot 1. The distance must
        // lie strictly between the weapon's bounds and under the 50 metres of perception.
        var ranked = UnitFactory.AllUnits.OfType<CombatUnit>()
            .Where(enemy => enemy.SceneObject.ActiveInHierarchy && shooter.IsValidTarget(enemy, weapon) && !enemy.IsCarried)
            .Select(enemy => (enemy, Tier: Array.FindIndex(weapon.ValidTargetTiers, tier => (tier & (1u << (int)enemy.UnitType)) != 0),
                Distance: fVector3.SqrDistanceXZ(position, enemy.Transform.position)))
            .Where(c => c.Tier >= 0 && c.Distance > minimum && c.Distance < maximum && c.Distance < (f32)(50 * 50))
            .OrderBy(c => c.Tier).ThenBy(c => c.Distance)
            .ToList();

        // Takes the first of the ranking that has a clear line from the shooter's ray origin and
        // no targeting blocker. The length here is the full distance from that origin, not the
        // flat one used for the ranking.
        CombatUnit? target = ranked.Select(c => c.enemy).FirstOrDefault(enemy =>
        {
            f32 length = fVector3.Distance(origin, enemy.Transform.position);
            return shooter.checkLOS(enemy, origin, length, weapon) && !shooter.hasTargetingBlocker(enemy, origin, length);
        });
        // Matches the lone entry the test builds when MultipleTargets is null.
        if (weapon.MaxTargets < 2)
            return [target];

        // This list asks only for the sight line, not for blockers, and measures along the ground,
        // so it can differ from the single target above. Distance is squared, hence the root.
        CombatUnit?[] targets = [.. ranked.Where(c => shooter.checkLOS(c.enemy, origin, fMath.Sqrt(c.Distance), weapon)).Select(c => c.enemy).Take(weapon.MaxTargets)];
        // Pads with nulls up to MaxTargets: a weapon of six with four found gives the target, the
        // four and two nulls, seven entries in all.
        return [target, .. targets, .. new CombatUnit?[weapon.MaxTargets - targets.Length]];
    }

    /// <summary>
    /// Makes one choice with sight lines on. InNextStep has run the step by the time it returns, so
    /// found is set when it is read.
    /// </summary>
    private CombatUnit? Choose(CombatUnit shooter)
    {
        CombatUnit? found = null;
        InNextStep(() => found = shooter.ChooseBestTarget(null, false, true, false, false));
        return found;
    }
}
