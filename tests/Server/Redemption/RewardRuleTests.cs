/*
 * Checks the rules for upgrading cards, drawing caches and giving cards, using the services of one
 * test server that the class shares. Each test that needs a player builds one in memory, so no
 * case sees another's cards or credits.
 */
using Game.Content;

namespace Server.Tests;

public sealed class RewardRuleTests(TestServer server) : IClassFixture<TestServer>
{
    [Theory]
    [InlineData(5, 25, 400, 2, true)]
    [InlineData(5, 19, 400, 2, false)]
    [InlineData(5, 25, 399, 2, false)]
    [InlineData(1, 25, 400, 2, false)]
    [InlineData(9, 99, 999, 4, false)]
    public void UpgradesNeedXPCreditsAndRoomBelowTheCap(int playerLevel, int xp, int credits, int times, bool succeeds)
    {
        var player = new Player { Id = "", Level = playerLevel, Credits = credits };
        var card = player.AddCard("P1", default);
        card.XP = xp;

        Assert.Equal(succeeds, server.Get<CardUpgrades>().Buy(player, card, times).DidSucceed);
        // A refused purchase takes nothing and raises no level, not even the first of several.
        Assert.Equal(succeeds ? (3, 5, 0) : (1, xp, credits), (card.Level, card.XP, player.Credits));
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void ACardWithALevelChainOfItsOwnIsPricedAndCappedByThatChain(int times, bool succeeds)
    {
        var player = new Player { Id = "", Level = 9, Credits = 150 };
        var card = player.AddCard("B6", SquadMember.Type.BURN_CARD);
        card.XP = 30;

        // Two levels of B6 cost 20 XP and 100 credits, against 400 credits for P1; a third is
        // refused.
        Assert.Equal(succeeds, server.Get<CardUpgrades>().Buy(player, card, times).DidSucceed);
        Assert.Equal(succeeds ? (3, 10, 50) : (1, 30, 150), (card.Level, card.XP, player.Credits));
    }

    [Fact]
    public void CachesKeepTheirPromisesAndHoldNoLockedCards()
    {
        CacheAssetContents contents = server.Get<GameTables>().Find<CacheAssetContents>("Cards")!;
        // Draws are random, so one good draw would prove little.
        for (int i = 0; i < 200; i++)
        {
            Dictionary<string, int> copies = server.Get<CardDraws>().Draw(contents, playerLevel: 1);

            Assert.Equal((3, 8, 2), (copies.Count, copies.Values.Sum(), copies["B7"]));
            Assert.DoesNotContain("P4", copies.Keys);
        }
    }

    [Fact]
    public void TheFirstCopyUnlocksACardAndTheRestBecomeXP()
    {
        var player = new Player { Id = "" };

        var rewards = server.Get<Caches>().GiveCards(player, new() { ["P4"] = 3 });

        // The first of three copies unlocks P4 at 0 XP; the other two add 2 XP each, hence 4.
        Assert.Equal(0, Assert.Single(rewards.NewUnlockedAssets!).XP);
        Assert.Equal(2, Assert.Single(rewards.DuplicatedAssets!).Count);
        Assert.Equal(4, Assert.Single(player.Cards).XP);
    }
}
