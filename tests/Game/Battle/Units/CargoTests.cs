/*
 * Follows a carrier and its cargo through boarding, dropping and the carrier's death. The
 * constructor prepares the records: a unit aboard adds 25 to the carrier's shield, and the grunt
 * used as cargo obeys hardpoint commands. Pick-ups, drops and hits run inside a simulation step
 * through InNextStep, and the resulting events are compared as text, in order.
 */
namespace Game.Tests.Battle.Units;

public class CargoTests : UnitSceneTest
{
    private const string Carrier = "carrier";

    public CargoTests()
    {
        // The carrier's record has to be in the database before the next line can look it up and
        // change it.
        Rows(Record(Carrier));
        MirovanDataManager.UnitDatabase[Carrier].EmbarkUnitStatMod = "armour";
        MirovanDataManager.UnitDatabase[Grunt].RespondToHardpointCmd = true;
        Rows(new UnitStatMod { ID = "armour", ModMethod = "ADD", Shield = 25f });
    }

    [Fact]
    public void ACarrierTakesItsCargoOutOfTheBattleAndLeavesItsSquad()
    {
        CombatUnit carrier = Spawn(entry: Carrier, squadID: 2, leader: true);
        CombatUnit cargo = Spawn(squadID: 6, leader: true);

        InNextStep(() => carrier.pickUpUnit(cargo));

        Assert.Equal((cargo, carrier, 0), (carrier.Cargo, cargo.Carrier, carrier.SquadID));
        Assert.Equal((false, false), (carrier.IsFreeForEmbarking(), cargo.IsFreeForEmbarking()));
        // The shield is 50 plus the 25 of the "armour" record, and the obedience to hardpoint
        // commands comes from the cargo's record. Both are undone when the cargo is dropped.
        Assert.Equal((75f, true), ((float)carrier.MaxShield, carrier.RespondsToHardPointCommands));
        Assert.DoesNotContain(cargo, UnitFactory.AllUnits);
        Assert.Equal("aboard grunt 2", TakeEvents());
    }

    [Fact]
    public void ADroppedCargoStandsWhereItsCarrierStoodAndTheCarrierJoinsItsSquad()
    {
        CombatUnit carrier = Spawn(entry: Carrier, at: new fVector3(4, 0, 2));
        CombatUnit cargo = Spawn(squadID: 6, leader: true);
        carrier.Transform.forward = new fVector3(1, 0, 0);
        InNextStep(() => carrier.pickUpUnit(cargo));

        InNextStep(() => carrier.DropCargo(kill: false));
        Step();

        Assert.Equal((new fVector3(4, 0, 2), 90), (cargo.Transform.position, fMath.RoundToInt(fVector3.ToHeading(cargo.Transform.forward))));
        Assert.Contains(cargo, UnitFactory.AllUnits);
        // Boarding left the carrier in squad 0. On the drop it joins the cargo's squad, 6, and the
        // cargo leads it.
        Assert.Equal((6, cargo), (carrier.SquadID, TeamSquadManager.FindSquad(UnitFactory.TeamColor.Red, 6)!.Leader));
        Assert.Equal((50f, false), ((float)carrier.MaxShield, carrier.RespondsToHardPointCommands));
        Assert.False(cargo.IsFreeForEmbarking());
        Assert.Equal("aboard grunt 2, out grunt 2", TakeEvents());
    }

    [Theory]
    [InlineData(false, "damaged carrier 1 100 0, damaged grunt 2 100 0, death grunt 2, out grunt 2, death carrier 1")]
    [InlineData(true, "damaged carrier 1 100 0, out grunt 2, death carrier 1")]
    public void ACarrierThatDiesKillsItsCargoUnlessEitherEjects(bool autoEject, string events)
    {
        MirovanDataManager.UnitDatabase[Grunt].AutoEject = autoEject;
        CombatUnit carrier = Spawn(entry: Carrier);
        CombatUnit cargo = Spawn();
        InNextStep(() => carrier.pickUpUnit(cargo));
        // Discards the boarding event, so that only what the hit causes is compared.
        TakeEvents();

        InNextStep(() => Hit(carrier, 500f));

        Assert.Equal(!autoEject, cargo.IsDead());
        Assert.Equal(events, TakeEvents());
    }

    [Fact]
    public void WithoutRecordsNeitherSideChangesTheCarriersObedience()
    {
        CombatUnit carrier = Spawn(entry: Carrier);
        CombatUnit cargo = Spawn();
        // Starts from true, so that a missing record treated as a plain "no" would show up, first
        // on the cargo's side when boarding and then on the carrier's side when dropping.
        carrier.RespondsToHardPointCommands = true;
        cargo.Config = null;

        InNextStep(() => carrier.pickUpUnit(cargo));
        Assert.True(carrier.RespondsToHardPointCommands);

        carrier.Config = null;
        InNextStep(() => carrier.DropCargo(kill: false));
        Assert.True(carrier.RespondsToHardPointCommands);
    }
}
