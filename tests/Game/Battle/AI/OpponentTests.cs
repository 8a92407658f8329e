/*
 * Tests how the computer opponent reads the board and what moves its cards propose.
 * GameBoardAnalyzer groups enemy units into clusters and rates the hard points, and AICard.Create
 * wraps a squad card in the class that fits its type. Evaluate then takes the analysis and adds
 * moves to a list the caller passes in. The tests place units and points, step the battle where
 * these must first join it, and check the resulting clusters or moves.
 */
namespace Game.Tests.Battle.AI;

public class OpponentTests : BehaviorTreeTest
{
    private readonly DropshipDeck _deck = new() { Team = UnitFactory.TeamColor.Red };
    private readonly ServerCommander _state = new SceneObject("Server Commander Red").AddComponent<ServerCommander>();
    private readonly Commander _commander = new SceneObject("Commander").AddComponent<Commander>();

    public OpponentTests()
    {
        Kind("HardPoint", "Foo", with: kind => kind.IsObjective = true);
        Kind("Grunt", "Grunt");
        Kind("Drone", "Drone");
        Kind("Pilot", "Pilot", with: kind => kind.SupplyCost = 5);
        Kind("Grandar", "Grandar");
        // The server-side state for Red is set up before the commander starts, and both carry the
        // same user ID.
        _state.Setup(UnitFactory.TeamColor.Red, new UserMatchInfo { UUID = "computer" }, 0);
        _commander.OnStartAI(new MatchingService.MatchParticipantInfo { UserID = "computer" }, isLocalCommander: true);
    }

    public override void Dispose()
    {
        // These tables are static and would otherwise carry this test's cards and effect into the
        // next test.
        MirovanDataManager.BurnCardDatabase.Clear();
        MirovanDataManager.EffectDatabase.Remove("drop");
        base.Dispose();
    }

    /// <summary>
    /// Builds a hard point from text. Invariant formatting matters because a decimal comma in x
    /// would read as one more list item.
    /// </summary>
    private static HardPoint Point(float x, string team = "None") =>
        Build(FormattableString.Invariant($"{{ at: [{x}, 0, 0], components: {{ fTransform: {{}}, HardPoint: {{ DefaultTeam: {team}, unitPreloaded: true }} }} }}"))
            .GetComponent<HardPoint>()!;

    /// <summary>
    /// Each call analyses the board as it stands, for Red, so units must be placed and stepped
    /// beforehand.
    /// </summary>
    private GameBoardAnalyzer Analysis()
    {
        var analysis = new GameBoardAnalyzer(UnitFactory.TeamColor.Red, new AIPlayerData());
        analysis.Analyze();
        return analysis;
    }

    private static string Describe(GameBoardAnalyzer.Cluster c) =>
        FormattableString.Invariant($"{c.Center.x}/{c.Radius}/{c.UnitCount}");

    [Fact]
    public void ClustersGrowAroundTheirRunningMeanAndAUnitMayBeInTwo()
    {
        Spawn("A", "Grunt", UnitFactory.TeamColor.Blue, 0f);
        Spawn("B", "Grunt", UnitFactory.TeamColor.Blue, 20f);
        Spawn("C", "Grunt", UnitFactory.TeamColor.Blue, 40f);
        Spawn("Far", "Grunt", UnitFactory.TeamColor.Blue, 100f);
        Spawn("Mine", "Grunt", UnitFactory.TeamColor.Red, 100f);

        GameBoardAnalyzer analysis = Analysis();

        // A and B average to 10 with radius 10. C at 40 is too far from that centre, but forms a
        // second cluster with B around 30. The red unit at 100 is left out, so Far stands alone.
        Assert.Equal(["10/10/2", "30/10/2", "100/0/1"], analysis.Clusters.Select(Describe));
        // Four blue units give a sum of five because B is counted in both of its clusters.
        Assert.Equal(5, analysis.Clusters.Sum(cluster => cluster.InfantryCount));
    }

    [Fact]
    public void UnitsOfNeitherKindJoinNoCluster()
    {
        Spawn("Grunt", "Grunt", UnitFactory.TeamColor.Blue, 0f);
        Spawn("Drone", "Drone", UnitFactory.TeamColor.Blue, 5f);

        // The drone stands only five away from the grunt, so it is its kind and not the distance
        // that keeps it out.
        GameBoardAnalyzer.Cluster only = Assert.Single(Analysis().Clusters);
        Assert.Equal((1, 1, 0), (only.UnitCount, only.InfantryCount, only.RoboticCount));
    }

    [Fact]
    public void OnlyActivePointsHaveAStatusAndAClusterWithinFifteenOfTheirEdgeContestsThem()
    {
        Point(20f);
        Point(21f, "Red");
        HardPoint off = Point(50f, "Blue");
        // The two units form a cluster around 0 with radius 6. Its edge is 14 from the point at
        // 20, which is contested, and exactly 15 from the point at 21, which is not.
        Spawn("Left", "Grunt", UnitFactory.TeamColor.Blue, -6f);
        Spawn("Right", "Grunt", UnitFactory.TeamColor.Blue, 6f);
        Step();
        off.SceneObject.SetActive(false);

        var statuses = Analysis().HardPointStatuses;

        Assert.Equal(
            [(20f, GameBoardAnalyzer.HardPointStatus.Status.Neutral, true), (21f, GameBoardAnalyzer.HardPointStatus.Status.Mine, false)],
            statuses.Select(status => (status.Center.x, status.Ownership, status.Contested)));
        Assert.Equal(2, statuses[0].InfantryCount);
    }

    /// <summary>
    /// The card costs 5 and each missing point of supply takes 0.1 off the base of 2. With 3 supply
    /// the shortfall is 2, giving 1.8, and with none it is 5, giving 1.5. The move is proposed even
    /// when it cannot be paid for yet.
    /// </summary>
    [Theory]
    [InlineData(6, 2f)]
    [InlineData(3, 1.8f)]
    [InlineData(0, 1.5f)]
    public void APilotCardGoesForAnEnemyPointAndAShortfallLowersItsMove(int supply, float effectiveness)
    {
        Point(0f, "Blue");
        // The commander starts with six supply, so this leaves the amount the case names.
        _state.UseSupply(6 - supply);
        var member = new SquadMember { ID = "p1", TypeString = SquadMember.PilotStringID, BasicAssetTableID = "Pilot" };
        var card = new SquadCard(member, SquadCard.PostPlayAction.PURGATORY_UNTIL_DEATH, _deck.PilotDrawDeck, _deck.DrawnPilotCards, _deck.PurgatoryCards);
        Step();
        var moves = new List<AIMove>();

        Assert.True(Assert.IsType<AIPilotCard>(AICard.Create(card)).Evaluate(_commander, Analysis(), ref moves));

        AIMove move = Assert.Single(moves);
        Assert.Equal((effectiveness, 5), (move.Effectiveness, move.SupplyCost));
        Assert.InRange(move.PlayPosition.SqrMagnitude, 0f, 7.5f * 7.5f);
    }

    /// <summary>
    /// Adds a record and returns a card that points to it by the same ID. The record must exist
    /// before AICard.Create looks up the card's type.
    /// </summary>
    private SquadCard BurnCard(string id, string? type, string? strength, int cost = 2)
    {
        MirovanDataManager.BurnCardDatabase[id] = new BurnCardData { ID = id, CardType = type, CardStrength = strength, SupplyCost = cost };
        var member = new SquadMember { ID = id, TypeString = SquadMember.BurnCardStringID, BasicAssetTableID = id };
        return new SquadCard(member, SquadCard.PostPlayAction.GOTO_DECK_BOTTOM, _deck.PrimaryDrawDeck, _deck.DrawnBurnCards, _deck.PurgatoryCards);
    }

    /// <summary>
    /// Empty and unknown types fall back to the plain AIBurnCard instead of failing.
    /// </summary>
    [Theory]
    [InlineData("AOE", "Robotics", typeof(AIBurnCardAoE))]
    [InlineData("PilotUnit", "", typeof(AIBurnCardPilotUnit))]
    [InlineData("GrandarUnit", null, typeof(AIBurnCardGrandarUnit))]
    [InlineData("Shield", "", typeof(AIBurnCard))]
    [InlineData("", "", typeof(AIBurnCard))]
    [InlineData("Teleport", "Everything", typeof(AIBurnCard))]
    public void ABurnCardIsWrappedByTheTypeItsRecordNames(string? type, string? strength, Type wrapper) =>
        Assert.IsType(wrapper, AICard.Create(BurnCard("card", type, strength)));

    [Fact]
    public void OnlyBurnCardsOfAKindWithMovesProposeAny()
    {
        // Spawned as a grunt and then turned into a Spectre, the unit counts as robotic. The
        // strike against robotics therefore finds a target where the one against infantry finds
        // none.
        Spawn("Tank", "Grunt", UnitFactory.TeamColor.Blue).UnitType = UnitFactory.UnitType.Spectre;
        Step();
        GameBoardAnalyzer analysis = Analysis();
        var moves = new List<AIMove>();

        // True does not mean that a move was added: the shield card answers true and the list
        // stays empty.
        Assert.True(AICard.Create(BurnCard("shield", "Shield", ""))!.Evaluate(_commander, analysis, ref moves));
        AICard.Create(BurnCard("flame", "AOE", "Infantry"))!.Evaluate(_commander, analysis, ref moves);
        Assert.Empty(moves);
        Assert.True(AICard.Create(BurnCard("strike", "AOE", "Robotics"))!.Evaluate(_commander, analysis, ref moves));

        AIMove move = Assert.Single(moves);
        Assert.Equal(0.7f, move.Effectiveness);
        Assert.InRange(move.PlayPosition.SqrMagnitude, 0f, 4f);
    }

    [Fact]
    public void AReserveGrandarAnswersTheLaterOfTwoPointsWithEnemyGrandars()
    {
        // Both points have an enemy Grandar five away, so nothing but their order separates them.
        // The position near 100 shows that the later one wins and that only one move is made.
        Point(0f);
        Point(100f);
        Spawn("Early", "Grandar", UnitFactory.TeamColor.Blue, 5f);
        Spawn("Late", "Grandar", UnitFactory.TeamColor.Blue, 95f);
        Step();
        var moves = new List<AIMove>();

        Assert.True(AICard.Create(BurnCard("reserve", "GrandarUnit", ""))!.Evaluate(_commander, Analysis(), ref moves));

        AIMove move = Assert.Single(moves);
        Assert.Equal(2.25f - 0.1f, move.Effectiveness);
        Assert.InRange(move.PlayPosition.x, 85f, 115f);
    }

    [Fact]
    public void ASpreadLandsOnTheGroundPlaneWithinItsRadiusAndWithoutOneOnTheCentre()
    {
        AICard card = AICard.Create(BurnCard("shield", "Shield", ""))!;
        var centre = new Vector3(3f, 1f, -2f);
        Assert.Equal(centre, card.radialRandom(centre, 0f));

        // The offset is random, hence the many tries. It must stay level, at least 0.05 from the
        // centre and within the radius, with a small tolerance for rounding when the centre is
        // subtracted again.
        for (int i = 0; i < 200; i++)
        {
            Vector3 offset = card.radialRandom(centre, 5f) - centre;
            Assert.Equal(0f, offset.y);
            Assert.InRange(offset.Magnitude, 0.05f - 1e-4f, 5f + 1e-4f);
        }
    }

    [Fact]
    public void ASquadCardOnAnEmptyBoardAnswersWhetherTheScratchListHoldsAnyMove()
    {
        // A squad card finds its unit through two records: the card names the effect "drop", and
        // the effect names the Grunt.
        MirovanDataManager.EffectDatabase["drop"] = new EffectData { ID = "drop", UnitTypeParam = "Grunt" };
        MirovanDataManager.BurnCardDatabase["squad"] = new BurnCardData { ID = "squad", CardType = "Squad", Effect = "drop", SupplyCost = 2 };
        var member = new SquadMember { ID = "squad", TypeString = SquadMember.BurnCardStringID, BasicAssetTableID = "squad" };
        var squad = Assert.IsType<AIBurnCardSquad>(AICard.Create(
            new SquadCard(member, SquadCard.PostPlayAction.GOTO_DECK_BOTTOM, _deck.PrimaryDrawDeck, _deck.DrawnBurnCards, _deck.PurgatoryCards)));
        Step();
        GameBoardAnalyzer analysis = Analysis();
        var moves = new List<AIMove>();

        Assert.False(squad.Evaluate(_commander, analysis, ref moves));

        // With a move already in the list the same call answers true without adding one. The
        // result speaks for the whole list, so callers that reuse a list cannot read it as this
        // card's own success.
        moves.Add(new AIMove(squad, 2, Vector3.Zero, 1f, embark: false));
        Assert.True(squad.Evaluate(_commander, analysis, ref moves));
        Assert.Single(moves);
    }
}
