using Game.UI;

namespace Game.Training;

/// <summary>
/// The tutorial overlay's screen: message box, objective box, lifted controls, highlight windows, arrow, drag guide,
/// input blocker, dimming, the lesson banner and the pointing hand that a scene without a hand of its own lends the
/// tutorial pointers. Every reference is set in its template.
/// </summary>
public partial class TrainingUIScreen : Component
{
    /// <summary>What a message calls back when the player clicks it.</summary>
    public delegate void MessageClicked();

    /// <summary>The styles of a tutorial message, by the index of their root.</summary>
    public enum MessageType
    {
        Default = 0,
        Large = 1,
        Supply = 2,
        Image = 3,
    }

    public const string LOOP_STATE = "Loop";
    public const string SHOW_STATE = "Show";

    public SceneObject? InputBlocker;
    public SceneObject? ScreenOverlay;

    public SceneObject? HighlightRigTemplate;
    public SceneObject? ScreenHighlightTemplate;
    public RectTransform? HighlightAttach;
    public RectTransform? ScreenHighlightAttach;

    public SceneObject? AlertBannerTemplate;
    public RectTransform? AlertBannerAttach;
    public SceneObject? LinkAccountButton;

    public RectTransform? ArrowRoot;
    public Animator? ArrowAnimController;
    public RectTransform? DragGuideRoot;
    public Animator? DragGuideAnimController;
    public RectTransform? DragGuidePointer;

    private AlertBanner? _alertBanner;

    public void EnableInput(bool doEnable)
    {
        if (InputBlocker != null && InputBlocker.ActiveSelf == doEnable)
            InputBlocker.SetActive(!doEnable);
    }

    public void ShowScreenOverlay(bool doShow)
    {
        if (ScreenOverlay != null && ScreenOverlay.ActiveSelf != doShow)
            ScreenOverlay.SetActive(doShow);
    }

    public void ShowLinkAccountButton(bool show) => LinkAccountButton?.SetActive(show);

    /// <summary>Turns every piece of the overlay off; a banner that is showing runs on to its end.</summary>
    public void Reset()
    {
        EnableInput(true);
        ShowScreenOverlay(false);
        HideMessage();
        HideObjective();
        UnhighlightElements();
        UnhighlightScreenZone();
        UnhighlightTrackedObject();
        HideArrow();
        HideDragGuide();
    }

    protected override void OnCreate()
    {
        _alertBanner = UiUtils.InstantiateTemplate<AlertBanner>(AlertBannerTemplate, AlertBannerAttach);
        Reset();
    }

    protected override void OnUpdate()
    {
        UpdateTrackedObjects();
        FollowArrowTarget();
    }
}
