/*
 * Checks how a unit presents itself to the steering code through its facade: which values it
 * forwards, what it answers when nothing backs it, how facades sort by distance and how they group
 * by squad. Units come from Body, which assembles an inactive scene object and then switches it
 * on, and InSquad adds a squad number to one. The grouping strategy is held statically by
 * GroupingManager, so the tests that replace it remember the previous one and register it again in
 * a finally block.
 */
using Ombrel.Common;
using Ombrel.Services;
using Ombrel.Steering;
using Ombrel.Steering.HeightNavigation;
using Ombrel.Units;

namespace Game.Tests.Movement;

public class UnitFacadeTests : WalkerWorldTest
{
    /// <summary>
    /// The attribute mask has one bit per kind, at the position of the enum value, so the Drone's
    /// 512 further down is 1 &lt;&lt; 9. None is the exception and takes the top bit, 1 &lt;&lt;
    /// 31.
    /// </summary>
    [Theory]
    [InlineData(UnitFactory.UnitType.Pilot, 20)]
    [InlineData(UnitFactory.UnitType.Grunt, 10)]
    [InlineData(UnitFactory.UnitType.Spectre, 10)]
    [InlineData(UnitFactory.UnitType.Grandar, 30)]
    [InlineData(UnitFactory.UnitType.Turret, 1)]
    [InlineData(UnitFactory.UnitType.None, 1)]
    public void A_unit_reports_its_kind_as_determination_and_attribute_bit(UnitFactory.UnitType kind, int determination)
    {
        var properties = Body(kind).GetComponent<UnitPropertyComponent>()!;

        Assert.Equal(determination, properties.determination);
        Assert.Equal(kind == UnitFactory.UnitType.None ? 1 << 31 : 1 << (int)kind, properties.attributes.value);
    }

    [Fact]
    public void The_facade_factory_refuses_to_make_a_facade_apart_from_its_component()
    {
        IUnitFacadeFactory factory = new SceneObject("Factory").AddComponent<OmbrelUnitFacadeFactory>();

        // The method is passed without being called, so that Assert.Throws makes the call itself
        // and can catch the exception.
        var refusal = Assert.Throws<InvalidOperationException>(factory.CreateUnitFacade);
        Assert.Contains("cannot be created with the new operator", refusal.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_facade_forwards_to_the_unit_and_its_speeds()
    {
        var body = Body(UnitFactory.UnitType.Drone);
        var facade = body.GetUnitFacade()!;

        Assert.Equal((512, (f32)0.4f, (f32)1.8f), (facade.attributes.value, facade.radius, facade.height));
        // The preferred speed of 6 equals the RunSpeed that Body gives the Runner.
        Assert.Equal(((f32)6, (f32)9, (f32)6), (facade.GetPreferredSpeed(fVector3.right), facade.maximumSpeed, facade.maximumAngularSpeed));
        // Compares the raw fixed-point number, so a difference of one in the last place fails the
        // test.
        Assert.Equal(410, facade.minimumSpeed.value);
        Assert.Equal((-1, false, true), (facade.formationIndex, facade.isMovable, facade.isAlive));
        Assert.Equal(body.GetComponent<fTransform>()!.position, facade.basePosition);

        // Only the facade component goes, and it goes at once. The facade held here must then
        // report itself as not alive, yet still read the radius from the unit, which stays on the
        // body.
        EngineObject.DestroyImmediate(body.GetComponent<OmbrelUnitFacadeComponent>()!);
        Assert.False(facade.isAlive);
        Assert.Equal((f32)0.4f, facade.radius);
    }

    [Fact]
    public void Without_its_parts_a_facade_answers_the_fixed_fallbacks()
    {
        // The constructor binds no unit, so each value below is a fallback. Most are zero, false
        // or null, but isGrounded is true and formationIndex is -1.
        var facade = new OmbrelUnitFacade();

        Assert.Equal((f32.zero, f32.zero, fVector3.zero, AttributeMask.None), (facade.radius, facade.height, facade.basePosition, facade.attributes));
        Assert.Equal(default(HeightNavigationCapabilities), facade.heightNavigationCapability);
        Assert.Equal((false, false, false), (facade.CanUsePortal(), facade.CanAvoid(), facade.AllowToGrapple(fVector3.zero)));
        Assert.Equal((true, fVector3.zero, f32.zero), (facade.isGrounded, facade.velocity, facade.maximumSpeed));
        Assert.Equal((null, null, UnitNavigationEventMessage.Event.None), (facade.currentPath, facade.finalDestination, facade.lastNavigationEvent));
        Assert.Equal((-1, false, Vector3.Zero), (facade.formationIndex, facade.isMovable, facade.position));
        // For an object with no unit parts Create gives null, not a facade full of fallbacks.
        Assert.Null(OmbrelUnitFacade.Create(new SceneObject("Bare")));
    }

    [Fact]
    public void Cloning_takes_the_other_unit_only_from_its_own_kind()
    {
        var grunt = Body(UnitFactory.UnitType.Grunt).GetComponent<UnitPropertyComponent>()!;
        var pilot = Body(UnitFactory.UnitType.Pilot).GetComponent<UnitPropertyComponent>()!;
        grunt._fieldOfView = (f32)90;

        // A plain UnitComponent hands over its field of view but has no unit to give, so the
        // determination stays at the pilot's 20. Cloning from another UnitPropertyComponent takes
        // its unit as well, and the determination drops to the grunt's 10.
        pilot.CloneFrom(new UnitComponent { fieldOfView = (f32)120 });
        Assert.Equal(((f32)120, 20), (pilot.fieldOfView, pilot.determination));
        pilot.CloneFrom(grunt);
        Assert.Equal(((f32)90, 10), (pilot.fieldOfView, pilot.determination));
    }

    [Fact]
    public void Facades_sort_by_fixed_point_distance_with_missing_ones_last()
    {
        var near = Body(UnitFactory.UnitType.Grunt, at: At(1, 0)).GetUnitFacade()!;
        var far = Body(UnitFactory.UnitType.Grunt, at: At(5, 0)).GetUnitFacade()!;
        IUnitFacade?[] units = [far, null, near];

        // Seen from cell (0, 0) the two units are 1 and 5 away. The null entry counts as farthest,
        // which puts it last here and first in the descending sort below.
        Array.Sort(units, new UnitFacadeDistanceComparer(ascending: true) { compareTo = FixedAt(0, 0) });
        Assert.Equal([near, far, null], units);
        Array.Sort(units, new UnitFacadeDistanceComparer(ascending: false) { compareTo = FixedAt(0, 0) });
        Assert.Equal([null, far, near], units);
    }

    [Fact]
    public void The_squad_strategy_groups_facades_of_one_squad_and_nothing_else()
    {
        // A group reads the navigation settings of the scene, so this test needs a ground of its own.
        NewBattleGround(8, (_, _) => false);
        // May be null when no strategy was registered, which is why the finally block falls back
        // to the default one.
        var previous = GroupingManager.GetGroupingStrategy<IUnitFacade>();
        GroupingManager.RegisterGroupingStrategy(new OmbrelGroupingStrategyFactory().CreateStrategy());
        try
        {
            var (first, mate, stranger) = (InSquad(7), InSquad(7), InSquad(8));
            var loner = new OmbrelUnitFacade();
            var grouping = new Grouping<IUnitFacade>(4);
            foreach (var facade in new IUnitFacade[] { first, mate, stranger, loner, new OmbrelUnitFacade() })
                grouping.Add(facade);

            // Five facades make four groups: the two of squad 7, the one of squad 8, and one each
            // for the two without a unit, which do not match each other either. Groups keep the
            // order in which their first members were added.
            Assert.Equal((4, 5), (grouping.groupCount, grouping.memberCount));
            Assert.Equal((2, first, mate), (grouping[0].count, grouping[0][0], grouping[0][1]));
            Assert.Equal((1, stranger), (grouping[1].count, grouping[1][0]));
        }
        finally
        {
            GroupingManager.RegisterGroupingStrategy(previous ?? new DefaultUnitGroupingStrategy());
        }
    }

    [Fact]
    public void A_group_made_from_members_has_their_count_as_capacity_and_keeps_their_order_and_none_is_made_without_a_strategy()
    {
        var previous = GroupingManager.GetGroupingStrategy<IUnitFacade>();
        var strategy = new CapacityRecordingStrategy();
        try
        {
            // Registering null clears the strategy, and the manager must then return null from
            // each way of making a group. The null! only quiets the compiler.
            GroupingManager.RegisterGroupingStrategy<IUnitFacade>(null!);
            Assert.Null(GroupingManager.GetGroupingStrategy<IUnitFacade>());
            Assert.Null(GroupingManager.CreateGroup<IUnitFacade>(3));
            Assert.Null(GroupingManager.CreateGrouping<IUnitFacade>([new OmbrelUnitFacade()]));
            // Fails if the members are enumerated before the strategy is looked up, because the
            // iterator's body runs only on enumeration.
            Assert.Null(GroupingManager.CreateGroup(NeverListed()));

            GroupingManager.RegisterGroupingStrategy(strategy);
            IUnitFacade[] members = [new OmbrelUnitFacade(), new OmbrelUnitFacade(), new OmbrelUnitFacade()];
            // Select passes a lazy sequence instead of the array, so the capacity cannot simply be
            // read from the array's Length.
            var group = GroupingManager.CreateGroup(members.Select(member => member))!;

            // A single entry of 3 shows that the group was requested once, with its full size
            // known beforehand.
            Assert.Equal([3], strategy.capacities);
            Assert.Equal(members, Enumerable.Range(0, group.count).Select(i => group[i]));
        }
        finally
        {
            GroupingManager.RegisterGroupingStrategy(previous ?? new DefaultUnitGroupingStrategy());
        }

        static IEnumerable<IUnitFacade> NeverListed()
        {
            Assert.Fail("The members were listed with no strategy to make their group.");
            // Makes this an iterator. Without a yield the assertion above would run as soon as the
            // method was called, not when the members are listed.
            yield break;
        }
    }

    private IUnitFacade InSquad(int squad)
    {
        var body = Body(UnitFactory.UnitType.Grunt);
        body.GetComponent<Unit>()!.SquadID = squad;
        return body.GetUnitFacade()!;
    }

    private SceneObject Body(UnitFactory.UnitType kind, Vector3? at = null)
    {
        var body = new SceneObject($"{kind}");
        // Kept inactive until all components are in and the kind, size and speed are set, so
        // nothing that runs on activation meets a half-built unit.
        body.SetActive(false);
        body.Transform.Position = at ?? At(2, 2);
        var unit = body.AddComponent<StandInUnit>();
        (unit.UnitType, unit.Radius, unit.Height) = (kind, 0.4f, 1.8f);
        body.AddComponent<Runner>().RunSpeed = (f32)6;
        body.AddComponent<SteerableUnitComponent>();
        body.AddComponent<UnitSpeedComponent>();
        body.AddComponent<UnitPropertyComponent>();
        body.AddComponent<OmbrelUnitFacadeComponent>();
        body.SetActive(true);
        return body;
    }

    /// <summary>
    /// Delegates the making of groups to the default strategy and notes each capacity asked for,
    /// which the finished group would not show.
    /// </summary>
    private sealed class CapacityRecordingStrategy : IGroupingStrategy<IUnitFacade>
    {
        private readonly DefaultUnitGroupingStrategy _inner = new();

        public List<int> capacities { get; } = [];

        public IGrouping<IUnitFacade> CreateGrouping(System.Collections.IEnumerable members) => _inner.CreateGrouping(members);

        public TransientGroup<IUnitFacade> CreateGroup(int capacity)
        {
            capacities.Add(capacity);
            return _inner.CreateGroup(capacity);
        }

        public bool BelongsToSameGroup(IUnitFacade lhs, IUnitFacade rhs) => true;
    }
}
