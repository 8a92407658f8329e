/*
 * Follows a pilot into its Grandar and out again, through pick-up, arrival, doom, death and the
 * cancelled or refused orders between. The constructor subscribes three handlers to the shared
 * battle events, and they write what they hear into _events as text. A test acts on the troops
 * inside steps, then checks their state and, in several cases, the joined log, so the order of the
 * events is checked along with their content. Dispose takes the handlers off again before the base
 * scene is torn down.
 */
namespace Game.Tests.Battle.Units;

public class EmbarkTests : TroopSceneTest
{
    private readonly List<string> _events = [];

    public EmbarkTests()
    {
        BattleEvents.UnitCargoRequest.Add(OnCargoRequest);
        BattleEvents.LocalEmbarkCompleted.Add(OnEmbarked);
        BattleEvents.UnitDoomed.Add(OnDoomed);
    }

    /// <summary>
    /// BattleEvents is reached statically, so handlers left on it would go on writing into the log
    /// of a finished test. Each Add in the constructor needs its Remove here.
    /// </summary>
    public override void Dispose()
    {
        BattleEvents.UnitCargoRequest.Remove(OnCargoRequest);
        BattleEvents.LocalEmbarkCompleted.Remove(OnEmbarked);
        BattleEvents.UnitDoomed.Remove(OnDoomed);
        base.Dispose();
    }

    /// <summary>
    /// With a decay of 100 and 10 lost in each step, the Grandar goes from 40 to 30 in the step of
    /// the damage, stands at 10 after two more, and dies in the next. Its pilot is no longer
    /// carried either way, and lives only if AutoEject is set.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void APilotEmbarksItsGrandarIsDoomedAndDiesAndThePilotIsEjectedOrDiesWithIt(bool autoEject, bool pilotSurvives)
    {
        MirovanDataManager.UnitDatabase[Grandar].DoomedHitPoints = 40f;
        MirovanDataManager.UnitDatabase[Grandar].DoomedHitPointDecay = 100f;
        MirovanDataManager.UnitDatabase[Pilot].AutoEject = autoEject;
        var (grandar, pilot) = (SpawnTroop(Grandar), SpawnTroop(Pilot, x: 3f));

        InNextStep(() => grandar.PickUpUnit(pilot.NetID, instantTeleport: true));
        Assert.Equal((pilot, true), (grandar.Cargo, pilot.IsCarried));

        // Doomed at 40 hit points, the Grandar loses 10 in each step, this one included.
        InNextStep(() => grandar.TakeDamage((f32)150, null, false, null, false));
        Assert.Equal((true, (f64)30, (f64)40), (grandar.IsDoomed, grandar.HitPoints, grandar.MaxHitPoints));

        Step(2);
        Assert.True(grandar.IsAlive());
        Step();
        Assert.Equal(
            (false, pilotSurvives, false, false),
            (grandar.IsAlive(), pilot.IsAlive(), pilot.IsCarried, grandar.IsJoined));
        // The number after each name follows the order of spawning, so the Grandar has to be
        // spawned before the pilot. The log also shows that the doom is announced once, although
        // the decay runs over several steps.
        Assert.Equal("request grandar 1 pilot 2, aboard pilot 2 grandar 1, doomed grandar 1", string.Join(", ", _events));
    }

    [Fact]
    public void AWalkingPilotIsTakenAboardWhenItReachesItsGrandar()
    {
        var (grandar, pilot) = (SpawnTroop(Grandar), SpawnTroop(Pilot, x: 20f));

        InNextStep(() => grandar.PickUpUnit(pilot.NetID, instantTeleport: false));
        Assert.Equal((true, true, true), (grandar.HasEmbarkingUnit(), pilot.IsHeadedToEmbark(), pilot.FocusOnObjectives));
        Assert.Equal((f32)7.5f, pilot.RallyArrivalDistance);
        Assert.Null(grandar.Cargo);

        // Reports the arrival directly instead of walking the pilot over the 20 metres, so the
        // test covers what arriving does and not the walk.
        InNextStep(pilot.ArrivedAtRallyPoint);
        Assert.Equal((pilot, false, false), (grandar.Cargo, grandar.HasEmbarkingUnit(), pilot.BtHasRallyPoint));
        Assert.Equal("request grandar 1 pilot 2, aboard pilot 2 grandar 1", string.Join(", ", _events));
    }

    [Fact]
    public void APilotKilledOnTheWayCancelsThePickUp()
    {
        var (grandar, pilot) = (SpawnTroop(Grandar), SpawnTroop(Pilot, x: 20f));
        InNextStep(() => grandar.PickUpUnit(pilot.NetID, instantTeleport: false));

        InNextStep(() => pilot.TakeDamage(Unit.KILL_DAMAGE, null, false, null, false));

        // The pilot's death must free the Grandar as well, or it would go on waiting for someone
        // who cannot come.
        Assert.Equal((false, false), (grandar.HasEmbarkingUnit(), grandar.FocusOnObjectives));
        Assert.Equal("request grandar 1 pilot 2, cancelled grandar 1 pilot 2", string.Join(", ", _events));
    }

    [Fact]
    public void AGrandarKilledOnTheWayLeavesItsPilotWithoutARallyPointOrLinks()
    {
        var (grandar, pilot) = (SpawnTroop(Grandar), SpawnTroop(Pilot, x: 20f));
        InNextStep(() => grandar.PickUpUnit(pilot.NetID, instantTeleport: false));

        InNextStep(() => grandar.TakeDamage(Unit.KILL_DAMAGE, null, false, null, false));
        Assert.False(pilot.BtHasRallyPoint);

        // An arrival reported after the carrier's death must find no link left to act on, so
        // nobody is taken aboard.
        InNextStep(pilot.ArrivedAtRallyPoint);
        Assert.Null(grandar.Cargo);
    }

    [Fact]
    public void AnOrderToBoardAGrandarThatHasDiedMeanwhileIsIgnored()
    {
        var (grandar, pilot) = (SpawnTroop(Grandar), SpawnTroop(Pilot, x: 20f));
        InNextStep(() => grandar.TakeDamage(Unit.KILL_DAMAGE, null, false, null, false));

        InNextStep(() => grandar.PickUpUnit(pilot.NetID, instantTeleport: false));

        Assert.Equal((false, false, false), (grandar.HasEmbarkingUnit(), pilot.IsHeadedToEmbark(), pilot.FocusOnObjectives));
        // The order is refused before any event goes out: not even a request that is cancelled
        // afterwards.
        Assert.Empty(_events);
    }

    /// <summary>
    /// A request and its cancellation come through the same event and differ only in the flag. The
    /// carrier is the first argument here, while OnEmbarked gets the cargo first.
    /// </summary>
    private void OnCargoRequest(Unit carrier, Unit cargo, bool cancelled) =>
        _events.Add($"{(cancelled ? "cancelled" : "request")} {carrier.Name} {cargo.Name}");

    private void OnEmbarked(Unit cargo, Unit carrier) => _events.Add($"aboard {cargo.Name} {carrier.Name}");

    private void OnDoomed(Unit unit) => _events.Add($"doomed {unit.Name}");
}
