/*
 * Calls the cheat manager directly, without the menu, in a hosted match, and checks both the
 * simulation's state and the mark that a working cheat leaves on the match.
 */
using Game.DevTools;
using Game.Tests.Match;

namespace Game.Tests.DevTools;

public class CheatManagerTests : HostedCommanderTest
{
    private readonly CheatManager _cheats = new SceneObject("Cheats").AddComponent<CheatManager>();

    [Fact]
    public void BattleCheatsReachTheHostsSimulationAndMarkTheMatch()
    {
        BeginMatch();
        Step(10);
        // Spends the whole units of supply, the cast dropping a fraction, so that the refill has
        // something to do.
        State.UseSupply((int)State.SupplyAmount);

        _cheats.FillSupply();
        _cheats.AlterLocalScore(50);
        Step();

        Assert.Equal(ServerCommander.MaxSupplyAmount, State.SupplyAmount);
        Assert.Equal(50, Referee.GetTeamScore(Player.Team));
        Assert.True(_cheats.IsLatestMatchTainted);
    }

    [Fact]
    public void AnEnemyScoreWithoutAnEnemyDoesNothingAndLeavesTheMatchClean()
    {
        BeginMatch();
        _cheats.AlterEnemyScore(50);
        _cheats.TestEmote();
        Step();

        // A cheat that finds no target must not mark the match either.
        Assert.False(_cheats.IsLatestMatchTainted);
        Assert.Equal(0, Referee.GetTeamScore(UnitFactory.OtherTeam(Player.Team)));
    }
}
