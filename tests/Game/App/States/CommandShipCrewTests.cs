/*
 * Checks that the deck's two stands show the units of the active dropship. The test fills the unit
 * table and a training player, places the stands and lets the crew component set them up in one
 * frame. A stand is judged by the model found beneath it.
 */
using Game.Tests.Content;

namespace Game.Tests.App;

public class CommandShipCrewTests : TableTest
{
    [Fact]
    public void TheDeckShowsTheActiveDropshipsLeadGrandarAndKeepsTheSceneModelWithoutACard()
    {
        Rows(new UnitData { ID = "GDR_Brakk", UnitType = "Grandar", BlueTeamTemplateOverride = "Units/Grandars/GDR_Brakk" });
        new SceneObject("Users").AddComponent<UserManager>().SetupTrainingUser();
        var player = UserManager.ThePlayer!;
        player.Grandars = [new SquadMember { ID = "g1", BasicAssetTableID = "GDR_Brakk", TypeString = SquadMember.GrandarStringID }];
        // With no pilot in the squad or the dropship, the pilot stand has no card to show.
        player.Pilots = [];
        player.DropshipConfigurations = [new DropshipConfiguration { ID = "DC1", PilotIDs = [], GrandarIDs = ["g1"], BurnCardIDs = [] }];
        player.ActiveDropshipID = "DC1";

        var grandar = new SceneObject("Grandar");
        var pilot = new SceneObject("Pilot");
        // Stands in for the model that the scene itself brings, which has to survive as the same
        // object.
        var kept = Model.Create(Assets.Require<ModelAsset>("Grandars/Fennyc"), pilot.Transform);
        var crew = new SceneObject("Crew").AddComponent<CommandShipCrew>();
        (crew.GrandarStand, crew.PilotStand) = (grandar, pilot);
        Host.RunFrames(1);

        Assert.Equal(CommandShipCrew.ModelOf("GDR_Brakk"), grandar.GetComponentInChildren<Model>()!.Source);
        Assert.Same(kept, pilot.GetComponentInChildren<Model>());

        // The same card again changes nothing.
        var shown = grandar.GetComponentInChildren<Model>();
        crew.Refresh();
        Host.RunFrames(1);
        // Compared by reference, since a rebuilt model with the same source would pass a
        // comparison of sources.
        Assert.Same(shown, grandar.GetComponentInChildren<Model>());
    }
}
