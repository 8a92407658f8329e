namespace Game.UI;

/// <summary>Scrolls the credits once, top to bottom, holding a moment at each end, then closes. A click closes it at once.</summary>
public class CreditsScreen : Component, IScreen, IPointerClickHandler
{
    public ScrollView scrollWindow = null!;
    public Text? data;
    public float scrollTime = 10f;
    public float transitionDelay = 3f;
    public bool autoScroll = true;

    private float progress;
    private float delayTime;
    private bool activescroll;
    private bool _atBottom;

    public bool IsScrolling => activescroll;

    public void OnInTransitionEnd()
    {
        (progress, delayTime, _atBottom) = (scrollTime, transitionDelay, false);
        scrollWindow.VerticalNormalizedPosition = 1;
        activescroll = autoScroll;
    }

    public void OnPointerClick(PointerEvent pointer) => CloseScreen();

    // The credits end on a click or by themselves; the back key is left to the screens below.
    public bool HandleSpecialInputEvent(string eventName) => false;

    public void CloseScreen()
    {
        activescroll = false;
        MultiplaneUI.Instance.GoToEmptyScreen(nameof(MirovanUILayer.SECONDARY));
    }

    protected override void OnUpdate()
    {
        if (!activescroll)
            return;

        float step = Time.DeltaTime;
        if (delayTime > 0)
        {
            delayTime -= step;
            return;
        }

        if (_atBottom)
        {
            CloseScreen();
            return;
        }

        progress -= step;
        if (progress < 0)
        {
            scrollWindow.VerticalNormalizedPosition = 0;
            (delayTime, _atBottom) = (transitionDelay, true);
            return;
        }

        scrollWindow.VerticalNormalizedPosition = scrollTime > 0 ? progress / scrollTime : 0;
    }
}
