/*
 * Checks who leads a squad, whom its members follow, and how squads are created and looked up by
 * number. The first tests drive Squad directly through Join, Leave and PromoteNewLeader; the later
 * ones go through SquadManager, the per-team TeamSquadManager and real spawns. Joining, leaving
 * and following are separate effects, so the tests check Leader, Units and BtFollowMe side by
 * side.
 */
namespace Game.Tests.Battle.Units;

public class SquadTests : UnitSceneTest
{
    [Fact]
    public void TheFirstMemberOrOneSentAsLeaderLeadsAndEveryoneFollowsTheNewLeader()
    {
        var squad = new Squad();
        CombatUnit a = Spawn(), b = Spawn(), c = Spawn();
        // Both need a selected enemy beforehand, or the nulls at the end would not show that a new
        // leader clears it.
        a.BtEnemySelection = b.BtEnemySelection = c;

        squad.Join(a, leader: false);
        squad.Join(b, leader: false);
        // The first member leads and follows itself. Joining later as a plain member does not set
        // BtFollowMe.
        Assert.Equal((a, a, null), (squad.Leader, a.BtFollowMe, b.BtFollowMe));

        squad.Join(c, leader: true);
        Assert.Equal([c, c, c], squad.Units.Select(member => member.BtFollowMe));
        Assert.Equal((null, null), (a.BtEnemySelection, b.BtEnemySelection));
    }

    [Theory]
    [InlineData(true, "grunt 2")]
    [InlineData(false, null)]
    public void ALeaderWhoLeavesHandsOverOnlyWhenAsked(bool autoPromote, string? leader)
    {
        var squad = new Squad();
        CombatUnit a = Spawn(), b = Spawn();
        squad.Join(a, leader: true);
        squad.Join(b, leader: false);

        squad.Leave(a, autoPromote);

        Assert.Equal(leader, squad.Leader?.Name);
        Assert.Null(a.BtFollowMe);
    }

    [Fact]
    public void TheLastLeaderWhoLeavesIsStillNamedAndPromotionNeedNotBeOfAMember()
    {
        var squad = new Squad();
        CombatUnit a = Spawn(), outsider = Spawn();
        squad.Join(a, leader: false);

        squad.Leave(a, autoPromoteNewLeader: true);
        // With nobody left to promote, the old leader stays in Leader although Units is empty.
        // Leaving without promotion sets it to null instead.
        Assert.Equal((0, a), (squad.Units.Count, squad.Leader));

        squad.PromoteNewLeader(outsider, clearSquadMemberTarget: true);
        Assert.Same(outsider, squad.Leader);
    }

    [Fact]
    public void AnEmptiedSquadSeesNoneOfTheMembersOfTheSquadsMadeAfterItAndCanBeJoinedAgain()
    {
        var (emptied, next) = (new Squad(), new Squad());
        CombatUnit a = Spawn(), b = Spawn(), c = Spawn();
        emptied.Join(a, leader: false);
        emptied.Leave(a, autoPromoteNewLeader: false);
        // Leaving a second time, when no longer a member, must do no harm to this squad or to the
        // next one.
        emptied.Leave(a, autoPromoteNewLeader: false);

        next.Join(b, leader: false);
        Assert.Empty(emptied.Units);

        emptied.Join(c, leader: false);
        Assert.Equal([c], emptied.Units);
        Assert.Equal([b], next.Units);
        // Leader was null after the plain leave, so c takes the lead although it joined as a plain
        // member.
        Assert.Equal((c, b), (emptied.Leader, next.Leader));
    }

    [Fact]
    public void SquadsAreMadeOnFirstUseAndKeptPerSide()
    {
        var manager = new SquadManager();

        // Squad numbers start at 1, so zero and negative ones give null. FindSquad only looks,
        // whereas CreateSquad makes the squad on first use and returns the same one afterwards.
        Assert.Null(manager.CreateSquad(0));
        Assert.Null(manager.CreateSquad(-3));
        Assert.Null(manager.FindSquad(5));
        Assert.Same(manager.CreateSquad(5), manager.CreateSquad(5));
        // The counter starts at 1 regardless of squad 5 already existing.
        Assert.Equal((1, 2), (manager.NextSquadId(), manager.NextSquadId()));
        Assert.Null(TeamSquadManager.CreateSquad(UnitFactory.TeamColor.None, 5));
        Assert.NotSame(TeamSquadManager.CreateSquad(UnitFactory.TeamColor.Red, 5), TeamSquadManager.CreateSquad(UnitFactory.TeamColor.Blue, 5));
        Assert.Equal(0, TeamSquadManager.NextServerSquadID(UnitFactory.TeamColor.Red));
    }

    [Fact]
    public void SpawnedUnitsFollowTheirSquadLeaderAndLeaveTheSquadAtDeath()
    {
        CombatUnit leader = Spawn(squadID: 3, leader: true);
        CombatUnit follower = Spawn(squadID: 3);
        Squad squad = TeamSquadManager.FindSquad(UnitFactory.TeamColor.Red, 3)!;
        // Spawning into a squad does set the follower's BtFollowMe, unlike a bare Join.
        Assert.Equal((leader, leader, 3), (squad.Leader, follower.BtFollowMe, follower.SquadID));

        InNextStep(() => Hit(leader, 500f));

        Assert.Equal([follower], squad.Units);
        // Death does not promote the follower: the squad is left without a leader, and the dead
        // unit's SquadID goes back to 0.
        Assert.Equal((null, 0), (squad.Leader, leader.SquadID));
    }
}
