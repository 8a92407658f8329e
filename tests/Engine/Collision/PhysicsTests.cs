namespace Engine.Tests;

public class PhysicsTests : EngineTest
{
    private const string Floor = "MeshCollider: { Vertices: [[-2, 1, -2], [-2, 1, 2], [2, 1, 2], [2, 1, -2]], Triangles: [0, 1, 2, 0, 2, 3] }";

    [Theory]
    [InlineData("BoxCollider: { Size: [4, 2, 4] }")]
    [InlineData("SphereCollider: { Radius: 1 }")]
    [InlineData("CapsuleCollider: { Radius: 1, Height: 6, Direction: 0 }")]
    [InlineData(Floor)]
    public void EveryShapeStopsRaysAndSweepsAtItsTop(string shape)
    {
        Build($"components: {{ {shape} }}").Transform.SetPositionAndRotation(new Vector3(40, 0, -40), Quaternion.Euler(0, 30, 0));
        var above = new Vector3(40, 10, -40);
        Assert.True(Physics.Raycast(above, Vector3.Down, out RaycastHit hit));
        Assert.Equal(1f, hit.Point.y, 3);
        Assert.True(Vector3.Angle(Vector3.Up, hit.Normal) < 0.1f);
        Assert.True(Physics.CapsuleCast(above + Vector3.Left * 9f, above + Vector3.Right * 5f, 0.5f, Vector3.Down, out hit));
        Assert.Equal(8.5f, hit.Distance, 3);
        Assert.True(Physics.CheckCapsule(above, above with { y = 1.4f }, 0.5f));

        Assert.False(Physics.CheckCapsule(above, above with { y = 1.6f }, 0.5f));
        Assert.False(Physics.Raycast(above, Vector3.Down, 8.9f));
        Assert.False(Physics.Raycast(above, Vector3.Down, layers: 1 << 3));
        Assert.False(Physics.Raycast(above with { y = 0.5f }, Vector3.Up));
        Assert.False(Physics.SphereCast(above + Vector3.Right * 5f, 0.5f, Vector3.Down, out _));
    }

    [Fact]
    public void QueriesFollowMovesLayersAndSimulatedPosesInAFixedOrder()
    {
        var parent = new SceneObject();
        List<Collider> row = [.. Enumerable.Range(0, 30).Select(i => Place<SphereCollider>(new Vector3(-4 * i, 0, 0), parent))];
        Assert.Equal(row[1..4], Physics.OverlapSphere(new Vector3(-8, 0, 0), 4f));

        parent.Transform.Position = new Vector3(0, 0, 100);
        row[7].SetSimulatedPose(new Vector3(-8, 0, 0), Quaternion.Identity);
        Assert.Equal([row[7]], Physics.OverlapSphere(new Vector3(-8, 0, 0), 4f));

        row[0].Enabled = false;
        Assert.True(Physics.Linecast(new Vector3(5, 0, 100), new Vector3(-50, 0, 100), out RaycastHit hit));
        Assert.Same(row[1], hit.Collider);

        row[3].SceneObject.Layer = 5;
        Assert.Equal([row[3]], Physics.OverlapSphere(row[3].Position, 1f, 1 << 5));
        Assert.Equal([row[2], row[4]], Physics.OverlapSphere(row[3].Position, 4f, ~(1 << 5)));
        row[3].SceneObject.Layer = 0;
        Assert.Equal(row[2..5], Physics.OverlapSphere(row[3].Position, 4f));
    }

    [Fact]
    public void ALayerHoldsAColliderFromWhenOneIsPutOnItUntilTheLastLeavesIt()
    {
        const int Wall = 1 << 6;
        var box = Place<BoxCollider>(Vector3.Zero);
        Assert.False(Physics.AnyOn(Wall));
        Assert.False(Physics.Raycast(new Vector3(-5, 0, 0), Vector3.Right, 10f, Wall));

        // Put on the layer while only others are asked for, and moved, before the layer is asked for again.
        Assert.True(Physics.AnyOn(1 << 0));
        box.SceneObject.Layer = 6;
        Assert.False(Physics.AnyOn(1 << 0));
        box.Transform.Position = new Vector3(30, 0, 0);
        Assert.True(Physics.AnyOn(Wall));
        Assert.True(Physics.Raycast(new Vector3(25, 0, 0), Vector3.Right, 10f, Wall));

        box.Enabled = false;
        Assert.False(Physics.AnyOn(Wall));
        box.Enabled = true;
        Assert.True(Physics.AnyOn(Wall | (1 << 2)));
        box.SceneObject.Layer = 2;
        Assert.Equal((false, true), (Physics.AnyOn(Wall), Physics.AnyOn(1 << 2)));
    }

    [Fact]
    public void AColliderMovedWhileOnlyOtherLayersAreAskedForIsFoundWhereItStandsWhenItsOwnIsAskedFor()
    {
        var wall = Place<SphereCollider>(Vector3.Zero);
        wall.SceneObject.Layer = 3;
        var walker = Place<SphereCollider>(new Vector3(20, 0, 0));
        Assert.Equal([walker], Physics.OverlapSphere(new Vector3(20, 0, 0), 2f, 1 << 0));

        walker.SceneObject.Transform.Position = new Vector3(60, 0, 0);
        Assert.Equal([wall], Physics.OverlapSphere(Vector3.Zero, 2f, 1 << 3));
        Assert.Empty(Physics.OverlapSphere(new Vector3(60, 0, 0), 2f, 1 << 3));
        Assert.Empty(Physics.OverlapSphere(new Vector3(20, 0, 0), 2f, 1 << 0));
        Assert.Equal([walker], Physics.OverlapSphere(new Vector3(60, 0, 0), 2f, 1 << 0));

        // Moved onto the wall and put on its layer, then asked for by its new layer alone.
        walker.SceneObject.Transform.Position = Vector3.Zero;
        walker.SceneObject.Layer = 3;
        Assert.Equal([wall, walker], Physics.OverlapSphere(Vector3.Zero, 2f, 1 << 3));
        Assert.Empty(Physics.OverlapSphere(Vector3.Zero, 2f, 1 << 0));
        Assert.True(Physics.Raycast(new Vector3(-10, 0, 0), Vector3.Right, out RaycastHit hit, 20f, 1 << 3));
        Assert.Same(wall, hit.Collider);
    }

    [Fact]
    public void ARayAfterOneThatMetAColliderMeetsItOnlyWhereAndWhileItStandsNow()
    {
        const int Wall = 1 << 4;
        var wall = Place<BoxCollider>(Vector3.Zero);
        wall.SceneObject.Layer = 4;
        var far = Place<BoxCollider>(new Vector3(0, 0, 40));
        bool Blocked(float z, int layers = Wall) => Physics.Raycast(new Vector3(-10, 0, z), Vector3.Right, 20f, layers);

        Assert.True(Blocked(0f));
        Assert.True(Blocked(0.2f));

        // Moved while only other layers are asked for, then asked for where it stood and where it stands.
        wall.Transform.Position = new Vector3(0, 0, 20);
        Assert.False(Blocked(40f, 1 << 2));
        Assert.False(Blocked(0f));
        Assert.True(Blocked(20f));

        wall.SceneObject.Layer = 2;
        Assert.False(Blocked(20f));
        Assert.True(Blocked(20f, 1 << 2));
        wall.Enabled = false;
        Assert.False(Blocked(20f, 1 << 2));

        // The place it held in the index goes to another collider, which stands elsewhere on another layer.
        wall.Enabled = true;
        Assert.True(Blocked(20f, 1 << 2));
        EngineObject.DestroyImmediate(wall.SceneObject);
        var next = Place<BoxCollider>(new Vector3(0, 0, 60));
        Assert.False(Blocked(20f, ~0));
        Assert.True(Blocked(40f, ~0));
        Assert.True(Blocked(60f, ~0));
        Assert.Equal((far, next), (Hit(40f), Hit(60f)));

        static Collider Hit(float z) =>
            Physics.Raycast(new Vector3(-10, 0, z), Vector3.Right, out RaycastHit hit, 20f) ? hit.Collider : null!;
    }

    [Fact]
    public void ABoxTurnedOrStraightenedAfterARayMetItIsMetAsItIsTurnedNow()
    {
        // A long bar across the first ray, then turned along it and back, each time after a ray met it: the one met last is tried
        // first, and a bar that is not turned is tested without turning the ray.
        var bar = Place<BoxCollider>(Vector3.Zero);
        bar.Transform.LocalScale = new Vector3(10, 1, 1);
        bool Across(float x) => Physics.Raycast(new Vector3(x, 0, -10), Vector3.Forward, 20f);
        bool Along(float z) => Physics.Raycast(new Vector3(-10, 0, z), Vector3.Right, 20f);

        Assert.Equal((true, true, false), (Across(4f), Across(-4.9f), Along(4f)));
        bar.Transform.Rotation = Quaternion.Euler(0, 90, 0);
        Assert.Equal((false, false, true, true), (Across(4f), Across(-4.9f), Along(4f), Along(-4.9f)));
        bar.Transform.Rotation = Quaternion.Euler(0, 45, 0);
        Assert.Equal((true, false, true), (Across(2f), Across(4f), Along(-2f)));
        bar.Transform.Rotation = Quaternion.Identity;
        Assert.Equal((true, false, true), (Across(4f), Along(4f), Across(4.9f)));
    }

    [Fact]
    public void TheChangesOfALayerMoveWithEveryChangeThatItsQueriesCouldSeeAndStandWhileOnlyOtherLayersChange()
    {
        const int wallLayer = 1 << 3, walkerLayer = 1 << 0;
        var walker = Place<SphereCollider>(new Vector3(20, 0, 0));
        long walls = Physics.ChangesOn(wallLayer), walkers = Physics.ChangesOn(walkerLayer);

        // Asked as a query asks, which takes in what changed, as a cache of its answers would be.
        bool Moved(ref long seen, int layers)
        {
            Physics.OverlapSphere(Vector3.Zero, 100f);
            return seen != (seen = Physics.ChangesOn(layers));
        }

        var wall = Place<SphereCollider>(Vector3.Zero);
        Assert.True(Moved(ref walkers, walkerLayer));
        wall.SceneObject.Layer = 3;
        Assert.True(Moved(ref walls, wallLayer));
        Assert.True(Moved(ref walkers, walkerLayer));

        // The walker's own moves, shapes and comings and goings are nothing to a query of the wall's layer.
        walker.SceneObject.Transform.Position = new Vector3(30, 0, 0);
        walker.Radius = 2f;
        walker.Enabled = false;
        walker.Enabled = true;
        Assert.False(Moved(ref walls, wallLayer));
        Assert.True(Moved(ref walkers, walkerLayer));

        // Each change of the wall, and the walker coming onto its layer and leaving it, moves its count.
        foreach ((int step, Action change) in ((Action[])[
            () => wall.SceneObject.Transform.Position = new Vector3(5, 0, 0),
            () => wall.Radius = 3f,
            () => wall.Enabled = false,
            () => wall.Enabled = true,
            () => walker.SceneObject.Layer = 3,
            () => walker.SceneObject.Layer = 0,
        ]).Index())
        {
            change();
            Assert.True(Moved(ref walls, wallLayer), $"change {step}");
        }

        Assert.False(Moved(ref walls, wallLayer));
    }

    [Fact]
    public void ACollidersPlaceLeftToAnotherIsFoundOnlyWhereTheNewOneStandsAndInTheOrderEnabled()
    {
        var first = Place<SphereCollider>(Vector3.Zero);
        var second = Place<SphereCollider>(new Vector3(1, 0, 0));
        Assert.Equal([first, second], Physics.OverlapSphere(Vector3.Zero, 3f));

        first.Enabled = false;
        var far = Place<SphereCollider>(new Vector3(40, 0, 0));
        var near = Place<SphereCollider>(new Vector3(-1, 0, 0));
        Assert.Equal([second, near], Physics.OverlapSphere(Vector3.Zero, 3f));
        Assert.Equal([far], Physics.OverlapSphere(new Vector3(40, 0, 0), 3f));

        first.Enabled = true;
        far.SceneObject.Transform.Position = new Vector3(0, 0, 1);
        Assert.Equal([second, far, near, first], Physics.OverlapSphere(Vector3.Zero, 3f));
        Assert.Empty(Physics.OverlapSphere(new Vector3(40, 0, 0), 3f));
    }

    [Fact]
    public void ACastOfAnyLengthFindsWhatAnEndlessOneFindsWithinIt()
    {
        // An endless cast looks at every collider; a shorter one only at those filed in the cells it crosses, and must meet the same ones.
        var random = new Random(7);
        float Between(float low, float high) => low + (float)random.NextDouble() * (high - low);
        for (int i = 0; i < 150; i++)
        {
            var at = new Vector3(Between(-100, 100), Between(-2, 2), Between(-100, 100));
            Collider shape = (i % 3) switch
            {
                0 => Place<SphereCollider>(at),
                1 => Place<BoxCollider>(at),
                _ => Place<CapsuleCollider>(at),
            };
            shape.Transform.Rotation = Quaternion.Euler(0, Between(0, 360), 0);
            shape.Transform.LocalScale = Vector3.One * Between(0.5f, 6f);
        }

        // Wider than a cell holds: filed apart from the cells.
        Place<BoxCollider>(new Vector3(0, 0, 30)).Transform.LocalScale = new Vector3(150, 1, 1);

        for (int cast = 0; cast < 600; cast++)
        {
            var origin = new Vector3(Between(-110, 110), Between(-1, 1), Between(-110, 110));
            Vector3 direction = (cast % 10) switch
            {
                0 => Vector3.Right,
                1 => Vector3.Back,
                2 => new Vector3(Between(-1, 1), 0, 1e-7f),
                _ => new Vector3(Between(-1, 1), Between(-0.05f, 0.05f), Between(-1, 1)),
            };
            float radius = cast % 2 == 0 ? 0f : Between(0.1f, 3f), reach = Between(1, 150);
            bool endless = Physics.SphereCast(origin, radius, direction, out RaycastHit far);
            bool near = Physics.SphereCast(origin, radius, direction, out RaycastHit hit, reach);

            // A ray that wants no hit passes the colliders whose boxes it surely misses, and must answer as the one that does not.
            if (radius == 0f)
                Assert.Equal(near, Physics.Raycast(origin, direction, reach));
            if (!endless || far.Distance > reach + 1e-3f)
                Assert.False(near, $"cast {cast}");
            else if (far.Distance < reach - 1e-3f)
            {
                Assert.True(near, $"cast {cast}");
                Assert.Same(far.Collider, hit.Collider);
                Assert.Equal(far.Distance, hit.Distance, 3);
            }
        }
    }

    [Fact]
    public void RaysAtTheEdgesAndCornersOfTurnedBoxesHitAsTheBoxesStand()
    {
        // Rays aimed just inside and just outside a box's faces, edges and corners, from every side and along the axes, against
        // the box worked out here in its own frame: what clearly meets it is hit where it enters, what clearly passes is not,
        // and a cast that wants no hit answers as the one that does.
        var random = new Random(11);
        float Between(float low, float high) => low + (float)random.NextDouble() * (high - low);
        Vector3[] axes = [Vector3.Right, Vector3.Left, Vector3.Up, Vector3.Down, Vector3.Forward, Vector3.Back];
        float[] offsets = [-0.02f, -0.002f, 0.002f, 0.02f, 0.3f];
        var boxes = new List<BoxCollider>();
        var (hits, misses) = (0, 0);
        for (int trial = 0; trial < 60; trial++)
        {
            BoxCollider box = Place<BoxCollider>(new Vector3(Between(-80, 80), Between(-2, 2), Between(-80, 80)));
            Quaternion rotation = trial % 4 == 0 ? Quaternion.Identity : Quaternion.Euler(Between(0, 360), Between(0, 360), Between(0, 360));
            box.Transform.Rotation = rotation;
            box.Transform.LocalScale = new Vector3(Between(0.2f, 12), Between(0.2f, 12), Between(0.2f, 12));
            Vector3 center = box.Transform.Position, half = box.Transform.LocalScale * 0.5f;
            boxes.Add(box);
            for (int ray = 0; ray < 80; ray++)
            {
                // A point on a face, an edge or a corner, moved out along the corner's diagonal, or in.
                Vector3 local = default, outward = default;
                for (int axis = 0; axis < 3; axis++)
                {
                    bool onSide = axis == ray % 3 || random.Next(3) == 0;
                    float side = random.Next(2) == 0 ? -1f : 1f;
                    local[axis] = onSide ? side * half[axis] : Between(-half[axis], half[axis]);
                    outward[axis] = onSide ? side : 0f;
                }

                Vector3 target = center + rotation * (local + outward.Normalized * offsets[ray % offsets.Length]);
                Vector3 direction = trial % 4 == 0 && ray % 3 == 0
                    ? axes[random.Next(axes.Length)]
                    : new Vector3(Between(-1, 1), Between(-1, 1), Between(-1, 1)).Normalized;
                float way = ray % 5 == 1 ? Between(0.01f, 1f) : Between(0.5f, 60f);
                Vector3 origin = target - direction * way;
                float length = ray % 4 == 0 ? float.PositiveInfinity : way * Between(0.5f, 1.5f);

                bool meets = Physics.Raycast(origin, direction, out RaycastHit hit, length);
                Assert.Equal(meets, Physics.Raycast(origin, direction, length));
                Vector3 from = Quaternion.Inverse(rotation) * (origin - center), along = Quaternion.Inverse(rotation) * direction;
                var (outer, inner) = (Slabs(from, along, half, 1e-3), Slabs(from, along, half, -1e-3));
                if (outer is not { } o || o.Exit < 0 || o.Enter > length + 1e-3)
                {
                    Assert.False(meets, $"box {trial}, ray {ray}");
                    misses++;
                }
                else if (o.Enter > 0 && inner is { } i && i.Enter < length - 1e-3)
                {
                    Assert.True(meets, $"box {trial}, ray {ray}");
                    Assert.Same(box, hit.Collider);
                    Assert.Equal(Slabs(from, along, half, 0)!.Value.Enter, hit.Distance, 0.01);
                    hits++;
                }
            }

            box.Enabled = false;
        }

        Assert.True(hits > 1000 && misses > 1000, $"{hits} hits, {misses} misses");

        // Together, the boxes overlap and stand in each other's way.
        foreach (BoxCollider box in boxes)
            box.Enabled = true;
        for (int ray = 0; ray < 2000; ray++)
        {
            var origin = new Vector3(Between(-90, 90), Between(-3, 3), Between(-90, 90));
            var direction = new Vector3(Between(-1, 1), Between(-0.1f, 0.1f), Between(-1, 1));
            float length = Between(1, 120);
            Assert.Equal(Physics.Raycast(origin, direction, out _, length), Physics.Raycast(origin, direction, length));
        }
    }

    // Where a ray enters and leaves a box about the origin, grown on every side by the amount.
    private static (double Enter, double Exit)? Slabs(Vector3 origin, Vector3 direction, Vector3 half, double grow)
    {
        double enter = double.NegativeInfinity, exit = double.PositiveInfinity;
        for (int axis = 0; axis < 3; axis++)
        {
            double from = origin[axis], speed = direction[axis], extent = half[axis] + grow;
            if (speed == 0)
            {
                if (Math.Abs(from) > extent)
                    return null;
                continue;
            }

            double a = (-extent - from) / speed, b = (extent - from) / speed;
            (enter, exit) = (Math.Max(enter, Math.Min(a, b)), Math.Min(exit, Math.Max(a, b)));
        }

        return enter <= exit ? (enter, exit) : null;
    }

    // A query wider than the index walks every collider it holds: colliders taken out anywhere in that list, and others added
    // again in their place, leave it holding the enabled ones in the order they were enabled.
    [Fact]
    public void AWideQueryFindsTheEnabledCollidersInTheOrderEnabledThroughRemovalsAnywhere()
    {
        var random = new Random(3);
        Collider[] shapes = [.. Enumerable.Range(0, 12).Select(n => (Collider)Place<SphereCollider>(new Vector3(n * 3, 0, n % 4)))];
        var enabled = shapes.ToList();
        for (var round = 0; round < 60; round++)
        {
            Collider shape = shapes[random.Next(shapes.Length)];
            shape.Enabled = !shape.Enabled;
            if (!enabled.Remove(shape))
                enabled.Add(shape);
            Assert.Equal(enabled, Physics.OverlapSphere(Vector3.Zero, 1000f));
        }
    }

    [Fact]
    public void CollidersAreFoundHoweverFarApartTheyAreFiled()
    {
        // A layer of its own, so that its cells are laid out by this test alone: first around the origin, then widened
        // below it, then a spot too far out for the dense cells, then one that widens them over that spot, then beyond what
        // they may ever cover.
        const int layer = 29;
        Vector3[] spots =
            [new(4, 0, 4), new(-200, 0, -200), new(1652, 0, 1652), new(1524, 0, 1524), new(-3000, 0, 20000), new(-4, 0, -4)];
        var placed = new List<Collider>();
        foreach (Vector3 spot in spots)
        {
            Collider shape = Place<SphereCollider>(spot);
            shape.SceneObject.Layer = layer;
            placed.Add(shape);
            foreach ((Collider earlier, int i) in placed.Select((c, i) => (c, i)))
                Assert.Equal([earlier], Physics.OverlapSphere(spots[i], 1f, 1 << layer));
        }

        Assert.True(Physics.Raycast(spots[4] + Vector3.Up * 5f, Vector3.Down, out RaycastHit hit, 10f, 1 << layer));
        Assert.Same(placed[4], hit.Collider);

        // From far out to beside the origin, and back.
        placed[4].Transform.Position = new Vector3(12, 0, 4);
        Assert.Equal([placed[0], placed[4]], Physics.OverlapSphere(new Vector3(8, 0, 4), 5f, 1 << layer));
        Assert.Empty(Physics.OverlapSphere(spots[4], 1f, 1 << layer));
        placed[4].Transform.Position = spots[4];
        Assert.Equal([placed[0], placed[5]], Physics.OverlapSphere(Vector3.Zero, 8f, 1 << layer));
        Assert.Equal([placed[4]], Physics.OverlapSphere(spots[4], 1f, 1 << layer));
    }

    [Fact]
    public void ATriggerReportsEachEntryAndExitOnce()
    {
        var trigger = Place<BoxCollider>(Vector3.Zero);
        trigger.IsTrigger = true;
        var gate = trigger.SceneObject.AddComponent<Gate>();
        var visitor = Place<BoxCollider>(Vector3.Zero);
        foreach (float x in (float[])[3f, 0.9f, 0f, 1.1f])
        {
            visitor.Transform.Position = Vector3.Right * x;
            Host.RunSeconds(0.1);
        }

        Assert.Equal("in out ", gate.History);
    }

    private static T Place<T>(Vector3 position, SceneObject? parent = null) where T : Collider =>
        new SceneObject("Shape", parent?.Transform) { Transform = { Position = position } }.AddComponent<T>();

    private sealed class Gate : Component, ITriggerListener
    {
        public string History = "";

        public void OnTriggerEnter(Collider other) => History += "in ";

        public void OnTriggerExit(Collider other) => History += "out ";
    }
}
