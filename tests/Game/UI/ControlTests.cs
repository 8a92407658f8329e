/*
 * Checks the toggle row, the drag follower, the level lock and the count badge as they behave on a
 * running interface. Each test shows a small template on the primary layer, sets or clicks the
 * control through its component or the driver, and then reads positions, states or a list of heard
 * callbacks. The toggle tests find the toggles by the path "Dots/Checkbox", which comes from the
 * attach point's name and the toggle template.
 */
using Alignment = Game.UI.Controls.Alignment;

namespace Game.Tests.UI;

public class ControlTests : InterfaceTest
{
    /// <summary>
    /// Three toggles at an offset of 20 span 40 units. Centred they start at -20, to the right the
    /// last one sits at 0, and to the left the first one does.
    /// </summary>
    [Theory]
    [InlineData(Alignment.Horizontal.Center, new float[] { -20, 0, 20 })]
    [InlineData(Alignment.Horizontal.Right, new float[] { -40, -20, 0 })]
    [InlineData(Alignment.Horizontal.Left, new float[] { 0, 20, 40 })]
    public void AToggleRowIsLaidOutByItsAlignment(Alignment.Horizontal alignment, float[] expected)
    {
        var bar = MakeBar(alignment);
        bar.NumberOfSteps = 3;
        Assert.Equal(expected, UiDriver.FindAll("Dots/Checkbox").Select(rect => rect.AnchoredPosition.x));
    }

    [Fact]
    public void TappingAnotherToggleFiresOnceAndTheLitOneCannotBePressed()
    {
        var bar = MakeBar(Alignment.Horizontal.Center);
        bar.NumberOfSteps = 3;
        var heard = new List<int>();
        bar.valueChangedCallback += heard.Add;

        var toggles = UiDriver.FindAll("Dots/Checkbox");
        // The first toggle is already lit, so this click reports nothing and the list holds just
        // the 2 from the next click.
        Driver.Click(UiDriver.CenterOf(toggles[0]));
        Driver.Click(UiDriver.CenterOf(toggles[2]));
        Assert.Equal([2], heard);
        Assert.False(toggles[2].SceneObject.RequireComponent<Toggle>().Interactable);
        // Both calls are refused: 3 is past the last of three steps (0 to 2), and 2 is the value
        // already set.
        Assert.False(bar.SetValueSilent(3));
        Assert.False(bar.SetValueSilent(2));
    }

    [Fact]
    public void TogglesTurnAndScaleWithTheirAttachPoint()
    {
        var bar = Show("""
            rect: [center, 0, 0, 400, 80]
            ToggleBar: { ToggleTemplate: UI/Common/Checkbox, ToggleAttach: ./Dots, ToggleOffset: 20 }
            children: { Dots: { rect: [center, 0, 0, 10, 10], rotate: 90, scale: 2 } }
            """).RequireComponent<ToggleBar>();
        bar.NumberOfSteps = 2;

        var toggles = UiDriver.FindAll("Dots/Checkbox");
        Assert.Equal(2, toggles.Count);
        // The attach point is turned by 90 degrees and scaled by 2. The toggles must keep a
        // neutral local rotation and scale, so that they take on the parent's turn and size just
        // once.
        Assert.All(toggles, toggle =>
        {
            Assert.Equal(Quaternion.Identity, toggle.LocalRotation);
            Assert.Equal(Vector3.One, toggle.LocalScale);
        });
    }

    [Fact]
    public void ADragFollowerWaitsUntilThePointerHasBeenOutThenFollowsAndDrops()
    {
        Show("""
            rect: [center, 0, 0, 600, 600]
            children:
              Card: { rect: [center, 0, 0, 200, 200], color: own, DragFollower: { DragDirection: Horizonatal } }
            """);
        var follower = Driver.Find<DragFollower>("Card");
        var heard = new List<string>();
        follower.OnBeginDragCallback = _ => heard.Add("begin");
        follower.OnDropCallback = _ => heard.Add("drop");
        var center = UiDriver.CenterOf(Driver.Find("Card"));
        // Template sizes are in canvas units and the pointer moves in screen units, so the
        // distances below are multiplied by this factor.
        float k = MultiplaneUI.Instance.GetCanvasScaleFactor();

        Driver.Press(center);
        // The card reaches 100 units from its centre, so 150 upward is already off it. That does
        // not count for a horizontal follower; the 180 sideways further down does.
        Driver.GlideTo(center + new Vector2(0, 150 * k));
        Driver.Wait(0.2);
        Assert.Empty(heard);

        Driver.GlideTo(center + new Vector2(180 * k, 150 * k));
        Driver.Wait(0.2);
        Assert.Equal(["begin"], heard);
        Driver.Release();
        Host.RunFrames(1);
        Assert.Equal(["begin", "drop"], heard);
        Assert.Equal(DragFollower.eState.Idle, follower.State);
    }

    [Fact]
    public void ALockedFeatureDisablesItsButtonAndExplainsItselfAndBadgesHideBelowOne()
    {
        // The lock and the badge are found by these ids, so the rows go in before the template is
        // shown.
        Rows(new MiscAssetData { ID = PlayerLevelLocker.LOCK_ID, Asset = "UI/Badges/PlayerLevelLock" },
            new MiscAssetData { ID = BadgeCounter.TEMPLATE_ID, Asset = "UI/Badges/BadgeCounter" });
        Show("""
            rect: [center, 0, 0, 400, 120]
            children:
              Chat:
                use: UI/Common/Button
                text: Chat
                PlayerLevelLocker: { FeatureGate: Social, ButtonToModify: ., LockAttach: . }
                BadgeCounterComponent: { DefaultMode: Secondary }
            """);
        Assert.False(Driver.Find<Button>("Chat").Interactable);
        Driver.Click("Chat/PlayerLevelLock");
        Driver.WaitUntil(() => UiDriver.ShowsText("commander level 2"), () => "no explanation of the lock");

        var badges = Driver.Find<BadgeCounterComponent>("Chat");
        // The badge exists before a count is set, but hidden; 12 shows it and 0 hides it again.
        Assert.False(badges.Badge!.SceneObject.ActiveSelf);
        badges.SetCount(12);
        Assert.Equal(("12", true), (badges.Badge.Label.Value, badges.Badge.SceneObject.ActiveSelf));
        badges.SetCount(0);
        Assert.False(badges.Badge.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The doubled dollar sign makes double braces the places for values, so the single braces of
    /// the template stay plain text.
    /// </summary>
    private ToggleBar MakeBar(Alignment.Horizontal alignment) => Show($$"""
        rect: [center, 0, 0, 400, 80]
        ToggleBar: { ToggleTemplate: UI/Common/Checkbox, ToggleAttach: ./Dots, ToggleAlignment: {{alignment}}, ToggleOffset: 20 }
        children: { Dots: { rect: [center, 0, 0, 10, 10] } }
        """).RequireComponent<ToggleBar>();
}
