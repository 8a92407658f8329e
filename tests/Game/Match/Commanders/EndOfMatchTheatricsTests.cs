/*
 * Ends a match through the referee's broadcast and reads the result from the scene: the colours of
 * particle parts and which effect objects are active. Hard points are instantiated before the
 * match begins and a step runs, after which the first test confirms that both are registered.
 */
namespace Game.Tests.Match;

public class EndOfMatchTheatricsTests : HostedCommanderTest
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EveryHeldPointCelebratesInTheWinnersColour(bool localWins)
    {
        var points = new[] { Point("Hard Point A"), Point("Hard Point B") };
        Begin(Referee);
        Step();
        Assert.Equal(2, HardPoint.HardPoints.Count);
        var winner = localWins ? Player.Team : UnitFactory.OtherTeam(Player.Team);

        Referee.BroadcastMatchOverEvent(winner, 30, 10, 4, false);

        // For a local win the expected colour comes from the first point itself, so the loop shows
        // only that the points and their parts agree.
        var expected = localWins ? Part(points[0], "FX_Core").Color : MirovanUI.HOSTILE_COLOR;
        foreach (var point in points)
        {
            Assert.True(AppUtil.FindChildInTree(point, HardpointDominationReferee.VICTORY_EFFECT_NAME)!.SceneObject.ActiveInHierarchy);
            Assert.All(HardpointDominationReferee.VictoryEffectParts, part => Assert.Equal(expected, Part(point, part).Color));
        }

        // Pins that shared colour to a fixed value, which the comparison above can't do.
        if (localWins)
            Assert.Equal(Color.Parse("009ED5"), expected);
    }

    [Fact]
    public void AWinByTheTurretShowsTheLosersLastBlastOnly()
    {
        var point = Point("Hard Point A");
        Begin(Referee);
        Step();
        var redWon = new SceneObject(HardpointDominationReferee.RED_WON_DESTRUCTION_NAME);
        var blueWon = new SceneObject(HardpointDominationReferee.BLUE_WON_DESTRUCTION_NAME);
        // Both start inactive, so an active one afterwards must have been switched on by the
        // match's end.
        redWon.SetActive(false);
        blueWon.SetActive(false);

        Referee.BroadcastMatchOverEvent(UnitFactory.TeamColor.Blue, 30, 40, 100, true);
        Host.RunSeconds(0.2);

        Assert.Equal((false, true), (redWon.ActiveSelf, blueWon.ActiveSelf));
        Assert.False(AppUtil.FindChildInTree(point, HardpointDominationReferee.VICTORY_EFFECT_NAME)!.SceneObject.ActiveSelf);
    }

    // The shipped hard point, with the effects that the map's end shows.
    private static SceneObject Point(string name)
    {
        var point = Assets.Require<Template>("Units/Map/HardPoint").Instantiate();
        point.Name = name;
        return point;
    }

    private static ParticleSystem Part(SceneObject point, string part) =>
        AppUtil.FindChildInTree(point, part)!.SceneObject.RequireComponent<ParticleSystem>();
}
