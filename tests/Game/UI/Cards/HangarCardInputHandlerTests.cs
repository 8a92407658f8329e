/*
 * Checks how a hangar card turns pointer input into press, release, click, drag and drop
 * callbacks. The constructor attaches the handler to a card on screen and has each callback add a
 * word to one list, so a test can compare the whole order of events. Most gestures go through the
 * driver; the touch test calls the handler's pointer methods itself.
 */
namespace Game.Tests.UI;

public class HangarCardInputHandlerTests : InterfaceTest
{
    private readonly HangarCardInputHandler _handler;
    private readonly List<string> _calls = [];

    public HangarCardInputHandlerTests()
    {
        var card = Show("extends: UI/Cards/CardView\nrect: { anchor: center, w: 200, h: 200 }").RequireComponent<CardView>();
        _handler = card.SceneObject.AddComponent<HangarCardInputHandler>();
        _handler.Init(card);
        _handler.OnPressCallback = _ => _calls.Add("press");
        _handler.OnReleaseCallback = _ => _calls.Add("release");
        _handler.OnClickCallback = _ => _calls.Add("click");
        _handler.OnDragStartCallback = _ => _calls.Add("start");
        _handler.OnDragCallback = _ => _calls.Add("drag");
        _handler.OnDragDropCallback = (_, cancelled) => _calls.Add(cancelled ? "cancel" : "drop");
    }

    private Vector2 Centre => UiDriver.CenterOf(RectTransform.Of(_handler));

    [Fact]
    public void APressHeldStillBecomesADragAndLettingGoDrops()
    {
        Driver.Press(Centre);
        Driver.Wait(0.1);
        Assert.Equal(["press"], _calls);
        // The hold must pass DRAG_HOLD_TIME: after the first 0.1 seconds there is just the press,
        // after a further 0.1 the drag has begun without any movement.
        Driver.Wait(0.1);
        Assert.Equal(["press", "start", "drag"], _calls);
        Driver.Release();
        Assert.Equal(["press", "start", "drag", "drop"], _calls);
    }

    [Fact]
    public void PullingUpDragsAndLettingGoDropsOnTheSpot()
    {
        Driver.Drag(Centre, Centre + new Vector2(10, 150));
        Assert.Equal(["press", "start"], _calls[..2]);
        Assert.Equal("drop", _calls[^1]);
        Assert.DoesNotContain("click", _calls);
        Assert.Contains("drag", _calls);
    }

    [Fact]
    public void ASidewaysSwipeReleasesTheCardToTheList()
    {
        // This moves at 90 degrees from straight up, against about 4 degrees for the pull of (10,
        // 150), so the card lets go and reports no drag, drop or click.
        Driver.Drag(Centre, Centre + new Vector2(150, 0));
        Assert.Equal(["press", "release"], _calls);
    }

    [Fact]
    public void ATouchHeldStillBecomesADragAndLosingFocusCancelsIt()
    {
        var touch = new PointerEvent { PointerId = 0, Position = Centre };
        _handler.OnPointerDown(touch);
        _handler.OnPotentialDrag(touch);
        Driver.Wait(HangarCardInputHandler.DRAG_HOLD_TIME + 0.05);
        Assert.Equal(["press", "start", "drag"], _calls);

        Host.SetFocus(false);
        Host.SetFocus(true);
        Assert.Equal("cancel", _calls[^1]);
        Assert.False(_handler.IsDragging);
    }

    [Fact]
    public void ALockedCardStillClicksButNeverDrags()
    {
        // The lock is static, so the finally block must clear it or later tests could not drag.
        HangarCardInputHandler.DRAG_LOCKED = true;
        try
        {
            Driver.Click(Centre);
            Driver.Drag(Centre, Centre + new Vector2(0, 150));
            Assert.Equal(["press", "click", "press", "release"], _calls);
        }
        finally
        {
            HangarCardInputHandler.DRAG_LOCKED = false;
        }
    }

    /// <summary>
    /// Angles grow clockwise and turn negative to the left: (10, 0) gives 90, and (-10, -10), down
    /// and left, gives -135.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 0)]
    [InlineData(10, 0, 90)]
    [InlineData(-10, 0, -90)]
    [InlineData(0, -10, 180)]
    [InlineData(-10, -10, -135)]
    public void AnglesCountFromStraightUp(float dx, float dy, float degrees) =>
        Assert.Equal(degrees, HangarCardInputHandler.DragAngle(Vector2.Zero, new Vector2(dx, dy)), 3);
}
