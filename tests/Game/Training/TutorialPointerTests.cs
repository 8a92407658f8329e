using Game.Tests.UI;

namespace Game.Tests.Training;

public class TutorialPointerTests : InterfaceTest
{
    // The tutorial's scene brings its own hand, on a canvas of its own, and the front's requests move that hand over the menus.
    [Fact]
    public void TheTutorialScenesHandPointsAtAControlOfTheInterface()
    {
        Assets.Require<Template>("Scenes/TrainingGrounds-Tutorial").Instantiate();
        var control = Show("""
            rect: fill
            children:
              Target: { rect: [right, -300, 120, 100, 100], image: Bar }
            """).Transform.GetChild(0).SceneObject;

        HelperPointer hand = PointerManager.Hand!;
        Assert.False(hand.IsShowing);
        PointerManager.ShowPointingAt(control, HelperPointer.AnimStyle.NONE, AnchorDirection.CENTER, false);
        Host.RunFrames(1);

        Assert.True(hand.IsShowing);
        Assert.True(Vector2.Distance((Vector2)hand.Pointer!.Position, (Vector2)control.Transform.Position) < 0.5f, $"The hand is at {hand.Pointer.Position}");
        PointerManager.HidePointers();
        Assert.False(hand.IsShowing);
    }
}
