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
