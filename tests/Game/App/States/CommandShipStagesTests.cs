/*
 * Checks the unit models shown in the command ship's own scene, on the level-up stage and on the
 * deck. The constructor fills the tables and a player who owns one Grandar and no pilot, and only
 * then instantiates the scene, whose components read that data. Models appear some frames after
 * they are asked for, so the tests run the host until a stage is ready or a stand has a model.
 */
using Game.Tests.UI;

namespace Game.Tests.App;

public class CommandShipStagesTests : InterfaceTest
{
    private readonly CommandShipSetup _setup;
    private readonly SceneObject _deck;

    public CommandShipStagesTests()
    {
        // A model is reached in two steps: a unit's CharacterDataId names a row here, and that row
        // names the character template. The IDs in both tables have to match.
        Rows(new CharacterData { ID = "CHR_Brakk", CharacterTemplate = "Characters/Grandars/Brakk" },
            new CharacterData { ID = "CHR_Wren", CharacterTemplate = "Characters/Pilots/Wren" });
        Rows(new UnitData { ID = "GDR_Brakk", UnitType = "Grandar", CharacterDataId = "CHR_Brakk" },
            new UnitData { ID = "PLT_Wren", UnitType = "Pilot", CharacterDataId = "CHR_Wren" });
        new SceneObject("Users").AddComponent<UserManager>().SetupTrainingUser();
        var player = UserManager.ThePlayer!;
        player.Grandars = [new SquadMember { ID = "g1", BasicAssetTableID = "GDR_Brakk", TypeString = SquadMember.GrandarStringID }];
        player.Pilots = [];
        player.DropshipConfigurations = [new DropshipConfiguration { ID = "DC1", PilotIDs = [], GrandarIDs = ["g1"], BurnCardIDs = [] }];
        player.ActiveDropshipID = "DC1";
        // The setup is looked up in the scene just instantiated, so this has to come first.
        _deck = Assets.Require<Template>($"Scenes/{CommandShipGameState.COMMAND_SHIP_SCENE}").Instantiate();
        _setup = SceneObject.FindFirst<CommandShipSetup>()!;
    }

    /// <summary>
    /// The composer is added to the boot object because these units' models are put together from
    /// character templates.
    /// </summary>
    protected override void AddManagers(SceneObject boot) => boot.AddComponent<CharacterComposer>();

    /// <summary>
    /// Gives null for a stand without an active model, which the tests use both to wait and to
    /// check for an empty stand.
    /// </summary>
    private static ModelAsset? Shown(SceneObject stand) => stand.GetComponentInChildren<Model>()?.Source;

    [Fact]
    public void TheLevelUpStageOfACardsKindShowsThatUnitsModelOnceItIsReady()
    {
        CharacterUnitAssembler stage = _setup.LevelUpPilot!;
        Assert.Same(stage.SceneObject, _setup.LevelUpPilotRoot);
        Assert.Same(stage.GetComponent<Animator>(), _setup.LevelUpPilotAnimator);
        Assert.NotSame(stage, _setup.LevelUpGrandar);

        // The unit is chosen while the stage is still to be activated, so the first thing it
        // builds is already the right one.
        stage.UnitId = "PLT_Wren";
        _setup.LevelUpPilotRoot!.SetActive(true);
        Host.RunUntil(() => stage.IsReady);
        Assert.Same(Assets.Require<ModelAsset>("Pilots/Wren"), Shown(stage.SceneObject));
    }

    [Fact]
    public void TheDeckShowsTheActiveDropshipsLeadGrandarAndFollowsAChangeOfIt()
    {
        SceneObject grandar = _deck.Transform.Find("Grandar")!.SceneObject, pilot = _deck.Transform.Find("Pilot")!.SceneObject;
        Host.RunUntil(() => Shown(grandar) != null);
        Assert.Same(Assets.Require<ModelAsset>("Grandars/Brakk"), Shown(grandar));
        Assert.Null(Shown(pilot));

        var player = UserManager.ThePlayer!;
        // The squad gets the pilot before the dropship refers to it by ID, and the event comes
        // last because it makes the deck read both again.
        player.Pilots = [new SquadMember { ID = "p1", BasicAssetTableID = "PLT_Wren", TypeString = SquadMember.PilotStringID }];
        player.DropshipConfigurations[0].PilotIDs = ["p1"];
        MirovanEvents.PlayerDataChanged.Fire();
        Host.RunUntil(() => Shown(pilot) != null);
        Assert.Same(Assets.Require<ModelAsset>("Pilots/Wren"), Shown(pilot));
        // Inactive models are counted too, so a second Grandar hidden behind the first would fail
        // the test.
        Assert.Single(grandar.GetComponentsInChildren<Model>(includeInactive: true));
    }
}
