/*
 * Checks when the embark and disembark buttons of a pilot and Grandar pair are shown. MakeCard
 * gives each squad member a card, SpawnFor fires the spawn event through which that card gets its
 * unit, and EmbarkUI decides from the two units. Its buttons catch up in a later frame, so a test
 * changes the units, fires a battle event, runs one frame and only then looks.
 */
using Game.Tests.Match;

namespace Game.Tests.UI;

public class EmbarkUITests : HostedCommanderTest
{
    private Unit SpawnFor(DraggableUnitCard card, string memberID)
    {
        var unit = new SceneObject(memberID).AddComponent<Unit>();
        MirovanDataManager.UnitDatabase["Ranger"].IsACard = true;
        unit.Config = MirovanDataManager.UnitDatabase["Ranger"];
        unit.SquadMemberID = memberID;
        unit.Team = Player.Team;
        // Above zero, because a unit without hit points counts as dead and the buttons would stay
        // hidden.
        unit.HitPoints = (f64)10;
        BattleEvents.UnitSpawned.Fire(unit);
        return unit;
    }

    private DraggableUnitCard MakeCard(string memberID)
    {
        // Each card made here has the pilot type and the Ranger's data, the Grandar's card too.
        // Which one plays the Grandar depends on the argument order in SetupForPilotGrandarPair.
        var member = new SquadMember { ID = memberID, TypeString = SquadMember.PilotStringID, BasicAssetTableID = "Ranger" };
        var squadCard = new SquadCard(member, SquadCard.PostPlayAction.STAY_IN_UNIT_AREA, Deck.PilotDrawDeck, Deck.DrawnPilotCards, Deck.PurgatoryCards);
        var card = RectTransform.Create(memberID).SceneObject.AddComponent<DraggableUnitCard>();
        card.SetupForDeployableUnit(null, squadCard, MirovanDataManager.UnitDatabase["Ranger"], Player.Team, false, 0);
        return card;
    }

    [Fact]
    public void OnlyTheButtonThatFitsShowsAndADoomedGrandarCarryingThePilotFlashesDisembark()
    {
        BeginMatch();
        var pilotCard = MakeCard("p1");
        var grandarCard = MakeCard("g1");
        var root = RectTransform.Create("Embark");
        var embark = RectTransform.Create("EmbarkButton", root).SceneObject.AddComponent<Button>();
        var disembark = RectTransform.Create("DisembarkButton", root).SceneObject.AddComponent<Button>();
        // The root is off while EmbarkUI is added, so its start-up waits until the button fields
        // are set and the root is turned on again.
        root.SceneObject.SetActive(false);
        var ui = root.SceneObject.AddComponent<EmbarkUI>();
        (ui.EmbarkButton, ui.DisembarkButton) = (embark, disembark);
        ui.DisembarkButtonImage = disembark.SceneObject.AddComponent<Image>();
        root.SceneObject.SetActive(true);
        ui.SetupForPilotGrandarPair(pilotCard, grandarCard);

        var pilot = SpawnFor(pilotCard, "p1");
        var grandar = SpawnFor(grandarCard, "g1");
        Host.RunFrames(1);
        // Both units stand on the field and the pilot is outside, so embarking is the only move
        // that fits.
        Assert.Equal((true, false), (embark.SceneObject.ActiveSelf, disembark.SceneObject.ActiveSelf));

        // Cargo is set before the event, so the UI finds the pilot aboard the doomed Grandar when
        // it reacts.
        grandar.Cargo = pilot;
        BattleEvents.UnitDoomed.Fire(grandar);
        Host.RunFrames(1);
        Assert.Equal((false, true, true), (embark.SceneObject.ActiveSelf, disembark.SceneObject.ActiveSelf, ui.IsFlashing));

        grandar.Cargo = null;
        BattleEvents.UnitCargoChanged.Fire(grandar, pilot, false);
        Host.RunFrames(1);
        // The pilot is out, so there is nobody to disembark, and a doomed Grandar cannot be
        // boarded, so neither button remains.
        Assert.Equal((false, false, false), (embark.SceneObject.ActiveSelf, disembark.SceneObject.ActiveSelf, ui.IsFlashing));
        // The flashing must end on plain white and not on whatever tint it had reached.
        Assert.Equal(Color.White, ui.DisembarkButtonImage.Color);
    }

    private EmbarkUI MakeControls(out Button embark, out Button disembark)
    {
        var root = RectTransform.Create("Embark");
        embark = RectTransform.Create("EmbarkButton", root).SceneObject.AddComponent<Button>();
        disembark = RectTransform.Create("DisembarkButton", root).SceneObject.AddComponent<Button>();
        root.SceneObject.SetActive(false);
        var ui = root.SceneObject.AddComponent<EmbarkUI>();
        (ui.EmbarkButton, ui.DisembarkButton) = (embark, disembark);
        root.SceneObject.SetActive(true);
        return ui;
    }

    // A card keeps the last unit it spawned; the buttons show only while both of the pair's units stand on the field, alive.
    [Theory]
    [InlineData("both fielded", true)]
    [InlineData("grandar never dropped", false)]
    [InlineData("grandar dead", false)]
    public void TheEmbarkButtonShowsOnlyWhileThePairCanAct(string fielded, bool shown)
    {
        BeginMatch();
        var pilotCard = MakeCard("p1");
        var grandarCard = MakeCard("g1");
        var ui = MakeControls(out var embark, out _);
        ui.SetupForPilotGrandarPair(pilotCard, grandarCard);

        var pilot = SpawnFor(pilotCard, "p1");
        // The case names are compared as text; "both fielded" spawns the Grandar and leaves it
        // alive.
        if (fielded != "grandar never dropped")
        {
            var grandar = SpawnFor(grandarCard, "g1");
            // Killed after its spawn event, so the card still holds the unit and only the hit
            // points tell that it is dead.
            if (fielded == "grandar dead")
                grandar.HitPoints = f64.zero;
        }

        // Setting hit points raises no event, so the pilot's spawn is fired once more to make the
        // UI look at the pair again.
        BattleEvents.UnitSpawned.Fire(pilot);
        Host.RunFrames(1);
        Assert.Equal((shown, shown), (embark.SceneObject.ActiveSelf, ui.CanPairAct()));
    }
}
