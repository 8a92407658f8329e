namespace Game.UI;

/// <summary>Scrolls the credits once, top to bottom, holding a moment at each end, then closes. A click closes it at once.</summary>
public class CreditsScreen : Component, IScreen, IPointerClickHandler
{
    public ScrollView scrollWindow = null!;
    public Text? data;
    public float scrollTime = 10f;
    public float transitionDelay = 3f;
    public bool autoScroll = true;

    private float _progress;
    private float _delayTime;
    private bool _activescroll;
    private bool _atBottom;

    public bool IsScrolling => _activescroll;

    public void OnInTransitionEnd()
    {
        (_progress, _delayTime, _atBottom) = (scrollTime, transitionDelay, false);
        scrollWindow.VerticalNormalizedPosition = 1;
        _activescroll = autoScroll;
    }

    public void OnPointerClick(PointerEvent pointer) => CloseScreen();

    // Escape is the way back everywhere, so it closes the credits as a click does.
    public bool HandleSpecialInputEvent(string eventName)
    {
        if (eventName != MultiplaneUI.BACKOUT_EVT)
            return false;

        CloseScreen();
        return true;
    }

    public void CloseScreen()
    {
        _activescroll = false;
        MultiplaneUI.Instance.GoToEmptyScreen(nameof(MirovanUILayer.SECONDARY));
    }

    protected override void OnUpdate()
    {
        if (!_activescroll)
            return;

        float step = Time.DeltaTime;
        if (_delayTime > 0)
        {
            _delayTime -= step;
            return;
        }

        if (_atBottom)
        {
            CloseScreen();
            return;
        }

        _progress -= step;
        if (_progress < 0)
        {
            scrollWindow.VerticalNormalizedPosition = 0;
            (_delayTime, _atBottom) = (transitionDelay, true);
            return;
        }

        scrollWindow.VerticalNormalizedPosition = scrollTime > 0 ? _progress / scrollTime : 0;
    }
}
