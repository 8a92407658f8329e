/*
 * Checks when the compare window offers a swap, for a player with three pilots and one Grandar
 * whose dropship holds p1 and g1. The compared cards are new objects, so the check cannot rest on
 * finding the same instances.
 */
using Game.Tests.Content;

namespace Game.Tests.UI;

public class CardCompareTests : TableTest
{
    public CardCompareTests()
    {
        new SceneObject("Users").AddComponent<UserManager>().SetupTrainingUser();
        var player = UserManager.ThePlayer!;
        player.Pilots = [Card("p1", "PLT_A"), Card("p2", "PLT_B"), Card("p3", "PLT_C")];
        player.Grandars = [Card("g1", "GDR_A", SquadMember.GrandarStringID)];
    }

    private static SquadMember Card(string id, string data, string type = SquadMember.PilotStringID) =>
        new() { ID = id, BasicAssetTableID = data, TypeString = type };

    private static readonly DropshipConfiguration Dropship = new() { ID = "DC1", PilotIDs = ["p1"], GrandarIDs = ["g1"], BurnCardIDs = [] };

    /// <summary>
    /// In order: neither card is in the dropship; p1 is in and p3 is owned but outside; the kinds
    /// differ; x9 is not owned.
    /// </summary>
    [Theory]
    [InlineData("p2", "PLT_B", "p3", "PLT_C", SquadMember.PilotStringID, false)]
    [InlineData("p1", "PLT_A", "p3", "PLT_C", SquadMember.PilotStringID, true)]
    [InlineData("p1", "PLT_A", "g1", "GDR_A", SquadMember.GrandarStringID, false)]
    [InlineData("p1", "PLT_A", "x9", "PLT_Unowned", SquadMember.PilotStringID, false)]
    public void TwoOwnedCardsOfOneKindWithOneInTheDropshipCanSwap(string a, string dataA, string b, string dataB, string typeB, bool offered) =>
        Assert.Equal(offered, CardCompareWindow.CanSwap(Card(a, dataA), Card(b, dataB, typeB), Dropship));
}
