namespace Game.Tests.UI;

/// <summary>A screen test whose player owns cards of every kind and flies a dropship of them.</summary>
public abstract class CardScreenTest : InterfaceTest
{
    /// <summary>
    /// Signs in a local training player at level 1 with four pilots, three Grandars and <paramref name="burnCards"/> burn cards,
    /// the first three, three and four of them in the active dropship "DC1", each with a card record of its own.
    /// </summary>
    protected static MirovanUserData PlayerWithDropship(int burnCards)
    {
        var levels = new SceneObject("Levels").AddComponent<ProfileLevel>();
        levels.init();
        new SceneObject("Users").AddComponent<UserManager>().SetupTrainingUser();
        MirovanSettings.UseLocalUserData = true;
        var player = UserManager.ThePlayer!;
        (player.UUID, player.Level) = ("pilot-one", 1);
        player.Pilots = [.. Enumerable.Range(1, 4).Select(i => Member($"p{i}", $"PLT_{i}", SquadMember.PilotStringID))];
        player.Grandars = [.. Enumerable.Range(1, 3).Select(i => Member($"g{i}", $"GDR_{i}", SquadMember.GrandarStringID))];
        player.BurnCards = [.. Enumerable.Range(1, burnCards).Select(i => Member($"b{i}", $"BC_{i}", SquadMember.BurnCardStringID))];
        player.DropshipConfigurations =
            [new DropshipConfiguration { ID = "DC1", PilotIDs = ["p1", "p2", "p3"], GrandarIDs = ["g1", "g2", "g3"], BurnCardIDs = ["b1", "b2", "b3", "b4"] }];
        player.ActiveDropshipID = "DC1";
        foreach (var member in player.Pilots.Concat(player.Grandars))
            Rows(new UnitData { ID = member.BasicAssetTableID, UnitType = member.TypeString == SquadMember.PilotStringID ? "Pilot" : "Grandar", IsACard = true, Rarity = "Common", SupplyCost = 3 });
        foreach (var member in player.BurnCards)
            Rows(new BurnCardData { ID = member.BasicAssetTableID, CardType = "AOE", IsACard = true, Rarity = "Common", SupplyCost = 2 });
        return player;
    }

    private static SquadMember Member(string id, string dataID, string type) => new() { ID = id, BasicAssetTableID = dataID, TypeString = type };
}
