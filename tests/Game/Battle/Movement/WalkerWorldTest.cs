using Game.Tests.Navigation;
using Ombrel.LoadBalancing;
using Ombrel.PathFinding;
using Ombrel.Services;
using Ombrel.Steering;
using Ombrel.Steering.Components;
using Ombrel.Steering.HeightNavigation;
using Ombrel.Units;
using Ombrel.WorldGeometry;
using Layers = Ombrel.WorldGeometry.Layers;

namespace Game.Tests.Movement;

/// <summary>A flat battle ground of unit cells from the origin, with its services, that can be built again for another battle.</summary>
public abstract class WalkerWorldTest : Lockstep.ClockTest, IHandleMessage<UnitNavigationEventMessage>
{
    protected const int WallLayer = 10;

    protected WalkerWorldTest() => Layers.blocks = 1 << WallLayer;

    /// <summary>Each path search sleeps this long on the path thread, as a busy machine would.</summary>
    protected int SearchDelayMilliseconds { get; set; }

    protected List<string> Events { get; } = [];

    /// <summary>The copy of the unit and of its options that each search was given, in the order searched.</summary>
    protected List<(IUnitProperties Unit, IPathFinderOptions Options, Vector3 Position)> Searched { get; } = [];

    protected IGrid Grid { get; private set; } = null!;

    protected static Vector3 At(float x, float z) => new(x + 0.5f, 0f, z + 0.5f);

    protected static fVector3 FixedAt(float x, float z) => (fVector3)At(x, z);

    public void Handle(UnitNavigationEventMessage message) => Events.Add($"{message.entity.Name} {message.eventCode}@{Simulation.frame}");

    /// <summary>Clears every scene object and builds the ground, its services and a fresh clock.</summary>
    protected void NewBattleGround(int size, Func<int, int, bool> isBlocked)
    {
        foreach (var root in Scenes.RootObjects.ToArray())
            EngineObject.DestroyImmediate(root);
        NewClock();

        var world = new SceneObject("World");
        world.AddComponent<GameServicesInitializerComponent>();
        world.AddComponent<LoadBalancerComponent>();
        world.AddComponent<SlowSearch>().Owner = this;
        world.AddComponent<PathServiceComponent>();
        var settings = world.AddComponent<NavigationSettingsComponent>();
        settings.heightSampling = HeightSamplingMode.NoHeightSampling;
        settings.Refresh();
        GameServices.messageBus.Subscribe(this);

        Grid = FlatGround.Grid(size, isBlocked).grid!;
    }

    /// <summary>A pilot as the battle builds one: the humanoid set-up adds its steering.</summary>
    protected SceneObject AddPilot(string name, Vector3 at, bool withSetUp = true, Action<SceneObject>? configure = null)
    {
        var body = new SceneObject(name);
        body.SetActive(false);
        body.Transform.Position = at;
        body.AddComponent<fTransform>();
        var unit = body.AddComponent<StandInUnit>();
        (unit.UnitType, unit.Radius, unit.Height, unit.HasCollider) = (UnitFactory.UnitType.Pilot, 0.3f, 1.8f, true);
        body.AddComponent<Runner>();
        body.AddComponent<PilotMover>();
        if (withSetUp)
        {
            body.AddComponent<OmbrelRequiredHumanoidComponents>();
        }
        else
        {
            body.AddComponent<SteerableUnitComponent>();
            body.AddComponent<UnitSpeedComponent>();
            body.AddComponent<UnitPropertyComponent>();
            body.AddComponent<OmbrelUnitFacadeComponent>();
            body.AddComponent<SteerForPathComponent>().arrivalDistance = 0f;
        }

        configure?.Invoke(body);
        body.SetActive(true);
        return body;
    }

    /// <summary>A combat unit of the battle's own kind, given its steering by the humanoid set-up.</summary>
    protected static SceneObject AddSoldier(string name, Vector3 at)
    {
        var body = new SceneObject(name);
        body.SetActive(false);
        body.Transform.Position = at;
        body.AddComponent<fTransform>();
        var unit = body.AddComponent<Soldier>();
        (unit.UnitType, unit.Radius, unit.Height, unit.HasCollider, unit.HitPoints) = (UnitFactory.UnitType.Pilot, 0.3f, 1.8f, true, (f64)100);
        body.AddComponent<Runner>();
        body.AddComponent<PilotMover>();
        body.AddComponent<OmbrelRequiredHumanoidComponents>();
        body.SetActive(true);
        return body;
    }

    protected static SteerForPathComponent PathOf(SceneObject body) => body.GetComponent<SteerForPathComponent>()!;

    protected static fVector3 PositionOf(SceneObject body) => body.GetComponent<fTransform>()!.position;

    protected static string Raw(fVector3 v) => $"{v.x.value},{v.y.value},{v.z.value}";

    protected void At(int frame, Action action) => SimulationAlarm.Schedule(frame, action);

    private sealed class SlowSearch : Component, IRequestPreProcessor
    {
        public WalkerWorldTest Owner { get; set; } = null!;

        public int priority => 0;

        public bool PreProcess(IPathRequest request)
        {
            lock (Owner.Searched)
                Owner.Searched.Add((request.requesterProperties, request.pathFinderOptions, request.requesterProperties.position));
            if (Owner.SearchDelayMilliseconds > 0)
                Thread.Sleep(Owner.SearchDelayMilliseconds);
            return false;
        }
    }
}
