/*
 * Fires unit death and damage events by hand at a referee whose match has begun, and checks the
 * scores, supply and battle tags that result. The constructor spawns the referee on the host and
 * runs until the match begins. Turrets are built without a unit factory, with just the team,
 * primary flag and config that a test needs.
 */
namespace Game.Tests.Match;

public class RefereeUnitEventTests : RefereeTest
{
    private const UnitFactory.TeamColor Red = UnitFactory.TeamColor.Red;
    private const UnitFactory.TeamColor Blue = UnitFactory.TeamColor.Blue;

    private readonly HardpointDominationReferee _referee;

    public RefereeUnitEventTests()
    {
        _referee = NewReferee();
        Begin(_referee);
    }

    [Fact]
    public void DestroyingThePrimaryTurretWinsAtTheNextAwardWhateverTheScores()
    {
        _referee.AddToTeamScore(Red, 40, ScoreReason.CHEAT);
        _referee.AddToTeamScore(Blue, 70, ScoreReason.CHEAT);

        BattleEvents.UnitDeath.Fire(Turret(Blue, primary: true, new UnitData { ScoreReward = 10 }), null);

        // Red jumps from 40 to 100, not to the 50 that the reward of 10 would give, and so passes
        // Blue's 70. The match itself ends only once stepping reaches the award.
        Assert.Equal((100, 70), (_referee.GetTeamScore(Red), _referee.GetTeamScore(Blue)));
        StepUntil(() => _referee.IsMatchOver);
        Assert.Equal((Red, true), (_referee.WinningTeam, _referee.WasDecidedByTurretDestruction));
        Assert.Contains(Referee.WON_BY_BASE_DESTRUCTION_TAG, _referee.BattleTags);
    }

    [Fact]
    public void AKillScoresForTheOtherSideAndPaysItsSupplyRewardEvenWithoutPoints()
    {
        var blue = new SceneObject("Server Commander Blue").AddComponent<ServerCommander>();
        blue.Team = Blue;
        // Supply is spent first so that the reward has room to show. The first kill pays 2 supply
        // and no points, the second 7 points, and the third none of its 9 because that unit scores
        // on damage instead.
        blue.UseSupply(6);

        BattleEvents.UnitDeath.Fire(Turret(Red, primary: false, new UnitData { ScoreReward = 0, SupplyReward = 2 }), null);
        BattleEvents.UnitDeath.Fire(Turret(Red, primary: false, new UnitData { ScoreReward = 7 }), null);
        BattleEvents.UnitDeath.Fire(Turret(Red, primary: false, new UnitData { ScoreReward = 9, ScoreOnDamage = true }), null);

        Assert.Equal((0, 7), (_referee.GetTeamScore(Red), _referee.GetTeamScore(Blue)));
        Assert.Equal(2f, blue.SupplyAmount);
        Assert.DoesNotContain(Referee.WON_BY_BASE_DESTRUCTION_TAG, _referee.BattleTags);
    }

    [Fact]
    public void AUnitThatScoresOnDamageGivesItsWorthToTheAttackersSide()
    {
        var turret = Turret(Blue, primary: false, new UnitData { ScoreOnDamage = true });

        // The worth of 2.5 shows as 2 points for Red, the side opposite the damaged turret. The
        // second turret does not score on damage, so its 4 adds nothing.
        BattleEvents.UnitDamaged.Fire(turret, 50, 2.5f, null);
        BattleEvents.UnitDamaged.Fire(Turret(Blue, primary: false, new UnitData()), 50, 4, null);

        Assert.Equal((2, 0), (_referee.GetTeamScore(Red), _referee.GetTeamScore(Blue)));
    }

    private static Turret Turret(UnitFactory.TeamColor team, bool primary, UnitData config)
    {
        var turret = new SceneObject("Turret").AddComponent<Turret>();
        (turret.Team, turret.PrimaryTurret, turret.Config) = (team, primary, config);
        return turret;
    }
}
