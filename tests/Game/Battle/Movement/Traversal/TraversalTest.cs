using Game.Tests.Lockstep;

namespace Game.Tests.Battle;

/// <summary>A running match with pilots that can be handed traversal orders, and recorded motions to play.</summary>
public abstract class TraversalTest : ClockTest
{
    private readonly TestMotions _motions = new();

    protected TraversalTest()
    {
        new SceneObject("Alarms").AddComponent<SimulationAlarm>();
        BeginMatch();
    }

    public override void Dispose()
    {
        _motions.Dispose();
        base.Dispose();
    }

    protected static fVector3 V(double x, double y, double z) => new((f32)(float)x, (f32)(float)y, (f32)(float)z);

    /// <summary>A pilot standing at a point, facing +z, with the given component on it; it joins the simulation at the next step.</summary>
    protected static T Pilot<T>(fVector3 at, f32? speed = null, string name = "Pilot") where T : Component
    {
        var pilot = new SceneObject(name);
        pilot.Transform.Position = (Vector3)at;
        pilot.AddComponent<fTransform>();
        pilot.AddComponent<Speeds>().Speed = speed ?? (f32)10;
        pilot.AddComponent<StandInUnit>();
        return pilot.AddComponent<T>();
    }

    protected static StandInUnit Machine(fVector3 at) => StandIn("Machine", at);

    protected static StandInUnit StandIn(string name, fVector3 at)
    {
        var unit = new SceneObject(name);
        unit.Transform.Position = (Vector3)at;
        unit.AddComponent<fTransform>();
        return unit.AddComponent<StandInUnit>();
    }

    protected static void Near(fVector3 expected, fVector3 actual, float tolerance = 0.01f) =>
        Assert.True(Vector3.Distance((Vector3)expected, (Vector3)actual) < tolerance, $"{actual} is not near {expected}");

    protected static fVector3 PositionOf(Component component) => component.GetComponent<fTransform>()!.position;

    /// <summary>A recorded root motion that moves linearly by a displacement over some seconds.</summary>
    protected void Motion(string id, float seconds, Vector3 displacement) => _motions.Linear(id, seconds, displacement);

    /// <summary>The pilot controller's speeds, set by the test.</summary>
    protected sealed class Speeds : Component, IUnitSpeed
    {
        public f32 Speed;

        public f32 RunSpeed => Speed;

        public f32 ParkourSpeed => Speed;

        public f32 ZiplineSpeed => Speed;

        public f32 TurnSpeed => (f32)100;
    }

    /// <summary>A unit with nothing of its own to do, so that only the traversal moves it.</summary>
    protected sealed class StandInUnit : Unit
    {
        protected override void OnCreated()
        {
            Transform = GetComponent<fTransform>()!;
            HitPoints = (f64)100;
        }

        protected override void OnDestroyed()
        {
        }

        protected override void OnFrame()
        {
        }

        public override void OnSimulationEnable()
        {
        }

        public override void OnSimulationDisable()
        {
        }

        public override void OnSimulationUpdate()
        {
        }
    }
}
