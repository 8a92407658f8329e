/*
 * Checks fTransform, the fixed-point pose kept beside an engine Transform, and the code built on
 * it: point conversion, radius queries, slerps, drawing between lockstep steps, template values
 * and debug lines. The tests start from one object at x = 10 with its x scale doubled, and write
 * to the pose before asking about it. Tests of drawing begin a match, make the move inside a step,
 * and read the position that a helper component samples in late update.
 */
using Game.Tests.Lockstep;
using static Game.Tests.FixedMath.Fixed;

namespace Game.Tests.FixedMath;

public class TransformTests : ClockTest
{
    private readonly fTransform _pose =
        Build("{ at: [10, 0, 0], scale: [2, 1, 1], components: { fTransform: {} } }").RequireComponent<fTransform>();

    [Fact]
    public void ItReadsTheEngineOnceAndThenOnlyWrites()
    {
        // The engine position is changed behind the pose, which still answers with the 10 it read
        // earlier. From then on, values pass from the pose to the engine.
        _pose.Transform.Position = Vector3.Zero;
        Is(_pose.position, V(10, 0, 0));

        _pose.position = V(1, 2, 3);
        _pose.LookAt(V(5, 2, 3));
        Is((_pose.Transform.Position, _pose.rotation), (new Vector3(1, 2, 3), Raw(0, 2896, 0, 2896)));
        Assert.Equal(1f, _pose.Transform.Forward.x, 0.001f);
    }

    [Fact]
    public void EveryWriteThatChangesThePoseIsCountedAndOneOfTheValueHeldIsNot()
    {
        // Starts from a quarter turn so that writing the identity rotation below is a real change.
        _pose.rotation = fQuaternion.Euler(V(0, 90, 0));
        // The order matters: each row starts from the pose the row before it left, and its Change
        // must differ from that pose for the counter to move.
        var changes = new (string Write, Action Change, Action Again)[]
        {
            ("position", () => _pose.position = V(1, 2, 3), () => _pose.position = V(1, 2, 3)),
            ("rotation", () => _pose.rotation = fQuaternion.identity, () => _pose.rotation = fQuaternion.identity),
            ("euler angles", () => _pose.eulerAngles = V(0, 90, 0), () => _pose.eulerAngles = V(0, 90, 0)),
            ("forward", () => _pose.forward = fVector3.back, () => _pose.forward = fVector3.back),
            ("scale", () => _pose.localScale = fVector3.one, () => _pose.localScale = fVector3.one),
        };
        foreach (var (write, change, again) in changes)
        {
            long before = fTransform.PoseWrites;
            change();
            Assert.True(fTransform.PoseWrites > before, write);
            before = fTransform.PoseWrites;
            again();
            Assert.True(fTransform.PoseWrites == before, write);
        }
    }

    [Fact]
    public void PointsRoundTripUnderUnevenScale()
    {
        _pose.eulerAngles = V(0, 90, 0);

        // The point is scaled to (2, 0, 0), turned to (0, 0, -2) and then moved by 10 along x.
        Is(_pose.TransformPoint(fVector3.right), V(10, 0, -2));
        Is(fVector3.Distance(_pose.InverseTransformPoint(V(10, 0, -2)), fVector3.right), f32.zero);
        // This matrix undoes the move and the turn but not the scale, so x comes back as 2 where
        // InverseTransformPoint gives 1.
        Assert.True(fVector3.Distance(_pose.worldToLocalMatrix.MultiplyPoint(V(10, 0, -2)), V(2, 0, 0)) == 0);

        // Each way of turning the pose after a point was taken back into it turns what is taken back next.
        foreach (var turn in new Action[] { () => _pose.eulerAngles = V(0, 180, 0), () => _pose.forward = fVector3.back, () => _pose.rotation = fQuaternion.Euler(V(0, 180, 0)) })
        {
            // Back to the quarter turn, so that each way of turning starts from the same pose.
            _pose.eulerAngles = V(0, 90, 0);
            Is(fVector3.Distance(_pose.InverseTransformPoint(V(10, 0, -2)), fVector3.right), f32.zero);
            turn();
            Is(fVector3.Distance(_pose.InverseTransformPoint(V(8, 0, 0)), fVector3.right), f32.zero);
        }
    }

    [Fact]
    public void RadiusQueriesMeasureFromTheScaledBoxAndIgnoreHeight()
    {
        var box = new fBounds(fVector3.zero, V(2, 2, 2));

        // The doubled x scale makes the box span 8 to 12, so a point at x = 15 is exactly 3 away.
        // That distance is within the radius, and a radius one raw unit smaller misses it.
        Is(fMath3D.TransformBounds(_pose, box), new fBounds(V(10, 0, 0), V(4, 2, 2)));
        Assert.True(fMath3D.WithinRadius2D(_pose, box, V(15, 100, 0), N(3)));
        Assert.False(fMath3D.WithinRadius2D(_pose, box, V(15, 0, 0), N(3) - f32.Epsilon));
    }

    [Fact]
    public void ABoxWorkedOutAheadAnswersAsTheBoxTestDoesAndLeavesOnlyPointsAboutTheRadiusToIt()
    {
        // Poses turned every way, upright or leaning, some with rotations not quite of unit length, scaled or not, boxes about
        // their origin or off it, and points about the radius, some within a few units of the last place of it: an answer given
        // must be the box test's, and one is given for nearly every point.
        var random = new Random(5);
        double Between(double low, double high) => low + (random.NextDouble() * (high - low));
        var (answered, unsure) = (0, 0);
        // The cycles of 4, 3 and 5 share no factor, so 60 trials run through every mix of unit
        // scale, odd length and lean.
        for (int trial = 0; trial < 20000; trial++)
        {
            _pose.localScale = trial % 4 == 0 ? fVector3.one : V(Between(0.25, 4), Between(0.5, 2), Between(0.25, 4));
            double angle = Between(0, 2 * Math.PI), length = trial % 3 == 0 ? Between(0.9, 1.1) : 1, lean = trial % 5 == 0 ? Between(-0.3, 0.3) : 0;
            // Sine and cosine of the angle go straight into y and w, so the turn is twice the
            // angle and both signs of a quaternion come up.
            _pose.rotation = Raw(
                (long)(lean * f32.PrecisionValue), (long)(Math.Sin(angle) * length * f32.PrecisionValue), (long)(-lean * f32.PrecisionValue),
                (long)(Math.Cos(angle) * length * f32.PrecisionValue));
            _pose.position = V(Between(-300, 300), Between(-2, 2), Between(-300, 300));
            var box = new fBounds(V(Between(-0.6, 0.6), 1, Between(-0.6, 0.6)), V(Between(0.2, 2.4), 2, Between(0.2, 2.4)));
            f32 radius = N(Between(0.5, 9));
            // Built after the pose is fully set for this trial, as it works the box out ahead from
            // the pose.
            var ahead = new fLevelBox(_pose, box);
            for (int point = 0; point < 4; point++)
            {
                double way = (double)radius * Between(0, 1.6), turn = Between(0, 2 * Math.PI);
                fVector3 center = _pose.position + V(Math.Cos(turn) * way, Between(-5, 5), Math.Sin(turn) * way);
                // The fourth point replaces the random one with one placed almost on the radius,
                // where rounding matters most.
                if (point == 3)
                    center = NearTheRadius(box, radius, random);

                bool exact = fMath3D.WithinRadius2D(_pose, box, center, radius);
                int fast = ahead.WithinRadius2D(center, radius);
                // A negative answer means undecided and passes; 1 and 0 are a yes and a no that
                // must agree with the box test.
                Assert.True(fast < 0 || (fast == 1) == exact, $"trial {trial}, point {point}: {fast} against {exact}");
                // Points placed about the radius are left out of the count, since being undecided
                // there is allowed.
                if (point < 3)
                    (answered, unsure) = fast < 0 ? (answered, unsure + 1) : (answered + 1, unsure);
            }
        }

        // Of the 60000 points counted, fewer than one in a hundred may be undecided.
        Assert.True(unsure < (answered + unsure) / 100, $"{unsure} left to the box test of {answered + unsure}");

        // A point too far for the sums and a scale beyond those it takes are left to the box test; a rotation of no length turns
        // every point onto the origin there, as here.
        (_pose.rotation, _pose.localScale) = (fQuaternion.identity, fVector3.one);
        var unit = new fBounds(fVector3.zero, V(2, 2, 2));
        Assert.Equal(-1, new fLevelBox(_pose, unit).WithinRadius2D(_pose.position + V(5000, 0, 0), N(3)));
        _pose.localScale = V(5, 1, 1);
        Assert.Equal(-1, new fLevelBox(_pose, unit).WithinRadius2D(_pose.position, N(3)));
        (_pose.rotation, _pose.localScale) = (Raw(0, 0, 0, 0), fVector3.one);
        Assert.Equal((1, true), (new fLevelBox(_pose, unit).WithinRadius2D(_pose.position + V(20, 0, 0), N(3)), fMath3D.WithinRadius2D(_pose, unit, _pose.position + V(20, 0, 0), N(3))));
    }

    // A point whose way across the ground to the box, as the pose turns and scales it, is the radius give or take a few units
    // of the last place.
    private fVector3 NearTheRadius(fBounds box, f32 radius, Random random)
    {
        double turn = random.NextDouble() * 2 * Math.PI;
        double scaleX = (double)_pose.localScale.x, scaleZ = (double)_pose.localScale.z;
        // Starts at the box corner on the side of the chosen direction and goes out by the radius,
        // divided by the scale because TransformPoint multiplies it back. With half-size 1, radius
        // 3 and scale 2, local 2.5 becomes 5, which is 3 beyond the scaled face at 2.
        double x = (double)box.center.x + (Math.Sign(Math.Cos(turn)) * (double)box.extents.x) + (Math.Cos(turn) * (double)radius / scaleX);
        double z = (double)box.center.z + (Math.Sign(Math.Sin(turn)) * (double)box.extents.z) + (Math.Sin(turn) * (double)radius / scaleZ);
        // The upper bound of Next is exclusive, so the nudge is -6 to 6 raw units on each ground
        // axis.
        fVector3 local = V(x, 0, z) + new fVector3(f32.FromRaw(random.Next(-6, 7)), f32.zero, f32.FromRaw(random.Next(-6, 7)));
        return _pose.TransformPoint(local);
    }

    [Fact]
    public void ASlerpFollowsItsTransformUntilCleared()
    {
        // The start direction is read from the pose, which faces forward; halfway to back is
        // right.
        var turn = new fVector3Slerp { fromTransform = new fTransformWrapper(_pose.Transform), to = fVector3.back };
        Is(turn.Evaluate(f32.half), fVector3.right);

        turn.Clear();
        // If the slerp still followed the pose, this turn would show in the result.
        _pose.forward = fVector3.left;
        Is(turn.Evaluate(f32.half), fVector3.forward);
    }

    [Fact]
    public void AMoveIsDrawnAsAGlideUnlessTheObjectWasJustEnabled()
    {
        var drawn = _pose.SceneObject.AddComponent<DrawnPose>();
        BeginMatch();
        InNextStep(() => _pose.position = V(16, 0, 0));
        Host.RunFrames(3);
        // Late update sees a position part of the way from 10 to 16, while a read after the frame
        // gives the full 16.
        Assert.InRange(drawn.X, 12.9f, 14.1f);
        Assert.Equal(16f, _pose.Transform.Position.x);

        // Disabling and enabling within the same step as the move drops the glide, so the object
        // is drawn at 50 at once and not on the way from 16.
        InNextStep(() =>
        {
            _pose.SceneObject.SetActive(false);
            _pose.SceneObject.SetActive(true);
            _pose.position = V(50, 0, 0);
        });
        Assert.Equal(50f, drawn.X);
    }

    [Fact]
    public void WithoutGraphicsAMoveIsDrawnWhereTheStepLeftIt()
    {
        var drawn = _pose.SceneObject.AddComponent<DrawnPose>();
        // The setting is static and would carry over into later tests, hence the finally block.
        MirovanSettings.NoGraphics = true;
        try
        {
            BeginMatch();
            InNextStep(() => _pose.position = V(16, 0, 0));
            Host.RunFrames(3);
            Assert.Equal(16f, drawn.X);
        }
        finally
        {
            MirovanSettings.NoGraphics = false;
        }
    }

    [Fact]
    public void TemplatesWriteFixedPointValuesAsDecimals()
    {
        // Numbers here are plain values, not raw units: Health 20 means twenty. A single number
        // for the centre fills all three axes, so the box's maximum is 1 plus half of (2, 4, 6).
        var authored = Build("Tuning: { Speed: 1.5, Health: 20, Offset: [1, -0.25, 0], Box: { center: 1, size: [2, 4, 6] } }");
        var tuning = authored.RequireComponent<Tuning>();

        Is((tuning.Speed, tuning.Health, tuning.Offset, tuning.Box.max), (N(1.5), (f64)20, V(1, -0.25, 0), V(2, 3, 4)));
    }

    [Fact]
    public void ADebugBoxIsTwelveEdgesForOneFrame()
    {
        fDebug.DrawBounds(_pose, new fBounds(fVector3.zero, fVector3.one), Color.White);
        // The x scale of 2 applies to the box: four edges of length 2 and eight of length 1 add up
        // to 16. Distinct keeps a line drawn twice from counting twice.
        Is(DebugLines.ThisFrame.Distinct().Sum(line => Vector3.Distance(line.From, line.To)), 16f);

        Host.RunFrame();
        Assert.Empty(DebugLines.ThisFrame);
    }

    private sealed class DrawnPose : Component
    {
        public float X { get; private set; }

        /// <summary>
        /// Sampled in late update because the drawn position can differ from the one read between
        /// frames.
        /// </summary>
        protected override void OnLateUpdate() => X = Transform.Position.x;
    }

    private sealed class Tuning : Component
    {
        public f32 Speed { get; set; }
        public f64 Health { get; set; }
        public fVector3 Offset { get; set; }
        public fBounds Box { get; set; }
    }
}
