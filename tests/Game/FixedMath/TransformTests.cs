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
        _pose.rotation = fQuaternion.Euler(V(0, 90, 0));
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

        Is(_pose.TransformPoint(fVector3.right), V(10, 0, -2));
        Is(fVector3.Distance(_pose.InverseTransformPoint(V(10, 0, -2)), fVector3.right), f32.zero);
        Assert.True(fVector3.Distance(_pose.worldToLocalMatrix.MultiplyPoint(V(10, 0, -2)), V(2, 0, 0)) == 0);

        // Each way of turning the pose after a point was taken back into it turns what is taken back next.
        foreach (var turn in new Action[] { () => _pose.eulerAngles = V(0, 180, 0), () => _pose.forward = fVector3.back, () => _pose.rotation = fQuaternion.Euler(V(0, 180, 0)) })
        {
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

        Is(fMath3D.TransformBounds(_pose, box), new fBounds(V(10, 0, 0), V(4, 2, 2)));
        Assert.True(fMath3D.WithinRadius2D(_pose, box, V(15, 100, 0), N(3)));
        Assert.False(fMath3D.WithinRadius2D(_pose, box, V(15, 0, 0), N(3) - f32.Epsilon));
    }

    [Fact]
    public void ARadiusQuerySurelyMetIsOneThatTheBoxTestMeetsAndItIsShownForMostOfThoseWellInside()
    {
        // Upright poses turned every way, some with rotations that are not quite of unit length, boxes about their origin or off it,
        // and points about the radius: the short answer may only say yes where the box test does, and says it for most points
        // whose way to the origin is well inside.
        var random = new Random(5);
        double Between(double low, double high) => low + (random.NextDouble() * (high - low));
        var (sure, wellInside, surelyWellInside) = (0, 0, 0);
        for (int trial = 0; trial < 4000; trial++)
        {
            _pose.localScale = trial % 4 == 0 ? fVector3.one : V(Between(0.25, 4), Between(0.5, 2), Between(0.25, 4));
            double angle = Between(0, 2 * Math.PI), length = trial % 3 == 0 ? Between(0.97, 1.06) : 1;
            _pose.rotation = Raw(0, (long)(Math.Sin(angle) * length * f32.PrecisionValue), 0, (long)(Math.Cos(angle) * length * f32.PrecisionValue));
            _pose.position = V(Between(-300, 300), Between(-2, 2), Between(-300, 300));
            var box = new fBounds(V(Between(-0.6, 0.6), 1, Between(-0.6, 0.6)), V(Between(0.2, 2.4), 2, Between(0.2, 2.4)));
            f32 radius = N(Between(0.5, 9));
            double way = (double)radius * Between(0, 1.6), turn = Between(0, 2 * Math.PI);
            fVector3 center = _pose.position + V(Math.Cos(turn) * way, Between(-5, 5), Math.Sin(turn) * way);

            bool surely = fMath3D.SurelyWithinRadius2D(_pose, box, center, fMath3D.SureSquaredReach(radius));
            Assert.True(!surely || fMath3D.WithinRadius2D(_pose, box, center, radius), $"trial {trial}");
            sure += surely ? 1 : 0;
            if (length == 1 && way < 0.9 * (double)radius && box.min.x <= f32.zero && box.max.x >= f32.zero && box.min.z <= f32.zero && box.max.z >= f32.zero)
                (wellInside, surelyWellInside) = (wellInside + 1, surelyWellInside + (surely ? 1 : 0));
        }

        Assert.True(sure > 0 && surelyWellInside == wellInside, $"{surelyWellInside} of {wellInside} well inside, {sure} in all");

        // A turned pose, one scaled far and a box beside the origin are left to the box test.
        (_pose.rotation, _pose.localScale) = (fQuaternion.Euler(V(10, 0, 0)), fVector3.one);
        Assert.False(fMath3D.SurelyWithinRadius2D(_pose, new fBounds(fVector3.zero, V(2, 2, 2)), _pose.position, fMath3D.SureSquaredReach(N(3))));
        (_pose.rotation, _pose.localScale) = (fQuaternion.identity, V(5, 1, 1));
        Assert.False(fMath3D.SurelyWithinRadius2D(_pose, new fBounds(fVector3.zero, V(2, 2, 2)), _pose.position, fMath3D.SureSquaredReach(N(3))));
        _pose.localScale = fVector3.one;
        Assert.False(fMath3D.SurelyWithinRadius2D(_pose, new fBounds(V(2, 0, 0), V(2, 2, 2)), _pose.position, fMath3D.SureSquaredReach(N(3))));
        Assert.True(fMath3D.SurelyWithinRadius2D(_pose, new fBounds(fVector3.zero, V(2, 2, 2)), _pose.position, fMath3D.SureSquaredReach(N(3))));
    }

    [Fact]
    public void ASlerpFollowsItsTransformUntilCleared()
    {
        var turn = new fVector3Slerp { fromTransform = new fTransformWrapper(_pose.Transform), to = fVector3.back };
        Is(turn.Evaluate(f32.half), fVector3.right);

        turn.Clear();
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
        Assert.InRange(drawn.X, 12.9f, 14.1f);
        Assert.Equal(16f, _pose.Transform.Position.x);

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
        var authored = Build("Tuning: { Speed: 1.5, Health: 20, Offset: [1, -0.25, 0], Box: { center: 1, size: [2, 4, 6] } }");
        var tuning = authored.RequireComponent<Tuning>();

        Is((tuning.Speed, tuning.Health, tuning.Offset, tuning.Box.max), (N(1.5), (f64)20, V(1, -0.25, 0), V(2, 3, 4)));
    }

    [Fact]
    public void ADebugBoxIsTwelveEdgesForOneFrame()
    {
        fDebug.DrawBounds(_pose, new fBounds(fVector3.zero, fVector3.one), Color.White);
        Is(DebugLines.ThisFrame.Distinct().Sum(line => Vector3.Distance(line.From, line.To)), 16f);

        Host.RunFrame();
        Assert.Empty(DebugLines.ThisFrame);
    }

    private sealed class DrawnPose : Component
    {
        public float X { get; private set; }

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
