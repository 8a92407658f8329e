/*
 * Exercises the dragging, sliding and shrinking of a DraggablePanel, mostly with pointer and key
 * input sent through the driver. MakeCard lays out one card in a strip at the bottom of the screen
 * and logs its grab, drag and release events in _heard, so a test can compare the whole sequence.
 * The last two tests cover the camera nudge near the screen edges, first as plain arithmetic and
 * then with a camera in the scene.
 */
namespace Game.Tests.UI;

public class DraggablePanelTests : InterfaceTest
{
    private readonly List<string> _heard = [];

    private DraggablePanel MakeCard()
    {
        Show("""
            rect: [bottom, 0, 120, 1200, 240]
            children:
              Card: { rect: [center, 0, 0, 200, 200], color: own, DraggablePanel: {} }
            """);
        var card = Driver.Find<DraggablePanel>("Card");
        card.LockAnchoredPos();
        card.InitialGrabEvent += _ => _heard.Add("grab");
        card.InitialDragEvent += _ => _heard.Add("drag");
        // A cancel also logs whether the event came without a pointer, so "cancel True" means that
        // the pointer was null.
        card.GrabReleasedEvent += (pointer, cancelled) => _heard.Add(cancelled ? $"cancel {pointer is null}" : "release");
        return card;
    }

    [Fact]
    public void ADragFollowsTheLiftedPointerAndEndsInOneRelease()
    {
        var card = MakeCard();
        var center = UiDriver.CenterOf(card.RectTransform);
        Driver.Drag(center, center + new Vector2(300, 400));
        Host.RunFrames(1);

        Assert.Equal(["grab", "drag", "release"], _heard);
        Assert.False(card.IsDragging);
        var moved = UiDriver.CenterOf(card.RectTransform);
        // The card rides PointerLift above the pointer, so a drag of (300, 400) moves it by 400 +
        // PointerLift upwards. It stays there after the release, as the panel does not return by
        // itself.
        Assert.True(Vector2.Distance(moved, center + new Vector2(300, 400 + GameplayHUD.PointerLift)) < 1, $"{center} {moved}");
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.MouseRight)]
    public void EscapeOrTheRightButtonCancelsTheDragAndTheLaterReleaseDoesNothing(Key cancelKey)
    {
        var card = MakeCard();
        var center = UiDriver.CenterOf(card.RectTransform);
        Driver.Press(center);
        Driver.GlideTo(center + new Vector2(0, 400));
        Driver.Tap(cancelKey);
        // The button comes up after the cancel, and no "release" may be added to the log for it.
        Driver.Release();
        Host.RunFrames(2);

        Assert.Equal(["grab", "drag", "cancel True"], _heard);
        Assert.False(card.IsDragging);
    }

    [Fact]
    public void ALockedCardDoesNotMoveOrReportButStillCountsAsDragging()
    {
        var card = MakeCard();
        card.IsLockedInPlace = true;
        var center = UiDriver.CenterOf(card.RectTransform);
        Driver.Press(center);
        Driver.GlideTo(center + new Vector2(0, 400));

        Assert.True(card.IsDragging);
        Assert.Empty(_heard);
        Assert.Equal(card.LastGoodAnchoredPos, card.RectTransform.AnchoredPosition);
        Driver.Release();
    }

    [Fact]
    public void AnOffsetSetDuringASlideKeepsTheSlidesTargetAndAPointerShrinkEndsHiddenAtHome()
    {
        var card = MakeCard();
        var home = card.LastGoodAnchoredPos;
        card.SlideToAnchoredPos(home + new Vector2(100, 0));
        // Set while the slide is under way. The slide keeps the target it was given, home + (100,
        // 0), and the -65 does not shift it.
        card.AnchoredOffset = new Vector2(0, -65);
        Driver.Wait(0.5);
        Assert.Equal(home + new Vector2(100, 0), card.RectTransform.AnchoredPosition);
        Assert.False(card.isMoving);

        card.ShrinkToPointerAndGoToPos(null, home, shouldReappear: false);
        Driver.Wait(0.3);
        Assert.False(card.SceneObject.ActiveSelf);
        // Unlike the running slide, this move starts after the offset was set, so home is shifted
        // by -65. The scale is back at one although the card is hidden, so it has its full size
        // when next activated.
        Assert.Equal(home + new Vector2(0, -65), card.RectTransform.AnchoredPosition);
        Assert.Equal(Vector3.One, card.Transform.LocalScale);
    }

    [Fact]
    public void AShrinkThatCutsAnUnshrinkBlocksTheNextUnshrinkUntilItEnds()
    {
        var card = MakeCard();
        card.Transform.LocalScale = Vector3.Zero;
        // The card already has zero scale, so there is nothing to shrink and no shrink starts.
        card.ShrinkToHide();
        Assert.False(card.isShrinking);
        card.UnshrinkToShow();
        Host.RunFrames(1);
        // Cuts the growth begun a frame earlier. The unshrink asked for right after it is ignored
        // while this shrink runs, so the card ends at zero; once the shrink is over, the same call
        // works.
        card.ShrinkToHide();
        card.UnshrinkToShow();
        Driver.Wait(0.3);
        Assert.Equal(Vector3.Zero, card.Transform.LocalScale);
        card.UnshrinkToShow();
        Driver.Wait(0.3);
        Assert.Equal(Vector3.One, card.Transform.LocalScale);
    }

    /// <summary>
    /// In a frame of 1/60 second the nudge is a full 1 at the right edge and -1 at the left, but at
    /// 95% of the width it is only 0.012. The centre gives none.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 0, 0)]
    [InlineData(1f, 0.5f, 1, 0)]
    [InlineData(0f, 0.5f, -1, 0)]
    [InlineData(0.95f, 0.5f, 0.012f, 0)]
    [InlineData(0.5f, 0.98f, 0, 0.672f)]
    public void TheCameraNudgeIsFlatUntilTheVeryEdge(float u, float v, float alongRight, float intoScreen)
    {
        // Both axes tilt out of the ground plane, with heights of 0.5 and 0.7, yet the nudge must
        // have no height, so the camera stays at its level.
        var right = new Vector3(1, 0.5f, 0);
        var up = new Vector3(0, 0.7f, 0.7f);
        var nudge = DraggablePanel.NudgeOffset(new Vector2(u * Screen.Width, v * Screen.Height), right, up, 1f / 60);
        Assert.Equal(alongRight, nudge.x, 0.002f);
        Assert.Equal(0, nudge.y);
        Assert.Equal(intoScreen, nudge.z, 0.002f);
    }

    [Fact]
    public void TheCameraWaitsUntilTheDragLeavesTheBarAndThenFollowsItBackToTheBottomEdge()
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainTag };
        camera.AddComponent<Camera>();
        camera.AddComponent<TouchCameraController>();
        camera.Transform.Rotation = Quaternion.Euler(45, 0, 0);
        var card = MakeCard();
        var center = UiDriver.CenterOf(card.RectTransform);
        var bottomEdge = new Vector2(center.x, 1);

        Driver.Press(center);
        Driver.GlideTo(bottomEdge);
        Host.RunFrames(5);
        // The pointer went to the bottom edge without leaving the bar, so the edge does not move
        // the camera yet.
        Assert.Equal(Vector3.Zero, camera.Transform.Position);

        // Half way up the screen is clear of the bar. After that, the same edge point that had no
        // effect before pulls the camera back along z.
        Driver.GlideTo(new Vector2(center.x, Screen.Height * 0.5f));
        Driver.GlideTo(bottomEdge);
        Host.RunFrames(5);
        Assert.True(camera.Transform.Position.z < -1, $"{camera.Transform.Position}");
        Driver.Release();
    }
}
