/*
 * Plays a whole match in which six units in formation pass a gap in a wall, and compares complete
 * histories of raw positions and events between runs. Play builds a new world, schedules the
 * orders, runs to the end and returns the history; the test calls it once for reference, checks
 * where the units stopped, then replays with other frame lengths and a slower path search. Events
 * and _arrivedAt are shared with those runs, so what the first run left there is checked before
 * the next one starts.
 */
using Ombrel.Common;
using Ombrel.Services;
using Ombrel.Steering;
using Ombrel.Steering.Components;
using Ombrel.Steering.VectorFields;

namespace Game.Tests.Movement;

public class SquadMovementTests : SquadWorldTest
{
    private Vector3 _arrivedAt;
    private const int Size = 24;
    private const int LastFrame = 400;

    // A wall across the ground with a gap of three cells.
    private static bool Wall(int x, int z) => x == 12 && z is not (10 or 11 or 12);

    public static TheoryData<VectorFieldType> Kinds => [.. Enum.GetValues<VectorFieldType>()];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_squad_passes_the_gap_in_formation_and_arrives_alike_at_any_frame_rate(VectorFieldType kind)
    {
        var reference = Play(kind, 1.0 / 30, searchDelay: 0, out var members, out var group);

        Assert.Equal(["WaypointReached", "WaypointReached", "DestinationReached"], Events.Select(e => e.Split('@')[0].Split(' ')[^1]));
        Assert.Equal(group.centerOfGravity, _arrivedAt);
        foreach (var member in members)
        {
            var facade = member.GetUnitFacade()!;
            var slot = group.GetFinalFormationPosition(facade.formationIndex)!.Value;
            // A member may stop short of its slot by its own radius and arrival distance, plus two
            // units of slack.
            var reach = facade.radius + (f32)member.GetComponent<SteerForVectorFieldComponent>()!.arrivalDistance + (f32)2f;
            Assert.True((PositionOf(member) - slot).magnitudeXZ < reach, $"{member.Name} stopped at {PositionOf(member)}, its slot is {slot}.");
        }

        Assert.Equal(reference, Play(kind, 1.0 / 7, searchDelay: 0, out _, out _));
        Assert.Equal(reference, Play(kind, 1.0 / 144, searchDelay: 0, out _, out _));
        Assert.Equal(reference, Play(kind, 2.0, searchDelay: 0, out _, out _));
        Assert.Equal(reference, Play(kind, 1.0 / 30, searchDelay: 400, out _, out _));
    }

    private List<string> Play(VectorFieldType kind, double frameSeconds, int searchDelay, out SceneObject[] members, out OmbrelSteeringTransientUnitGroup group)
    {
        Events.Clear();
        SearchDelayMilliseconds = searchDelay;
        NewSquadGround(Size, Wall, kind);
        // Two rows of three: P0 starts at (3, 9), P2 at (5, 9) and P3 at (3, 10).
        members = [.. Enumerable.Range(0, 6).Select(i => AddMember($"P{i}", At(3 + i % 3, 9 + i / 3)))];
        var squad = group = Squad(new FormationGrid((f32)1.5f), members);
        var history = new List<string>();
        // A lambda cannot capture an out parameter, so the callbacks below use the locals walkers
        // and squad instead.
        var walkers = members;
        GameServices.messageBus.Subscribe(new Arrival(this));
        At(5, () =>
        {
            squad.MoveTo(FixedAt(18, 11), append: false);
            squad.MoveTo(FixedAt(18, 4), append: true);
            squad.MoveTo(FixedAt(20, 18), append: true);
        });
        // MatchOver is fired at the same simulation frame in each run, so histories end alike
        // whatever the frame length.
        At(LastFrame, BattleEvents.MatchOver.Fire);
        SceneObject.FindFirst<SimulationManager>()!.Stepped += () =>
            history.Add($"{Simulation.frame}: {string.Join(' ', walkers.Select(m => Raw(PositionOf(m))))}");

        Host.FrameSeconds = frameSeconds;
        BeginMatch();
        Host.RunUntil(() => !Simulation.IsRunningSimulation);
        return [.. history, .. Events];
    }

    private sealed class Arrival(SquadMovementTests test) : IHandleMessage<UnitNavigationEventMessage>
    {
        public void Handle(UnitNavigationEventMessage message)
        {
            if (message.eventCode == UnitNavigationEventMessage.Event.DestinationReached)
                test._arrivedAt = message.destination;
        }
    }
}
