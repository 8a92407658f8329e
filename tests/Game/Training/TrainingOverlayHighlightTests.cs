/*
 * Drives the training overlay through TrainingUIManager's static calls and checks the screen
 * objects that result: lifted controls, zone and tracked windows, the arrow and the drag guide.
 * Most checks run a frame first, because layout and tracking settle as frames pass. A lifted
 * control is moved out of its parent into HighlightAttach inside a rig, so the tests also follow
 * it back to its old parent, order, scale and rotation. The last tests cover the clean-up when a
 * game state exits and calls made with no screen set.
 */
namespace Game.Tests.Training;

public class TrainingOverlayHighlightTests : OverlayTest
{
    [Fact]
    public void LiftedControlsStayWhereTheyWereAndWorkAndGoBackAsTheyWere()
    {
        var (first, second) = (Element("PilotCard_0"), Element("PilotCard_1"));
        var bar = first.Parent!;
        // Together with the 0.9 scale from the layout, this tilt makes a lossy restore visible; a
        // control at default values would hide it.
        second.LocalRotation = Quaternion.Euler(0, 0, 5);
        Host.RunFrames(1);
        var (firstPlace, secondPlace) = (first.WorldRect, second.WorldRect);

        // Names that find nothing are passed over, so four entries lift two controls. The flag
        // list is shorter than the names: PilotCard_0 uses its true, and PilotCard_1, beyond the
        // end, counts as false.
        TrainingUIManager.HighlightElements(["PilotCard_0", "", "Nowhere", "PilotCard_1"], [true]);
        Host.RunFrames(1);

        Assert.Equal(2, Screen.HighlightedElements.Count);
        Assert.All(Screen.HighlightedElements, lifted => Assert.True(lifted.Root.IsChildOf(Screen.HighlightAttach!)));
        Assert.Equal([true, false], Screen.HighlightedElements.Select(lifted => lifted.Rig!.AnimController!.Enabled));
        Assert.Equal(firstPlace.Center.x, first.WorldRect.Center.x, 1);
        Assert.Equal(secondPlace.Center.y, second.WorldRect.Center.y, 1);

        // The click must reach the control at its new place in the overlay, which shows that
        // lifting keeps it usable.
        Driver.Click("PilotCard_0");
        Assert.Equal(1, Hud.GetComponentInChildren<ClickProbe>()!.Hits);

        // A new highlight replaces the old one: both pilot cards return to the bar at indexes 0
        // and 1, and the one child left is the rig of BurnCard_1.
        TrainingUIManager.HighlightElements(["BurnCard_1"], []);
        Host.RunFrames(1);
        Assert.Equal([bar, bar], [first.Parent!, second.Parent!]);
        Assert.Equal([0, 1], [first.SiblingIndex, second.SiblingIndex]);
        Assert.Equal(new Vector3(0.9f, 0.9f, 0.9f), second.LocalScale);
        Assert.Equal(5, second.LocalEulerAngles.z, 2);
        Assert.Equal(firstPlace.Center, first.WorldRect.Center);
        Assert.Single(Screen.HighlightAttach!.Children);
    }

    [Fact]
    public void AControlDestroyedWhileLiftedIsDroppedWithItsRig()
    {
        TrainingUIManager.HighlightElements(["PilotCard_0", "BurnCard_1"], [false, true]);
        Host.RunFrames(1);
        // The control goes away while its rig still exists; releasing must cope with the lost one
        // and still bring PilotCard_0 home.
        EngineObject.Destroy(Element("BurnCard_1").SceneObject);
        Host.RunFrames(1);

        TrainingUIManager.UnhighlightElements();
        Host.RunFrames(1);

        Assert.Empty(Screen.HighlightedElements);
        Assert.Empty(Screen.HighlightAttach!.Children);
        Assert.True(Element("PilotCard_0").IsChildOf(Hud.Transform));
    }

    [Fact]
    public void AZoneWindowFramesItsElementResizedAndMovedInCanvasUnits()
    {
        TrainingUIManager.HighlightScreenZone("ClockTab", new Vector2(24, 16), new Vector2(10, -4), true);
        // An unknown element adds no window, so a single one is expected below.
        TrainingUIManager.HighlightScreenZone("Nowhere", Vector2.Zero, Vector2.Zero, true);
        Host.RunFrames(1);

        var window = Assert.Single(Screen.ScreenZoneHighlights);
        // Size and offset are given in canvas units but WorldRect is in screen units, hence the
        // factor. At a scale of 2, the extra width of 24 becomes 48 and the shift of 10 becomes
        // 20.
        float scale = MultiplaneUI.Instance.GetCanvasScaleFactor();
        var clock = Element("ClockTab").WorldRect;
        var framed = window.ScreenZoneWindow!.WorldRect;
        Assert.Equal(clock.Width + 24 * scale, framed.Width, 1);
        Assert.Equal(clock.Height + 16 * scale, framed.Height, 1);
        Assert.Equal(clock.Center + new Vector2(10, -4) * scale, framed.Center);
        Assert.True(window.ScreenZoneOverlay!.ActiveSelf);

        TrainingUIManager.UnhighlightScreenZone();
        Host.RunFrames(1);
        Assert.Empty(Screen.ScreenZoneHighlights);
        Assert.Empty(Screen.ScreenHighlightAttach!.Children);
    }

    [Fact]
    public void ATrackedWindowFollowsItsObjectAndOneWithoutABoxStaysPut()
    {
        var camera = new SceneObject("Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        // From 10 up and 20 back, the origin lies about 26.6 degrees below the horizon, so a pitch
        // of 25 puts the turret near the middle of the view.
        camera.Transform.SetPositionAndRotation(new Vector3(0, 10, -20), Quaternion.Euler(25, 0, 0));
        var turret = new SceneObject("Turret");
        // The collider gives the tracked window its bounds; the bare object has none, and its
        // window is expected not to move.
        turret.AddComponent<BoxCollider>().Size = new Vector3(2, 3, 2);
        var bare = new SceneObject("Bare");

        TrainingUIManager.HighlightTrackedObject(turret, Vector3.One, Vector3.Zero, false);
        TrainingUIManager.HighlightTrackedObject(bare, Vector3.Zero, Vector3.Zero, false);
        var (window, still) = (Screen.TrackedHighlights[0].Highlight.ScreenZoneWindow!, Screen.TrackedHighlights[1].Highlight.ScreenZoneWindow!);
        var (before, stillBefore) = (window.WorldRect, still.WorldRect);
        // The window frames the projected box, whose centre needn't fall exactly on the projected
        // position, so 20 units of slack are allowed.
        Assert.True(Vector2.Distance((Vector2)camera.WorldToScreenPoint(turret.Transform.Position), before.Center) < 20);

        // The camera has no yaw, so a move along positive x must carry the window to the right on
        // screen.
        turret.Transform.Position = new Vector3(4, 0, 0);
        Host.RunFrames(2);
        Assert.True(window.WorldRect.Center.x > before.Center.x + 10);
        Assert.Equal(stillBefore, still.WorldRect);
        Assert.False(Screen.TrackedHighlights[0].Highlight.ScreenZoneOverlay!.ActiveSelf);
    }

    [Fact]
    public void TheArrowPointsAtItsElementAndTheDragGuideTurnsWhileItsHandStaysUpright()
    {
        var target = Element("PilotCard_1").WorldRect;
        TrainingUIManager.ShowArrow("PilotCard_1", AnchorDirection.UPPER_MID, new Vector2(0, 12), 30);
        Host.RunFrames(1);

        var arrow = Screen.ArrowRoot!;
        Assert.True(arrow.SceneObject.ActiveSelf);
        // The arrow sits at the middle of the top edge, raised by the offset of 12 once that is
        // scaled to screen units.
        var want = new Vector2(target.Center.x, target.YMax + 12 * Canvas.ScreenScale);
        Assert.True(Vector2.Distance(want, (Vector2)arrow.Position) < 0.01f);
        // Angles are given clockwise while a positive z rotation turns counterclockwise, so 30 is
        // stored as -30.
        Assert.Equal(-30, NormalAngle(arrow.LocalEulerAngles.z), 2);
        Assert.True(Screen.ArrowAnimController!.GetCurrentStateInfo(0).IsName(TrainingUIScreen.LOOP_STATE));

        TrainingUIManager.HideArrow();
        // A target that can't be found must not bring back the arrow hidden just before.
        TrainingUIManager.ShowArrow("Nowhere", AnchorDirection.CENTER, Vector2.Zero, 0);
        Assert.False(arrow.SceneObject.ActiveSelf);

        TrainingUIManager.ShowDragGuide(30);
        Assert.True(Screen.DragGuideRoot!.SceneObject.ActiveSelf);
        Assert.Equal(-30, NormalAngle(Screen.DragGuideRoot.LocalEulerAngles.z), 2);
        // The pointer is turned back by as much as its root is turned, -30 + 30 = 0, and so the
        // hand stays upright in the world.
        Assert.Equal(30, NormalAngle(Screen.DragGuidePointer!.LocalEulerAngles.z), 2);
        Assert.Equal(0, NormalAngle(Screen.DragGuidePointer.Rotation.EulerAngles.z), 2);
    }

    [Fact]
    public void LeavingAStateClearsEveryPieceOfTheOverlayButLetsTheBannerRunOn()
    {
        // Every piece is switched on first, so that the values checked after the exit show a
        // change and not a starting state.
        TrainingUIManager.EnableInput(false);
        TrainingUIManager.ShowScreenOverlay(true);
        TrainingUIManager.ShowMessage(TrainingUIScreen.MessageType.Default, "Hello", AnchorDirection.CENTER, Vector2.Zero, true, null, null);
        TrainingUIManager.ShowObjective("Take B", AnchorDirection.UPPER_LEFT, Vector2.Zero);
        TrainingUIManager.HighlightElements(["PilotCard_0"], []);
        TrainingUIManager.HighlightScreenZone("ClockTab", Vector2.Zero, Vector2.Zero, true);
        TrainingUIManager.HighlightTrackedObject(new SceneObject("Target"), Vector3.Zero, Vector3.Zero, true);
        TrainingUIManager.ShowArrow("ClockTab", AnchorDirection.LOWER_MID, Vector2.Zero, 180);
        TrainingUIManager.ShowDragGuide(0);
        TrainingUIManager.ShowAlertBanner(AlertBanner.Type.LessonStart, "Drop and capture", AlertBanner.DisplayMode.Default, null);
        Host.RunFrames(1);
        Assert.True(Screen.InputBlocker!.ActiveSelf);

        MirovanEvents.GameStateExited.Fire(null!);
        Host.RunFrames(1);

        Assert.Equal(
            [false, false, false, false, false, false],
            [Screen.InputBlocker.ActiveSelf, Screen.ScreenOverlay!.ActiveSelf, Screen.MessageRoot!.ActiveSelf, Screen.ObjectiveRoot!.ActiveSelf,
                Screen.ArrowRoot!.SceneObject.ActiveSelf, Screen.DragGuideRoot!.SceneObject.ActiveSelf]);
        // Counts can't be negative, so a sum of 0 means that all three lists are empty.
        Assert.Equal(0, Screen.HighlightedElements.Count + Screen.ScreenZoneHighlights.Count + Screen.TrackedHighlights.Count);
        Assert.True(Element("PilotCard_0").IsChildOf(Hud.Transform));
        Assert.True(UiDriver.ShowsText("DROP AND CAPTURE"));
    }

    [Fact]
    public void WithoutItsScreenTheFrontIgnoresEveryCall()
    {
        // Clears the manager's reference alone; the base class still holds the screen, which is
        // how the test can see that nothing changed.
        TrainingUIManager.Screen = null;
        TrainingUIManager.ShowMessage(TrainingUIScreen.MessageType.Large, "Unseen", AnchorDirection.CENTER, Vector2.Zero, true, null, null);
        TrainingUIManager.HighlightElements(["PilotCard_0"], [true]);
        TrainingUIManager.ShowArrow("ClockTab", AnchorDirection.CENTER, Vector2.Zero, 0);
        TrainingUIManager.Instance.Reset();
        Host.RunFrames(1);

        Assert.False(Screen.MessageRoot!.ActiveSelf);
        Assert.True(Element("PilotCard_0").IsChildOf(Hud.Transform));
    }

    /// <summary>
    /// Brings an angle into the range from -180 up to but not including 180, since Euler angles may
    /// read back as 330 where -30 is meant: 330 + 540 = 870, 870 % 360 = 150, 150 - 180 = -30.
    /// Adding 540 also keeps the second remainder positive for negative input.
    /// </summary>
    private static float NormalAngle(float degrees) => ((degrees % 360) + 540) % 360 - 180;
}
