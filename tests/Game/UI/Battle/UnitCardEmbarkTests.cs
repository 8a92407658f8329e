/*
 * Tests how dragging and dropping unit cards picks a partner unit on the field and what operations
 * the drop sends to the match. MakeCard builds a card ready to deploy, Place puts units straight
 * into the shared unit list, and the drag helpers move the pointer; the results are read from Ops.
 * Most behaviour hangs on static switches of DraggableUnitCard, which tests turn on as needed and
 * Dispose puts back. Paired cards follow another path: the pilot spawns apart and a join follows
 * once both units have been reported as spawned.
 */
using Game.Tests.Match;

namespace Game.Tests.UI;

/// <summary>Dragging a unit card onto a unit that it could embark with, and calling a Grandar together with its pilot.</summary>
public class UnitCardEmbarkTests : CardDragTest
{
    /// <summary>
    /// The middle of the screen lies above the lowest fifth that MakeCard reserves for the card
    /// bar, so a drop here reaches the field. Units placed near the world origin are in reach of
    /// it.
    /// </summary>
    private static readonly PointerEvent Center = new() { Position = new Vector2(Screen.Width / 2f, Screen.Height / 2f) };
    /// <summary>
    /// Counting from 100 gives each placed unit its own ID and avoids 0, which in a spawn operation
    /// means that no unit was chosen for embarking.
    /// </summary>
    private uint _nextNetID = 100;

    public UnitCardEmbarkTests()
    {
        new SceneObject("Factory").AddComponent<UnitFactory>();
        new SceneObject("Pools").AddComponent<PooledObjectManager>();
        // Minimal assets stand at the paths that the cards load from. Tests later find the copies
        // by these names, so a renamed asset here breaks the searches below.
        Assets.Mount("FX/Embark_Ping.yaml", "name: BuddyMarker");
        Assets.Mount("FX/TestEmbarkMeter.yaml", "children: { Fill: { Image: {} } }");
        MirovanDataManager.UnitDatabase["Ranger"].IsACard = true;
        // A Titan is the counterpart to the Ranger, since its unit type is Grandar. The last test
        // relies on its cost of 4.
        MirovanDataManager.UnitDatabase["Titan"] = new UnitData { ID = "Titan", SupplyCost = 4, UnitType = "Grandar", IsACard = true };
    }

    public override void Dispose()
    {
        // These switches are static and outlive the test object, so they are put back here;
        // otherwise a later test would inherit embarking or a shortened meter.
        DraggableUnitCard.ALLOW_DRAG_N_DROP_EMBARK_PILOT = false;
        DraggableUnitCard.ALLOW_DRAG_N_DROP_EMBARK_GRANDAR = false;
        DraggableUnitCard.AUTO_EMBARK_TELEPORT_PILOT = true;
        DraggableUnitCard.EMBARK_METER_SEC = 1;
        base.Dispose();
    }

    /// <summary>
    /// Takes the deck's own card for a known member ID and otherwise makes a new one, with the
    /// member type chosen from the record: "Titan" gives a Grandar, "Ranger" a pilot. Passing no
    /// bar is enough for tests that don't look at other cards.
    /// </summary>
    private DraggableUnitCard MakeCard(string memberID, string unitID, DeployBar? bar = null)
    {
        var record = MirovanDataManager.UnitDatabase[unitID];
        var squadCard = Deck.FindSquadCardByID(memberID) ?? new SquadCard(
            new SquadMember { ID = memberID, TypeString = record.UnitType == "Grandar" ? SquadMember.GrandarStringID : SquadMember.PilotStringID, BasicAssetTableID = unitID },
            SquadCard.PostPlayAction.STAY_IN_UNIT_AREA, Deck.PilotDrawDeck, Deck.DrawnPilotCards, Deck.PurgatoryCards);
        var card = RectTransform.Create(memberID).SceneObject.AddComponent<DraggableUnitCard>();
        card.SetupForDeployableUnit(bar, squadCard, record, Player.Team, false, 0);
        // The pointer passes through to the field above 20 percent of the screen height. Center at
        // 50 percent does, while a pointer at 10 percent still counts as being on the bar.
        card.AddNotification_GetPointerPassThrough(pointer => pointer!.Position.y > Screen.Height * 0.2f);
        card.QueueNextVisualState(DraggableUnitCard.VisualState.READY_TO_DEPLOY);
        // The state is only queued above, so a frame has to run before the card can be dragged.
        Host.RunFrames(1);
        return card;
    }

    /// <summary>A pilot's card in a begun match, where a drop onto a Grandar embarks once a meter of half a second has filled over it.</summary>
    private DraggableUnitCard PilotCardWithEmbarkMeter()
    {
        DraggableUnitCard.ALLOW_DRAG_N_DROP_EMBARK_PILOT = true;
        // Half a second is long enough that a single frame can't fill the meter and short enough
        // that 0.6 seconds does.
        DraggableUnitCard.EMBARK_METER_SEC = 0.5f;
        MirovanDataManager.UnitDatabase["Ranger"].EmbarkMeter = "FX/TestEmbarkMeter";
        BeginMatch();
        Step(10);
        return MakeCard(Pilot, "Ranger");
    }

    /// <summary>A unit standing on the field, out of the factory's own spawning.</summary>
    private CombatUnit Place(string unitID, Vector3 at, UnitFactory.TeamColor? team = null, string? memberID = null)
    {
        var unit = new SceneObject(unitID).AddComponent<CombatUnit>();
        unit.MaxHitPoints = unit.HitPoints = (f64)100;
        unit.Config = MirovanDataManager.UnitDatabase[unitID];
        unit.Team = team ?? Player.Team;
        unit.NetID = _nextNetID++;
        unit.SquadMemberID = memberID;
        unit.Transform.position = (fVector3)at;
        // The unit is listed without any event, so a test whose cards must learn of it fires
        // BattleEvents.UnitSpawned itself.
        UnitFactory.AllUnits.Add(unit);
        return unit;
    }

    [Fact]
    public void TheCandidateIsTheNearestFreeUnitOfTheOtherKindOnTheCardsSideWithinTheRadius()
    {
        BeginMatch();
        var pilotCard = MakeCard(Pilot, "Ranger");
        var grandarCard = MakeCard("g-titan", "Titan");
        // Candidates are ruled out one by one: the Titan at 3 belongs to the other side, the one
        // at 1 already carries a pilot, and the Ranger at 1 is of the card's own kind. Of the two
        // that remain, the one at 12 is nearer than the one at 30.
        Place("Titan", new Vector3(30, 0, 0));
        Place("Titan", new Vector3(3, 0, 0), UnitFactory.TeamColor.Blue);
        var carrying = Place("Titan", new Vector3(1, 0, 0));
        var aboard = Place("Ranger", new Vector3(1, 0, 0));
        (carrying.Cargo, carrying.IsJoined, aboard.IsCarried, aboard.IsJoined) = (aboard, true, true, true);
        var far = Place("Titan", new Vector3(0, 0, 12));
        Assert.Same(far, pilotCard.FindAutoEmbarkUnit(Vector3.Zero));

        // Both new Titans stand 8 away, nearer than the one at 12. The one placed first wins, so a
        // later unit at an equal distance must not displace an earlier one.
        var near = Place("Titan", new Vector3(-8, 0, 0));
        var tie = Place("Titan", new Vector3(8, 0, 0));
        Assert.Same(near, pilotCard.FindAutoEmbarkUnit(Vector3.Zero));
        Assert.NotSame(tie, pilotCard.FindAutoEmbarkUnit(Vector3.Zero));
        // From this point even the nearest Titan is more than 100 away, which is beyond the
        // radius, so the result is null and not a distant unit.
        Assert.Null(pilotCard.FindAutoEmbarkUnit(new Vector3(100, 0, 100)));

        // For a Grandar's card the roles swap and pilots are searched. The Ranger at 1 is nearer
        // but is being carried, so the walker at 2 is taken.
        var walker = Place("Ranger", new Vector3(2, 0, 0));
        Assert.Same(walker, grandarCard.FindAutoEmbarkUnit(Vector3.Zero));
    }

    /// <summary>
    /// Runs the same drop with teleporting on and off. The operation names the Grandar in both
    /// cases; what changes is InstantEmbark and the place where the pilot lands.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void APilotDroppedByAFreeGrandarAsksToEmbarkAndLandsInsideOnlyWhenTeleportingIsOn(bool teleport)
    {
        DraggableUnitCard.ALLOW_DRAG_N_DROP_EMBARK_PILOT = true;
        DraggableUnitCard.AUTO_EMBARK_TELEPORT_PILOT = teleport;
        BeginMatch();
        Step(10);
        var card = MakeCard(Pilot, "Ranger");
        var grandar = Place("Titan", new Vector3(4, 0, 3));
        Drag(card, Center);
        // The candidate is already settled during the drag, and the release then turns it into an
        // operation.
        Assert.Same(grandar, card.AutoEmbarkUnit);
        Release(card, Center);

        var op = Assert.IsType<SpawnUnitOp>(Assert.Single(Ops));
        Assert.Equal((grandar.NetID, teleport, true), (op.AutoEmbarkNetID, op.InstantEmbark, card.RequestedAutoEmbarking));
        Assert.Equal(teleport, card.ForcedPilotIntoRequestedGrandar);
        if (teleport)
            Assert.Equal(grandar.Transform.position, op.Position);
        else
            Assert.True(((Vector3)op.Position - (Vector3)grandar.Transform.position).Magnitude > 1);
    }

    [Fact]
    public void WithTheAssistanceOffADropBesideAGrandarIsAPlainSpawn()
    {
        // The embark switch is left off here. The Titan stands about 1.4 from the origin, well
        // within reach, so the switch alone explains why the operation carries 0.
        BeginMatch();
        Step(10);
        var card = MakeCard(Pilot, "Ranger");
        Place("Titan", new Vector3(1, 0, 1));
        Drag(card, Center);
        Release(card, Center);

        var op = Assert.IsType<SpawnUnitOp>(Assert.Single(Ops));
        Assert.Equal((0u, false, false), (op.AutoEmbarkNetID, op.InstantEmbark, card.RequestedAutoEmbarking));
    }

    [Fact]
    public void AnEmbarkMeterMustFillOverTheCandidateBeforeTheDropEmbarks()
    {
        var card = PilotCardWithEmbarkMeter();
        var grandar = Place("Titan", new Vector3(2, 0, 2));
        Drag(card, Center);
        Host.RunFrames(1);
        // The meter is looked up among the Grandar's children, because it is attached to the
        // candidate while the drag lasts.
        var meter = grandar.SceneObject.Transform.Children.Single(child => child.SceneObject.Name.Contains("TestEmbarkMeter", StringComparison.Ordinal));
        Assert.True(meter.SceneObject.ActiveSelf);
        // One frame is far less than the half second needed, so this drop is a plain spawn and the
        // meter is hidden again.
        Release(card, Center);
        Assert.Equal((0u, false), (Assert.IsType<SpawnUnitOp>(Assert.Single(Ops)).AutoEmbarkNetID, meter.SceneObject.ActiveSelf));

        // The card was played by the first drop and has to count as drawn before it can be dragged
        // once more. This time 0.6 seconds pass and the latest operation names the Grandar.
        card.MarkAsDrawn(false);
        Host.RunFrames(1);
        Drag(card, Center);
        Host.RunSeconds(0.6);
        Release(card, Center);
        Assert.Equal(grandar.NetID, Assert.IsType<SpawnUnitOp>(Ops[^1]).AutoEmbarkNetID);
    }

    // The meter rides on the candidate only while the drag lasts, so a candidate that later dies does not take it along.
    [Fact]
    public void TheEmbarkMeterOutlivesALastCandidateThatIsGone()
    {
        var card = PilotCardWithEmbarkMeter();
        var first = Place("Titan", new Vector3(2, 0, 2));
        Drag(card, Center);
        Host.RunFrames(1);
        // A cancelled release sends no operation, which the Assert.Single at the end depends on.
        Release(card, new PointerEvent { Position = Center.Position, IsCancelled = true });
        // The unit is taken off the list as well as destroyed, so that the second drag can't pick
        // it as a candidate again.
        UnitFactory.AllUnits.Remove(first);
        EngineObject.Destroy(first.SceneObject);
        Host.RunFrames(1);

        var second = Place("Titan", new Vector3(2, 0, 2));
        Drag(card, Center);
        Host.RunFrames(1);
        // The second drag shows the meter over a new unit, and after one frame it isn't full,
        // hence 0 in the operation.
        Release(card, Center);
        Assert.Equal(0u, Assert.IsType<SpawnUnitOp>(Assert.Single(Ops)).AutoEmbarkNetID);
    }

    [Fact]
    public void ADraggedPilotMarksEveryFreeGrandarButTheOneItWouldBoardAndTheMarksGoOnRelease()
    {
        DraggableUnitCard.ALLOW_DRAG_N_DROP_EMBARK_PILOT = true;
        BeginMatch();
        Step(10);
        var bar = RectTransform.Create("DeployBar").SceneObject.AddComponent<DeployBar>();
        var pilotCard = MakeCard(Pilot, "Ranger", bar);
        // Three Grandar cards cover three cases: g-near has a unit that the pilot would board,
        // g-far has one out of reach, and g-idle has none on the field. Just g-far's unit should
        // be marked.
        var grandarCards = new List<DraggableUnitCard> { MakeCard("g-near", "Titan", bar), MakeCard("g-far", "Titan", bar), MakeCard("g-idle", "Titan", bar) };
        bar.PilotCards.Add(pilotCard);
        bar.GrandarCards.AddRange(grandarCards);
        var near = Place("Titan", new Vector3(3, 0, 3), memberID: "g-near");
        var far = Place("Titan", new Vector3(60, 0, 0), memberID: "g-far");
        // The cards learn through this event which unit on the field belongs to them, matched by
        // the squad member ID given to Place.
        BattleEvents.UnitSpawned.Fire(near);
        BattleEvents.UnitSpawned.Fire(far);

        Drag(pilotCard, Center);
        Host.RunFrames(1);
        var shown = SceneObject.FindAll<Transform>(true).Select(node => node.SceneObject).Where(node => node.Name.StartsWith("BuddyMarker", StringComparison.Ordinal) && node.ActiveSelf).ToList();
        var only = Assert.Single(shown);
        // The x of 60 tells the far unit from the near one at 3, so this proves which of them
        // carries the marker.
        Assert.Equal(((Vector3)far.Transform.position).x, only.Transform.Position.x, 0.01f);

        Release(pilotCard, Center);
        Host.RunFrames(1);
        // A marker counts as gone when it is switched off, whether or not its object still exists.
        Assert.DoesNotContain(SceneObject.FindAll<Transform>(true).Select(node => node.SceneObject), node => node.Name.StartsWith("BuddyMarker", StringComparison.Ordinal) && node.ActiveSelf);
    }

    /// <summary>
    /// Follows a pair from the pilot's hidden spawn to the join. The order matters: the join may go
    /// out only after both units have been reported, whichever operations came before.
    /// </summary>
    [Fact]
    public void APairedPilotSpawnsFreeFarBelowAndIsJoinedIntoItsGrandarOnceBothStand()
    {
        DraggableUnitCard.ALLOW_DRAG_N_DROP_EMBARK_PILOT = true;
        BeginMatch();
        Step(10);
        var pilotCard = MakeCard(Pilot, "Ranger");
        var grandarCard = MakeCard("g-titan", "Titan");
        (pilotCard.SisterUnitCard, grandarCard.SisterUnitCard) = (grandarCard, pilotCard);
        var stray = Place("Titan", new Vector3(4, 0, 3));
        var onBar = new PointerEvent { Position = new Vector2(Screen.Width / 2f, Screen.Height * 0.1f) };
        Drag(pilotCard, Center);
        Assert.Same(stray, pilotCard.AutoEmbarkUnit);
        // Moving back onto the bar and releasing there plays nothing, even though the drag had
        // already found the stray Titan.
        pilotCard.OnDrag(onBar);
        Release(pilotCard, onBar);
        Assert.Empty(Ops);

        pilotCard.DeployWithPairedUnit(Center, new Vector3(5, 0, 5));
        var spawn = Assert.IsType<SpawnUnitOp>(Assert.Single(Ops));
        // The pilot is asked for 500 below the requested point, with no effect shown. The stray
        // Titan found earlier must not slip into this operation, so the embark ID is 0.
        Assert.Equal((Vector3)new fVector3((f32)5, (f32)(-500), (f32)5), (Vector3)spawn.Position);
        Assert.Equal((false, 0u), (spawn.ShowEffect, spawn.AutoEmbarkNetID));

        var pilot = Place("Ranger", new Vector3(5, -500, 5), memberID: Pilot);
        BattleEvents.UnitSpawned.Fire(pilot);
        Host.RunFrames(2);
        // With the pilot standing alone the count stays at one, as there is no carrier to join
        // yet.
        Assert.Single(Ops);

        var grandar = Place("Titan", new Vector3(5, 0, 5), memberID: "g-titan");
        BattleEvents.UnitSpawned.Fire(grandar);
        Host.RunFrames(3);
        var join = Assert.IsType<JoinOp>(Ops[^1]);
        Assert.Equal(2, Ops.Count);
        // The carrier is the sister card's Grandar, not the stray Titan, and the join is instant.
        Assert.Equal((grandar.NetID, pilot.NetID, true), (join.CarrierUnitNetId, join.JoiningUnitNetId, join.InstantJoin));
    }

    // The match does not hold a Grandar back for its pilot: one dropped while its pilot is still in hand stands alone.
    [Fact]
    public void AGrandarWhosePilotIsStillInHandIsAPlainSpawn()
    {
        BeginMatch();
        Step(10);
        var pilotCard = MakeCard(Pilot, "Ranger");
        var grandarCard = MakeCard("g-titan", "Titan");
        (pilotCard.SisterUnitCard, grandarCard.SisterUnitCard) = (grandarCard, pilotCard);
        var played = new List<string>();
        // The handler is kept in a variable so that the very same delegate can be removed below;
        // the event is static and would otherwise keep calling it.
        Action<SquadMember> note = member => played.Add(member.ID);
        BattleEvents.LocallyPlayedUnitCard += note;
        // The cost is the Titan's own 4, with nothing added for the sister card.
        Assert.Equal(4, grandarCard.CurrentSupplyCost);
        Drag(grandarCard, Center);
        Release(grandarCard, Center);
        Host.RunFrames(1);
        BattleEvents.LocallyPlayedUnitCard -= note;

        Assert.Equal(["g-titan"], played);
        Assert.Equal((true, false), (grandarCard.IsBeingDeployed, pilotCard.IsBeingDeployed));
    }
}
