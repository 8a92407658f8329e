namespace Game.Tests.Battle.Units;

public class QueryTests : UnitSceneTest
{
    private const string Pilot = "pilot";
    private const string Spectre = "spectre";

    public QueryTests()
    {
        Rows(Record(Pilot), Record(Spectre));
        MirovanDataManager.UnitDatabase[Pilot].UnitType = "Pilot";
        MirovanDataManager.UnitDatabase[Spectre].UnitType = "Spectre";
    }

    [Fact]
    public void ARadiusReachesAUnitsBoxInclusivelyAndSkipsTheDead()
    {
        CombatUnit edge = Spawn(at: new fVector3(2.5f, 0f, 0f));
        Spawn(at: new fVector3(2.75f, 0f, 0f));
        CombatUnit near = Spawn(UnitFactory.TeamColor.Blue, at: new fVector3(0f, 0f, 1f));
        CombatUnit dead = Spawn(at: fVector3.zero);
        InNextStep(() => Hit(dead, 500f));

        Assert.Equal(["grunt 1", "grunt 3"], UnitFactory.FindAllWithinRadius2D(fVector3.zero, (f32)2).Select(unit => unit.Name));
        Assert.Equal(
            [near],
            UnitFactory.FindFilteredWithinRadius2D(fVector3.zero, (f32)2, false, false, false, false, UnitFactory.TeamColor.Blue, false, false));
        Assert.Contains(edge, UnitFactory.FindAllWithinBox2D(new fBounds(fVector3.zero, new fVector3(4, 1, 4)), fQuaternion.identity, -1));
        Assert.True(UnitFactory.IsPositionOccupied(new fVector3(0.5f, 0f, 0.5f)));
        Assert.False(UnitFactory.IsPositionOccupied(new fVector3(1.5f, 0f, -1f)));
    }

    [Fact]
    public void TheNearbyListLeavesOutNoUnitThatTheRadiusTestTakesWhereverItStands()
    {
        var random = new Random(7);
        for (var i = 0; i < 30; i++)
            Spawn(i % 2 == 0 ? UnitFactory.TeamColor.Red : UnitFactory.TeamColor.Blue, at: new fVector3(random.Next(-60, 60), 0, random.Next(-60, 60)));

        // Far off the field; tipped over, so that its box reaches across the ground as it will; and a long one.
        Spawn(at: new fVector3(3000, 0, 0));
        Spawn(at: new fVector3(20, 0, 20)).Transform.rotation = fQuaternion.Euler((f32)90, f32.zero, f32.zero);
        Spawn(at: new fVector3(-40, 0, 10)).Transform.localScale = new fVector3(30, 1, 1);

        for (var probe = 0; probe < 200; probe++)
        {
            var center = new fVector3(random.Next(-70, 70) + (float)random.NextDouble(), 0f, random.Next(-70, 70) + (float)random.NextDouble());
            var radius = (f32)(random.NextDouble() * 20);
            string[] all = [.. UnitFactory.AllUnits.Where(unit => UnitFactory.IsWithinRadius2D(unit, center, radius)).Select(unit => unit.Name)];

            Assert.Equal(all, UnitFactory.UnitsNear(center, radius).Where(unit => UnitFactory.IsWithinRadius2D(unit, center, radius)).Select(unit => unit.Name));
        }
    }

    // A radius, or a point, too far off for the squares to bound: every unit of the registry is taken, once, and none past its
    // end, whether its count fills the last word of the set or not, and after units have left it.
    [Theory]
    [InlineData(63, 0)]
    [InlineData(64, 0)]
    [InlineData(65, 0)]
    [InlineData(66, 2)]
    [InlineData(130, 67)]
    public void ASearchBeyondTheSquaresTakesTheWholeRegistryAndNothingPastIt(int spawned, int removed)
    {
        for (var i = 0; i < spawned; i++)
            Spawn(i % 2 == 0 ? UnitFactory.TeamColor.Red : UnitFactory.TeamColor.Blue, at: new fVector3(i % 8 * 3, 0, i / 8 * 3));
        UnitRegistry units = UnitFactory.AllUnits;
        for (var i = 0; i < removed; i++)
            units.RemoveAt(i % 3 == 0 ? 0 : units.Count - 1);
        UnitFactory.UnitsNear(fVector3.zero, f32.one);

        foreach (var (center, radius) in new[] { (fVector3.zero, (f32)200_000), (new fVector3(300_000, 0, 0), f32.one), (new fVector3(0, 0, -400_000), (f32)500_000) })
        {
            string[] all = [.. units.Where(unit => UnitFactory.IsWithinRadius2D(unit, center, radius)).Select(unit => unit.Name)];
            Assert.Equal(all, UnitFactory.UnitsNear(center, radius).Where(unit => UnitFactory.IsWithinRadius2D(unit, center, radius)).Select(unit => unit.Name));
        }

        Assert.Equal(spawned - removed, UnitFactory.UnitsNear(fVector3.zero, (f32)200_000).Count);
    }

    // A soldier, a unit as tall as a Grandar, a turret's base and a capture zone, each by its box's half size and centre.
    [Theory]
    [InlineData(0.4f, 1f, 0f)]
    [InlineData(1.6f, 3.5f, 0f)]
    [InlineData(2.2f, 2.5f, 0.5f)]
    [InlineData(5f, 1f, 0f)]
    public void TheNearbyListTakesAUnitWhoseCornerJustComesWithinTheRadius(float half, float height, float offset)
    {
        // A crowd of soldiers about it, so that it shares its squares with others.
        for (var i = 0; i < 12; i++)
            Spawn(at: new fVector3((i % 4 * 3) - 4, 0, (i / 4 * 3) - 4));
        CombatUnit body = Spawn(UnitFactory.TeamColor.Blue, at: new fVector3(0.3f, 0f, -0.2f));
        body.LocalBounds = new fBounds(new fVector3(offset, height, 0f), new fVector3(half * 2, height * 2, half * 2));

        // Turned so that each corner of the square box points along an axis, as far across the ground as the box reaches.
        body.Transform.rotation = fQuaternion.Euler(f32.zero, (f32)45, f32.zero);
        var middle = body.Transform.TransformPoint(body.LocalBounds.center);
        foreach (var (x, z) in new[] { (1, 1), (1, -1), (-1, 1), (-1, -1) })
        {
            var corner = body.Transform.TransformPoint(body.LocalBounds.center + new fVector3(half * x, 0f, half * z));
            var outward = new fVector3(corner.x - middle.x, f32.zero, corner.z - middle.z).normalized;
            foreach (var radius in new[] { 0.5f, 2f, 9f })
            {
                // Just inside the radius of the corner.
                var center = corner + (outward * ((f32)radius - (f32)0.05f));

                Assert.True(UnitFactory.IsWithinRadius2D(body, center, (f32)radius), $"corner ({x}, {z}), radius {radius}");
                Assert.Contains(body, UnitFactory.UnitsNear(center, (f32)radius));
            }
        }
    }

    [Fact]
    public void TheNearbyListTakesAUnitTurnedAndScaledAnyWayAtTheLeastRadiusThatTheRadiusTestTakesIt()
    {
        // Soldiers about it share its squares. Each trial turns it about the upright axis, by a rotation not always of unit length,
        // scales and sizes its box, and finds the least radius that the radius test takes it at for a point around it, as the
        // rounding of the test's fixed point has it: the nearby list must hold it there, where the bound of its footprint is tightest.
        for (var i = 0; i < 12; i++)
            Spawn(at: new fVector3((i % 4 * 3) - 4, 0, (i / 4 * 3) - 4));
        CombatUnit body = Spawn(UnitFactory.TeamColor.Blue, at: new fVector3(0.3f, 0f, -0.2f));
        var random = new Random(11);
        double Between(double low, double high) => low + (random.NextDouble() * (high - low));
        for (var trial = 0; trial < 300; trial++)
        {
            body.LocalBounds = new fBounds(
                new fVector3((float)Between(-0.5, 0.5), 1f, (float)Between(-0.5, 0.5)),
                new fVector3((float)Between(0.05, 2.5), 2f, (float)Between(0.05, 2.5)));
            body.Transform.localScale = trial % 3 == 0 ? fVector3.one : new fVector3((float)Between(0.1, 12), 1f, (float)Between(0.1, 12));
            double angle = Between(0, 2 * Math.PI), length = trial % 2 == 0 ? 1 : Between(0.975, 1.024);
            body.Transform.rotation = new fQuaternion(
                f32.zero, f32.FromRaw((long)(Math.Sin(angle) * length * f32.PrecisionValue)), f32.zero, f32.FromRaw((long)(Math.Cos(angle) * length * f32.PrecisionValue)));
            double way = Between(0, 14), turn = Between(0, 2 * Math.PI);
            var center = body.Transform.position + new fVector3((float)(Math.Cos(turn) * way), 0f, (float)(Math.Sin(turn) * way));

            var (low, high) = (0L, 40L * f32.PrecisionValue);
            while (low < high)
            {
                long middle = (low + high) / 2;
                (low, high) = UnitFactory.IsWithinRadius2D(body, center, f32.FromRaw(middle)) ? (low, middle) : (middle + 1, high);
            }

            var least = f32.FromRaw(low);
            Assert.True(UnitFactory.IsWithinRadius2D(body, center, least), $"trial {trial}");
            Assert.Contains(body, UnitFactory.UnitsNear(center, least));
        }
    }

    // Each way of writing the registry, some keeping its length, between two searches with no pose written: the second must
    // see the registry as it stands, not the one filed for the first.
    [Theory]
    [InlineData("add")]
    [InlineData("insert")]
    [InlineData("remove")]
    [InlineData("remove at")]
    [InlineData("slot")]
    [InlineData("swap")]
    [InlineData("remove and add")]
    [InlineData("clear")]
    [InlineData("clear as a collection")]
    [InlineData("slot as a list")]
    public void ANearbySearchSeesEveryWriteOfTheRegistrySinceTheLast(string write)
    {
        CombatUnit first = Spawn(at: fVector3.zero);
        CombatUnit second = Spawn(at: new fVector3(4, 0, 0));
        CombatUnit spare = Spawn(at: new fVector3(0, 0, 4));
        UnitRegistry units = UnitFactory.AllUnits;
        units.Remove(spare);
        fVector3[] probes = [first.Transform.position, second.Transform.position, spare.Transform.position];
        string[] Found() =>
            [.. probes.SelectMany(at => UnitFactory.UnitsNear(at, f32.one).Where(unit => UnitFactory.IsWithinRadius2D(unit, at, f32.one)).Select(unit => unit.Name))];
        string[] Expected() =>
            [.. probes.SelectMany(at => units.Where(unit => UnitFactory.IsWithinRadius2D(unit, at, f32.one)).Select(unit => unit.Name))];
        Assert.Equal(["grunt 1", "grunt 2"], Found());

        switch (write)
        {
            case "add": units.Add(spare); break;
            case "insert": units.Insert(0, spare); break;
            case "remove": units.Remove(first); break;
            case "remove at": units.RemoveAt(1); break;
            case "slot": units[0] = spare; break;
            case "swap": (units[0], units[1]) = (units[1], units[0]); break;
            case "remove and add": units.Remove(first); units.Add(spare); break;
            case "clear": units.Clear(); break;
            case "clear as a collection": ((ICollection<Unit>)units).Clear(); break;
            case "slot as a list": ((IList<Unit>)units)[1] = spare; break;
        }

        Assert.Equal(Expected(), Found());
    }

    [Fact]
    public void TheListQueriesShareOneResultThatTheNextQueryEmpties()
    {
        Spawn(at: fVector3.zero);
        Spawn(at: new fVector3(10, 0, 0));

        List<Unit> first = UnitFactory.FindAllWithinRadius2D(fVector3.zero, f32.one);
        Unit[] kept = UnitFactory.FindFilteredWithinRadius2D(fVector3.zero, f32.one, false, false, false, false, UnitFactory.TeamColor.Any, false, false);
        UnitFactory.FindAllWithinRadius2D(new fVector3(10, 0, 0), f32.one);

        Assert.Equal(["grunt 2"], first.Select(unit => unit.Name));
        Assert.Equal(["grunt 1"], kept.Select(unit => unit.Name));
    }

    [Fact]
    public void TheClosestIsRankedByPositionAndTheEarlierWinsATie()
    {
        Spawn(entry: Pilot, at: new fVector3(5, 0, 0));
        Spawn(entry: Pilot, at: new fVector3(0, 0, 3));
        Spawn(entry: Pilot, at: new fVector3(3, 0, 0));
        Spawn(entry: Spectre, at: new fVector3(1, 0, 0));
        Spawn(at: new fVector3(1, 0, 0));

        Assert.Equal("pilot 2", UnitFactory.FindClosestUnitWithinRadius2D(fVector3.zero, (f32)10)?.Name);
        Assert.Equal(
            ["pilot 2"],
            UnitFactory.FindFilteredWithinRadius2D(fVector3.zero, (f32)10, true, true, false, false, UnitFactory.TeamColor.Any, false, false)
                .Select(unit => unit.Name));
        Assert.Empty(UnitFactory.FindFilteredWithinRadius2D(fVector3.zero, (f32)10, false, true, true, false, UnitFactory.TeamColor.Any, false, false));
    }

    [Fact]
    public void TheNearestOfAListSkipsUnitsWithoutHitPointsAndDisabledOnes()
    {
        CombatUnit far = Spawn(at: new fVector3(5, 0, 0));
        CombatUnit near = Spawn(at: new fVector3(1, 0, 0));
        CombatUnit blue = Spawn(UnitFactory.TeamColor.Blue, at: fVector3.zero);
        List<CombatUnit> units = [far, near, blue];

        Assert.Same(near, Unit.GetNearest(fVector3.zero, UnitFactory.TeamColor.Red, units));
        Assert.Same(blue, Unit.GetNearest(fVector3.zero, UnitFactory.TeamColor.Any, units));
        Assert.Same(near, Unit.GetNearestNotOnTeam(fVector3.zero, UnitFactory.TeamColor.Blue, units));

        near.HitPoints = f64.zero;
        blue.Enabled = false;
        Assert.Same(far, Unit.GetNearest(fVector3.zero, UnitFactory.TeamColor.Any, units));
        near.HitPoints = -f64.one;
        Assert.Same(near, Unit.GetNearest(fVector3.zero, UnitFactory.TeamColor.Any, units));
        Assert.Null(Unit.GetNearest(fVector3.zero, UnitFactory.TeamColor.Any, new List<Unit>()));
    }
}
