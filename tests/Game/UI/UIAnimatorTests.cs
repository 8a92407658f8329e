/*
 * Checks the tweens that UIAnimator runs on a scene object: moving, fading, filling, scaling and
 * scrolling. Each test starts tweens on one shared panel, advances the host by a stated time, and
 * compares the panel's values with the callbacks noted in a list. Tweens of different kinds run
 * side by side, while a new one of the same kind takes the place of the old.
 */
namespace Game.Tests.UI;

public class UIAnimatorTests : EngineTest
{
    private readonly SceneObject _panel;
    private readonly List<string> _heard = [];

    public UIAnimatorTests()
    {
        _panel = Build("{ rect: [100, 100], image: Bar }");
        Host.RunFrames(1);
    }

    private RectTransform Rect => RectTransform.Of(_panel);

    [Fact]
    public void AZeroLengthTweenEndsInsideItsStartingCall()
    {
        // No frame is run before the assertions, so the end value, the callback and the clean-up
        // must all happen within this call.
        UIAnimator.MoveTo(_panel, 0, new Vector3(40, 20, 0), Ease.Type.Linear, _ => _heard.Add("moved"));
        Assert.Equal(new Vector2(40, 20), Rect.AnchoredPosition);
        Assert.Equal(["moved"], _heard);
        Assert.False(UIAnimator.IsAnimating(_panel));
    }

    [Fact]
    public void ANewMoveReplacesTheOldSilentlyWhileAFadeRunsBeside()
    {
        UIAnimator.MoveTo(_panel, 1, new Vector3(100, 0, 0), Ease.Type.Linear, _ => _heard.Add("first"));
        UIAnimator.FadeTo(_panel, 0.5f, 0, Ease.Type.Linear, _ => _heard.Add("faded"));
        // The template declares no CanvasGroup, yet one at full alpha is there as soon as the fade
        // starts.
        Assert.Equal(1f, _panel.RequireComponent<CanvasGroup>().Alpha);
        Host.RunSeconds(0.25);
        // Starts at 0.25 seconds and so ends at 1.25. The replaced move would have ended at 1.0,
        // inside the time run below, so a "first" in the list would betray a callback that was not
        // dropped.
        UIAnimator.MoveTo(_panel, 1, new Vector3(0, 100, 0), Ease.Type.Linear, _ => _heard.Add("second"));

        Host.RunSeconds(0.5);
        // At 0.75 seconds the half-second fade is over and the second move is halfway, which is
        // why the panel still counts as animating.
        Assert.Equal(["faded"], _heard);
        Assert.True(UIAnimator.IsAnimating(_panel));
        Host.RunSeconds(0.6);
        Assert.Equal(["faded", "second"], _heard);
        Assert.Equal(0f, _panel.RequireComponent<CanvasGroup>().Alpha);
        Assert.Equal(new Vector2(0, 100), Rect.AnchoredPosition);
        Assert.False(UIAnimator.IsAnimating(_panel));
    }

    [Fact]
    public void StoppingLeavesValuesWhereTheyAreAndForcingJumpsToTheEnd()
    {
        // This overload takes a start value: one second, from 1 down to 0, so about half is left
        // when it is stopped.
        UIAnimator.FillTo(_panel, 1, 1, 0, Ease.Type.Linear, _ => _heard.Add("filled"));
        UIAnimator.ScaleTo(_panel, 1, new Vector3(2, 2, 2), Ease.Type.Linear, _ => _heard.Add("scaled"));
        Host.RunSeconds(0.5);
        UIAnimator.StopAnimations(_panel);
        float fill = _panel.RequireComponent<Image>().FillAmount;
        Host.RunSeconds(1);
        Assert.Equal(fill, _panel.RequireComponent<Image>().FillAmount);
        Assert.InRange(fill, 0.4f, 0.6f);

        // Without a start value the fill goes on from where the stop left it.
        UIAnimator.FillTo(_panel, 1, 0, Ease.Type.Linear, _ => _heard.Add("filled"));
        UIAnimator.ScaleTo(_panel, 1, new Vector3(3, 3, 3), Ease.Type.Linear, _ => _heard.Add("scaled"));
        UIAnimator.ForceCompleteAnimations(_panel);
        Assert.Equal((0f, new Vector3(3, 3, 3)), (_panel.RequireComponent<Image>().FillAmount, _panel.Transform.LocalScale));
        // One entry of each kind: forcing calls the callbacks, and the two tweens stopped earlier
        // never called theirs.
        Assert.Equal(["filled", "scaled"], _heard);
    }

    [Fact]
    public void ACallbackCanChainATweenOfTheSameKindAndTimeScaleZeroFreezesIt()
    {
        // The inner move starts while the outer one is finishing, so clearing the finished tween
        // after its callback must not remove the new one.
        UIAnimator.MoveTo(_panel, 0.2f, new Vector3(10, 0, 0), Ease.Type.Linear, obj =>
            UIAnimator.MoveTo(obj, 0.2f, new Vector3(10, 10, 0), Ease.Type.Linear, _ => _heard.Add("chained")));
        Host.RunSeconds(0.3);
        // The chained move is about 0.1 seconds into its 0.2 here; a full second at scale zero
        // must not advance it.
        Time.Scale = 0;
        Host.RunSeconds(1);
        Assert.Empty(_heard);
        Time.Scale = 1;
        Host.RunSeconds(0.3);
        Assert.Equal(["chained"], _heard);
        Assert.Equal(new Vector2(10, 10), Rect.AnchoredPosition);
    }

    [Fact]
    public void StartersWithoutTheirComponentDoNothing()
    {
        var bare = Build("{ rect: [10, 10] }");
        // A zero duration would end within the call and run the callback, so an empty list proves
        // that the tween was refused and not merely delayed.
        UIAnimator.FillTo(bare, 0, 1, Ease.Type.Linear, _ => _heard.Add("fill"));
        UIAnimator.ScrollTo(bare, 0, Vector2.One, Ease.Type.Linear, _ => _heard.Add("scroll"));
        Assert.Empty(_heard);
    }
}
