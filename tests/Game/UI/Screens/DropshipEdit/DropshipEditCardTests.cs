/*
 * Tests a single dropship edit tile on its own, without the editor around it. The constructor
 * creates the level and user managers, gives the player one level 3 pilot and shows the tile. Each
 * test then sets the tile up or changes its look directly, and goes on to fire a static event,
 * press it through Driver or call it, before reading what it shows. The unlock cheat is static
 * state, so Dispose switches it off after each test.
 */
namespace Game.Tests.UI;

public class DropshipEditCardTests : InterfaceTest
{
    private readonly MirovanUserData _player;
    private readonly DropshipEditCard _tile;
    private readonly List<string> _calls = [];

    public DropshipEditCardTests()
    {
        new SceneObject("Levels").AddComponent<ProfileLevel>().init();
        new SceneObject("Users").AddComponent<UserManager>().SetupTrainingUser();
        _player = UserManager.ThePlayer!;
        // The only card the player owns. Tests find it as Pilots[0], and replace or remove it to
        // see whether the tile follows.
        _player.Pilots = [new SquadMember { ID = "p1", BasicAssetTableID = "PLT_A", TypeString = SquadMember.PilotStringID, Level = 3 }];
        _player.Grandars = [];
        _player.BurnCards = [];
        Rows(new UnitData { ID = "PLT_A", UnitType = "Pilot", IsACard = true, SupplyCost = 3 },
            new UnitData { ID = "SPC_A", UnitType = "Spectre", IsACard = true, SupplyCost = 2 });
        _tile = Show("extends: UI/DropshipEdit/DropshipEditCard").RequireComponent<DropshipEditCard>();
    }

    public override void Dispose()
    {
        ProfileLevel.SetUnlockEverything_CHEAT(false);
        base.Dispose();
    }

    /// <summary>
    /// Reads, in order, the availability, the portrait's saturation, the background's brightness
    /// and whether the lock shows. A usable tile reads 1, 1 and no lock; a greyed one reads 0 and
    /// 0.6.
    /// </summary>
    private (DropshipEditCard.Availability, float, float, bool) Look() =>
        (_tile.AvailableState, _tile.PortraitImage.Saturation, _tile.BackgroundImage.Brightness, _tile.LockedImage.SceneObject.ActiveSelf);

    [Fact]
    public void AvailabilityGreysAnUnownedCardAndALockKeepsTheGreyingBeforeIt()
    {
        ProfileLevel.SetUnlockEverything_CHEAT(true);
        // SPC_A is a Spectre unit handed over with the pilot type string, and the tile counts as a
        // pilot's.
        _tile.SetupUnownedCard(SquadMember.PilotStringID, "SPC_A", null, null);
        Assert.Equal((DropshipEditCard.Availability.UNAVAILABLE, 0f, 0.6f, false), Look());
        Assert.True(_tile.IsAPilot);

        ProfileLevel.SetUnlockEverything_CHEAT(false);
        // The event makes the tile judge its record again. With the cheat off SPC_A is locked: the
        // lock appears, while saturation 0 and brightness 0.6 stay as the unavailable look left
        // them.
        MirovanEvents.LevelUnlocksChanged.Fire();
        Assert.Equal((DropshipEditCard.Availability.LOCKED, 0f, 0.6f, true), Look());

        // An empty slot keeps the record of its last set-up, so an unlock still speaks for that record.
        _tile.SetupEmptySlot(SquadMember.Type.PILOT, null, 1);
        Assert.Equal((DropshipEditCard.Availability.AVAILABLE, 1f, 1f, false), Look());
        MirovanEvents.LevelUnlocksChanged.Fire();
        Assert.Equal(DropshipEditCard.Availability.LOCKED, _tile.AvailableState);

        ProfileLevel.SetUnlockEverything_CHEAT(true);
        _tile.SetupForSquadMember(_player.Pilots[0], null, null, 0);
        MirovanEvents.LevelUnlocksChanged.Fire();
        Assert.Equal((DropshipEditCard.Availability.AVAILABLE, 1f, 1f, false), Look());
        // A filled tile is named after its kind and member ID, an empty one after its kind and
        // slot number, as in "EditCard(empty).PILOT.2".
        Assert.Equal(("L3", true, "EditCard.PILOT.p1"), (_tile.ExperienceLabel.Value, _tile.IsInADropship, _tile.SceneObject.Name));
    }

    [Fact]
    public void APlayerDataChangeFollowsTheStoredCardAndAVanishedOneLeavesAnEmptySlot()
    {
        _tile.SetupForSquadMember(_player.Pilots[0], null, null, 2);
        // A new object takes the place of the old one under the same ID, so "L5" can only appear
        // if the tile looks p1 up again instead of keeping its first reference.
        _player.Pilots[0] = new SquadMember { ID = "p1", BasicAssetTableID = "PLT_A", TypeString = SquadMember.PilotStringID, Level = 5 };
        MirovanEvents.PlayerDataChanged.Fire();
        Assert.Equal("L5", _tile.ExperienceLabel.Value);

        _player.Pilots.Clear();
        MirovanEvents.PlayerDataChanged.Fire();
        Assert.Equal((null, "EditCard(empty).PILOT.2", false), (_tile.SquadMember, _tile.SceneObject.Name, _tile.ExperienceArea.ActiveSelf));
    }

    [Fact]
    public void AHoldFillsItsTimerAndFiresOnceAndAShortPressNothing()
    {
        _tile.SetupForSquadMember(_player.Pilots[0], tile => _calls.Add("tap"), tile => _calls.Add("hold"), 0);
        var centre = UiDriver.CenterOf(_tile.Rect);

        Driver.Press(centre);
        // Too short for the hold panel to appear, so the release counts as a tap.
        Driver.Wait(0.2);
        Assert.False(_tile.HoldStatusPanel.ActiveSelf);
        Driver.Release();
        Driver.Wait(0.1);

        Driver.Press(centre);
        Driver.Wait(0.7);
        Assert.True(_tile.HoldStatusPanel.ActiveSelf);
        Assert.InRange(_tile.HoldingFillMeter.FillAmount, 0.3f, 0.7f);
        // The press has now lasted about 2.2 seconds, past the end of the timer. The panel must be
        // gone while the pointer is still down.
        Driver.Wait(1.5);
        Assert.False(_tile.HoldStatusPanel.ActiveSelf);
        Driver.Release();
        Driver.Wait(0.1);

        // The short press was a tap; the long one fired its hold once, however long it lasted.
        Assert.Equal(("tap", 1), (_calls[0], _calls.Count(call => call == "hold")));
    }

    [Fact]
    public void ATapDuringAMoveIsIgnoredAndOneAfterItIsDelivered()
    {
        _tile.SetupForSquadMember(_player.Pilots[0], tile => _calls.Add("tap"), null, 0);
        _tile.MoveAndResize(new Vector2(40, 0), new Vector2(10, 10), 0.5f);
        // Called directly with no event data, so the tile's own check for movement is what stops
        // the tap, and not the hit testing.
        _tile.OnPointerClick(null!);
        Assert.True(_tile.IsMoving);
        // Outlasts the half-second move, after which the same call must get through.
        Driver.Wait(0.7);
        _tile.OnPointerClick(null!);
        Assert.Equal(["tap"], _calls);
        Assert.Equal(40f, _tile.Rect.AnchoredPosition.x);
        Assert.NotEqual(new Vector2(10, 10), _tile.Rect.Size);
    }

    [Fact]
    public void LightingTwiceStartsOnePulseAndUnlightingStopsIt()
    {
        _tile.SetHighlight(true);
        // If this second call started another pulse, the single unlighting below would leave a
        // tween running and IsTweening would still find it.
        _tile.SetHighlight(true);
        Assert.True(_tile.IsPulsing);
        _tile.SetHighlight(false);
        Assert.False(_tile.IsPulsing);
        Assert.False(Tweens.IsTweening(_tile.SceneObject));
        Assert.False(_tile.RimHighlight.SceneObject.ActiveSelf);
    }

    [Fact]
    public void NotInteractableDimsTheTileWhenAsked()
    {
        _tile.SetInteractibility(false, true);
        Assert.Equal((false, DropshipEditCard.DIM_COLOR), (_tile.IsInteractable, _tile.DimmingPanel.Color));
        // With the second argument false the dimming panel is left as it was, so it keeps
        // DIM_COLOR although the tile is interactable again.
        _tile.SetInteractibility(true, false);
        Assert.Equal((true, DropshipEditCard.DIM_COLOR), (_tile.IsInteractable, _tile.DimmingPanel.Color));
    }
}
