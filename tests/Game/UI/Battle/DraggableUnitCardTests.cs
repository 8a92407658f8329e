/*
 * Follows a pilot card from the drag to the spawned unit: the spawn request, the drop refused by a
 * lesson's area, the analytics report and a burn card waiting for the unit. MakePilotCard prepares
 * a card that is ready to deploy, and the requests it causes are read from Ops. Where a test needs
 * a unit, it builds one and fires BattleEvents.UnitSpawned itself. DropArea also serves the burn
 * card tests.
 */
using Game.Tests.Match;
using Game.Tests.Platform;
using Newtonsoft.Json.Linq;
using QJA;

namespace Game.Tests.UI;

public class DraggableUnitCardTests : CardDragTest
{
    private readonly List<string> _heard = [];

    public override void Dispose()
    {
        // The account hangs on a singleton that outlives the test, so the fake SDK set by the
        // reporting test has to be taken off again or later tests would still reach it.
        QJAccount.Instance.account = null;
        base.Dispose();
    }

    private DraggableUnitCard MakePilotCard()
    {
        var card = RectTransform.Create("PilotCard").SceneObject.AddComponent<DraggableUnitCard>();
        card.SetupForDeployableUnit(null, Deck.FindSquadCardByID(Pilot)!, MirovanDataManager.UnitDatabase["Ranger"], Player.Team, false, 0);
        // The lowest fifth of the screen counts as the bar: a pointer at 0.1 of the height stays
        // on it, while the centre at 0.5 passes through to the field.
        card.AddNotification_GetPointerPassThrough(pointer => pointer!.Position.y > Screen.Height * 0.2f);
        card.AddNotification_PurchaseIntent((show, cost) => _heard.Add($"cost {show} {cost}"));
        // The state is only queued here; the frame that follows lets the card take it up.
        card.QueueNextVisualState(DraggableUnitCard.VisualState.READY_TO_DEPLOY);
        Host.RunFrames(1);
        return card;
    }

    /// <summary>
    /// Makes a new event at each read, so handlers called with Center one after another do not
    /// share one object.
    /// </summary>
    private static PointerEvent Center => new() { Position = new Vector2(Screen.Width / 2f, Screen.Height / 2f) };

    [Fact]
    public void APilotDroppedOnTheFieldAsksForItsSpawnAndATapOnTheBarDoesNot()
    {
        BeginMatch();
        Step(10);
        var card = MakePilotCard();
        var onBar = new PointerEvent { Position = new Vector2(Screen.Width / 2f, Screen.Height * 0.1f) };
        card.OnPointerDown(onBar);
        card.OnPointerUp(onBar);
        Host.RunFrames(1);
        Assert.Empty(Ops);

        card.OnPointerDown(Center);
        card.OnBeginDrag(Center);
        card.OnDrag(Center);
        card.OnPointerUp(Center);
        card.OnEndDrag(Center);
        Host.RunFrames(1);

        Assert.IsType<SpawnUnitOp>(Assert.Single(Ops));
        Assert.Equal((DraggableUnitCard.VisualState.DEPLOYABLE_BEING_DEPLOYED, true), (card.State, card.IsLockedInPlace));
        // The tap on the bar and the drop on the field each turn the highlight on with the cost of
        // 2 and off with -1, which makes two pairs.
        Assert.Equal(["cost True 2", "cost False -1", "cost True 2", "cost False -1"], _heard);
    }

    [Fact]
    public void APilotDroppedOutsideALessonsDropAreaComesBackSilentlyAndInsideItIsPlayed()
    {
        BeginMatch();
        Step(10);
        var zone = DropArea(new Vector3(60, 0, 60));
        var card = MakePilotCard();
        var said = new List<string>();
        card.AddNotification_ShowMessage((message, _, _) => said.Add(message));
        Drag(card, Center);
        Release(card, Center);
        Host.RunFrames(1);

        Assert.Empty(Ops);
        Assert.False(card.IsLockedInPlace);
        Assert.Empty(said);

        // Now the box reaches from -4 to 4 in x and z, around the origin where the screen centre
        // meets the ground. At (60, 0, 60) it was far from that point.
        zone.Transform.Position = Vector3.Zero;
        Drag(card, Center);
        Release(card, Center);
        Host.RunFrames(1);
        Assert.IsType<SpawnUnitOp>(Assert.Single(Ops));
        Assert.Empty(said);
    }

    /// <summary>A lesson's drop area, as the battle HUD holds it while a lesson restricts drops.</summary>
    internal static SceneObject DropArea(Vector3 at)
    {
        var zone = new SceneObject("Drop Area") { Layer = Layers.NameToLayer("Trigger") };
        // The box is 6 high and centred on its position, so with y = 0 it reaches from -3 to 3 and
        // the ground surface lies inside it.
        var box = zone.AddComponent<BoxCollider>();
        (box.Size, box.IsTrigger) = (new Vector3(8, 6, 8), true);
        zone.Transform.Position = at;
        var hud = RectTransform.Create("GameplayHUD").SceneObject.AddComponent<GameplayHUD>();
        hud.OnActivation(null);
        // Nothing hands this HUD to a card. Activating it and setting the restriction is what
        // limits the drops that follow.
        hud.DragRestriction = zone;
        return zone;
    }

    [Fact]
    public void ADroppedPilotIsReportedAtItsDropPointWithItsCostLevelAndTheLocalScore()
    {
        var sdk = new FakePublisherSdk();
        var managers = new SceneObject("Managers");
        managers.AddComponent<ThreadedSerializer>();
        var publisher = managers.AddComponent<VuboServiceManager>();
        var analytics = managers.AddComponent<AnalyticsManager>();
        publisher.StartRoutine(publisher.InitFlow());
        // The fake account goes in before analytics starts, so the reports end up in sdk.Calls.
        QJAccount.Instance.account = sdk;
        analytics.InitKorvexTavmoSDK();
        analytics.SendStartChallenge(ChallengeKey.pvp_casual, SourceKey.battle, "", "Map1", new MatchingService.MatchParticipantInfo(),
            new MatchingService.MatchParticipantInfo(), 0, 0, 0, 0);
        BeginMatch();
        Step(10);
        var card = MakePilotCard();

        Drag(card, Center);
        Release(card, Center);
        // The report comes some time after the drop, so the host runs until one is there.
        Host.RunUntil(() => Deployments().Any(), 30);

        JObject deployed = Assert.Single(Deployments());
        var spawn = Assert.IsType<SpawnUnitOp>(Assert.Single(Ops));
        // The 2 is the pilot's supply cost, the same number that the cost highlight shows.
        Assert.Equal((card.SquadMemberData!.BasicAssetTableID, 2, card.SquadMemberData.Level, Game.Match.Referee.GetCurrentLocalScore()),
            ((string?)deployed["source"], (int)deployed["c_supply_used"]!, (int)deployed["c_asset_level"]!, (int)deployed["result"]!));
        Assert.Equal((float)spawn.Position.x, (float)deployed["c_x_position"]!, 0.01f);
        // The report describes a flat map, so the world's z goes out as c_y_position. The spawn
        // position is converted to float, hence the small tolerance.
        Assert.Equal((float)spawn.Position.z, (float)deployed["c_y_position"]!, 0.01f);

        // Args is a JSON array whose second element holds the event's fields as JSON. The query is
        // lazy and reads sdk.Calls afresh at each call, which lets the wait above notice a new
        // report.
        IEnumerable<JObject> Deployments() => sdk.Calls.Where(call => call.Method == "tavmoReportCustomEvent")
            .Select(call => JObject.Parse(JArray.Parse(call.Args)[1].ToString())).Where(fields => (string?)fields["action"] == "asset_deploy");
    }

    [Fact]
    public void ABurnCardWaitingOnAPilotCardIsPlayedTheFrameAfterItsUnitSpawnsOrHandedBack()
    {
        BeginMatch();
        Step(10);
        var card = MakePilotCard();
        var burn = RectTransform.Create("BurnCard").SceneObject.AddComponent<DraggableBurnCard>();
        // Needs a friendly pilot on the field, so the burn card has to wait for the pilot card's
        // unit.
        var buff = new EffectData { ID = "e", EffectType = "BUFF", TargetType = "FRIENDLY_DEPLOYED_PILOT" };
        burn.SetupFromData(Deck.FindSquadCardByID(Strike)!, MirovanDataManager.BurnCardDatabase["Strike"], Player, 0, buff);
        Host.RunFrames(1);
        card.SetBurnCardToTriggerOnNextDeployment(Deck.FindSquadCardByID(Strike)!.Member, burn);

        var unit = new SceneObject("Ranger").AddComponent<Unit>();
        MirovanDataManager.UnitDatabase["Ranger"].IsACard = true;
        unit.Config = MirovanDataManager.UnitDatabase["Ranger"];
        // The unit carries the card's squad member ID and team, and the card takes it as its
        // ActiveUnit when the spawn event fires.
        unit.SquadMemberID = Pilot;
        unit.Team = Player.Team;
        unit.NetID = 77;
        BattleEvents.UnitSpawned.Fire(unit);
        Assert.Empty(Ops);
        Assert.Same(unit, card.ActiveUnit);

        Host.RunFrames(1);
        var op = Assert.IsType<BurnCardActivationOp>(Assert.Single(Ops));
        Assert.Equal(Strike, op.BurnCardID);

        card.SetBurnCardToTriggerOnNextDeployment(Deck.FindSquadCardByID(Strike)!.Member, burn);
        // Empties the supply, so the waiting card can no longer be paid for when the unit spawns.
        // The cast drops a fraction, which leaves less than one point. No second request goes out
        // and the burn card is READY again.
        State.UseSupply((int)State.SupplyAmount);
        BattleEvents.UnitSpawned.Fire(unit);
        Host.RunFrames(1);
        Assert.Single(Ops);
        Assert.Equal(DraggableBurnCard.VisualState.READY, burn.State);
    }

    /// <summary>
    /// The meter is the larger of 1 - built and the missing share of the cost. With 2 supply for a
    /// cost of 5 that share is 1 - 2/5 = 0.6. A cost of zero lacks nothing and must not cause a
    /// division by zero, so the last case shows only the build's 0.75.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 10, 5, 0.5f)]
    [InlineData(1f, 10, 5, 0)]
    [InlineData(1f, 2, 5, 0.6f)]
    [InlineData(0.25f, 0, 0, 0.75f)]
    public void TheDisabledMeterShowsWhicheverOfBuildAndSupplyLagsMost(float built, float supply, int cost, float expected) =>
        Assert.Equal(expected, DraggableUnitCard.ShortfallMeter(built, supply, cost), 0.001f);
}
