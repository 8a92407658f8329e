/*
 * Checks the tutorial hand: how a target is looked up, and how the hand points, bounces and
 * swipes. The constructor shows a panel holding the pointer and two named squares, which the tests
 * find again through the static PointerManager. Each test makes a request, runs host time and
 * compares the hand's place with the pivot of a target. World positions serve for comparison with
 * targets, anchored positions for movement relative to the hand's own earlier place.
 */
using Game.Tests.UI;

namespace Game.Tests.Training;

public class HelperPointerTests : InterfaceTest
{
    private readonly HelperPointer _hand;
    private readonly RectTransform _pointer;

    public HelperPointerTests()
    {
        // Left and Right lie on the same height at opposite sides, so a swipe between them moves
        // along x only and a change in y shows a fault in the path.
        var panel = Show("""
            rect: fill
            PointerManager: { _pointer: ./Pointer }
            children:
              Pointer: { use: UI/Training/HelperPointer }
              Left: { rect: [left, 200, 0, 100, 100], image: Bar }
              Right: { rect: [right, -200, 0, 100, 100], image: Bar }
            """);
        _hand = panel.GetComponentInChildren<HelperPointer>()!;
        _pointer = _hand.Pointer!;
    }

    [Fact]
    public void HUDTargetsNeedABattleHUDAndThenNameItsSlots()
    {
        // Without a battle HUD a card target gives null, while the centre of the screen and custom
        // names are still found. An unknown custom name gives null as well, not an exception.
        Assert.Null(PointerManager.FindTarget(PointerManager.Target.PILOT_CARD_2, null));
        Assert.Equal(_hand.CenterScreenAnchor!.SceneObject, PointerManager.FindTarget(PointerManager.Target.CENTER_SCREEN, null));
        Assert.Equal("Left", PointerManager.FindTarget(PointerManager.Target.CUSTOM, "Left")!.Name);
        Assert.Null(PointerManager.FindTarget(PointerManager.Target.CUSTOM, "Nowhere"));

        Show("""
            rect: fill
            GameplayHUD: { PlayerHUDTemplate: UI/Battle/PlayerHUD, HUDAttach: . }
            """).GetComponent<GameplayHUD>()!.OnActivation(null);
        // Card targets count from one and slot names from zero, so PILOT_CARD_2 is PilotSlot_1 and
        // BURN_CARD_1 is BurnSlot_0.
        Assert.Equal(
            ["PilotSlot_1", "GrandarSlot_2", "BurnSlot_0", "Label", "Local", "Remote"],
            new[]
            {
                PointerManager.Target.PILOT_CARD_2, PointerManager.Target.GRANDAR_CARD_3, PointerManager.Target.BURN_CARD_1,
                PointerManager.Target.SUPPLY_LABEL, PointerManager.Target.LOCAL_SCORE_METER, PointerManager.Target.REMOTE_SCORE_METER,
            }.Select(target => PointerManager.FindTarget(target, null)?.Name));
    }

    [Fact]
    public void PointingPlacesTheHandAndBouncesItUntilTheNextRequest()
    {
        var left = PointerManager.FindTarget(PointerManager.Target.CUSTOM, "Left");
        // A request without animation gives the resting place, against which the bounce is
        // measured below.
        PointerManager.ShowPointingAt(left, HelperPointer.AnimStyle.NONE, AnchorDirection.CENTER, false);
        Host.RunSeconds(0.5);
        Vector2 still = _pointer.AnchoredPosition;
        Assert.True(_hand.IsShowing);
        Assert.True(Vector2.Distance((Vector2)_pointer.Position, Pivot(left!)) < 0.5f);

        // One interval is the way up and the next the way down, so the hand is at its full
        // distance after one and back after two. The last argument turns the hand by 90 degrees.
        // The return is allowed 4 units, as the time is sampled in whole frames.
        PointerManager.ShowPointingAt(left, HelperPointer.AnimStyle.VERTICAL_BOUNCE, AnchorDirection.CENTER, true);
        Host.RunSeconds(HelperPointer.VERT_BOUNCE_INTERVAL_SECS);
        Assert.Equal(still.y + HelperPointer.VERT_BOUNCE_DIST, _pointer.AnchoredPosition.y, 1);
        Assert.Equal(90, _pointer.LocalEulerAngles.z, 2);
        Host.RunSeconds(HelperPointer.VERT_BOUNCE_INTERVAL_SECS);
        Assert.True(Math.Abs(still.y - _pointer.AnchoredPosition.y) < 4, "The bounce comes back to where it began");

        // A null target hides the hand and must also end the running bounce. The anchored position
        // is taken right after the call, and half a second later it has to be the same.
        PointerManager.ShowPointingAt(null, HelperPointer.AnimStyle.VERTICAL_BOUNCE, AnchorDirection.CENTER, false);
        Vector2 stopped = _pointer.AnchoredPosition;
        Host.RunSeconds(0.5);
        Assert.False(_hand.IsShowing);
        Assert.Equal(stopped, _pointer.AnchoredPosition);
        Assert.Equal(0, _pointer.LocalEulerAngles.z, 2);
    }

    [Fact]
    public void ASwipeThatDoesNotRepeatEndsOnItsSecondTarget()
    {
        var (left, right) = (PointerManager.FindTarget(PointerManager.Target.CUSTOM, "Left")!, PointerManager.FindTarget(PointerManager.Target.CUSTOM, "Right")!);
        // The swipe lasts 1 s. It is read at 0.5 s on its way, at 1.5 s when it must have arrived,
        // and at 2.5 s to show that it stays there and doesn't start over.
        PointerManager.ShowSwipeBetween(left, AnchorDirection.CENTER, right, AnchorDirection.CENTER, 1f, false, false);
        Host.RunSeconds(0.5);
        float halfway = _pointer.Position.x;
        Host.RunSeconds(1);

        Assert.True(halfway > Pivot(left).x + 10);
        Assert.True(Vector2.Distance((Vector2)_pointer.Position, Pivot(right)) < 0.5f);
        Host.RunSeconds(1);
        Assert.True(Vector2.Distance((Vector2)_pointer.Position, Pivot(right)) < 0.5f);

        PointerManager.HidePointers();
        Assert.False(_hand.IsShowing);
    }

    // The two places are taken once: every pass starts again from the first, even when a target has moved since.
    [Fact]
    public void ARepeatingSwipeStartsAgainFromItsFirstPlaceAtEachPass()
    {
        var (left, right) = (PointerManager.FindTarget(PointerManager.Target.CUSTOM, "Left")!, PointerManager.FindTarget(PointerManager.Target.CUSTOM, "Right")!);
        Vector2 start = Pivot(left);
        PointerManager.ShowSwipeBetween(left, AnchorDirection.CENTER, right, AnchorDirection.CENTER, 1f, true, false);
        Host.RunSeconds(0.5);
        float halfway = _pointer.Position.x;
        // Moved in the middle of the first pass. A second pass that read the target again would
        // climb away from the starting height.
        RectTransform.Of(right).AnchoredPosition += new Vector2(0, 200);

        // The time is now 1.02 s, just inside the second pass, so the hand is within 8 units of
        // its start. Another 0.48 s makes 1.5 s, the same phase as the first reading at 0.5 s, and
        // the two x values can be compared whatever the easing.
        Host.RunSeconds(0.52);
        Assert.True(_hand.IsShowing);
        Assert.True(Math.Abs(_pointer.Position.x - start.x) < 8, $"The second pass begins at the first target, not at {_pointer.Position}");
        Host.RunSeconds(0.48);
        Assert.True(Math.Abs(_pointer.Position.x - halfway) < 2, $"The second pass is halfway again, not at {_pointer.Position}");
        Assert.True(Math.Abs(_pointer.Position.y - start.y) < 0.5f, "The pass keeps to the places it took at the start");
    }

    // The centre that a pointer aims at is the element's pivot.
    private static Vector2 Pivot(SceneObject element) => (Vector2)element.Transform.Position;
}
