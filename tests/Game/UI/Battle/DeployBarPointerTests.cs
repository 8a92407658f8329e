namespace Game.Tests.UI;

public class DeployBarPointerTests : EngineTest
{
    // A slot that a played card has just left shows nothing; a press there must still be the bar's, or the camera takes it
    // for a grab of the field and the drag that follows pans the view away.
    [Fact]
    public void EmptySlotsOfTheBarCatchThePointerWhileTheFieldAboveDoesNot()
    {
        var bar = Build("use: UI/Battle/DeployBar", Canvas.Create().Transform);
        Host.RunFrames(2);

        foreach (var slot in new[] { "Cards/Pilots/PilotSlot_0", "Cards/Grandars/GrandarSlot_2", "Cards/Hand/BurnSlot_3" })
        {
            var rect = RectTransform.Of(bar.Transform.Find(slot)!.SceneObject);
            Assert.NotNull(UiRaycaster.Raycast(rect.WorldRect.Center));
        }

        Assert.Null(UiRaycaster.Raycast(new Vector2(Screen.Width / 2f, Screen.Height * 0.6f)));
    }
}
