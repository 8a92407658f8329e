/*
 * Holds a banner's settings and its entry points. Init gives it text, colour and sounds, Show
 * starts it or refreshes one already up, and Hide begins its exit. The state runs Showing, Shown,
 * Hidding, Hidden; Show and Hide set the first and third, and the timing methods set the other
 * two. All of them share _state, _displayMode and _displayTimer. The object is active only from
 * Show until the hide has completed.
 */
using Game.FixedMath;
using Game.Match;
using Game.Presentation;

namespace Game.UI;

/// <summary>
/// A short upper-case announcement over the battle HUD in its type's colour, with a sound and perhaps a commander line.
/// It can shrink aside into a shifted place and stay there for a while.
/// </summary>
public partial class AlertBanner : Component
{
    /// <summary>What is announced.</summary>
    public enum Type
    {
        Grandar,
        Supply,
        Base,
        Overtime,
        LessonStart,
        LessonComplete,
    }

    /// <summary>Where the banner shows: its own place, its own place then aside, or aside at once.</summary>
    public enum DisplayMode
    {
        Default,
        Transition,
        Shifted,
    }

    /// <summary>How far the banner is through its showing.</summary>
    public enum State
    {
        Showing,
        Shown,
        Hidding,
        Hidden,
    }

    public delegate void Completed();

    public const int ANIM_LAYER = 0;
    public const string ANIM_SHOW = "Show";
    public const string ANIM_SHOWN_DEFAULT = "ShownDefault";
    public const string ANIM_SHOWN_SHIFTED = "ShownShifted";
    public const string ANIM_HIDE = "Hide";
    private const float VoiceDelayAllowance = 3;
    /// <summary>
    /// Compared for equality with _displayTimer, so only this exact value may stand for a stopped
    /// timer.
    /// </summary>
    private const float NoTimer = -1;

    public Animator AnimController = null!;
    public Text TextLabel = null!;
    /// <summary>
    /// Used for Default and for the first stay of Transition. At -1 a Transition banner gets no
    /// timer and so never moves aside.
    /// </summary>
    public float DefaultDisplayTime = -1;
    public float TransitionTime = 1;
    public float ShiftedDisplayTime = -1;
    public Vector2 TransitionPosition;
    public Ease.Type PositionEase = Ease.Type.SineOut;
    public Vector2 TransitionScale = Vector2.One;
    public Ease.Type ScaleEase = Ease.Type.SineOut;
    public List<Image> TypeImages = [];
    public List<Color> TypeColors = new(6);

    private RectTransform _transitionRoot = null!;
    /// <summary>
    /// The place and scale from before any transition; Show restores them, as a shifted banner
    /// leaves the object moved and scaled.
    /// </summary>
    private Vector2 _defaultPosition;
    private Vector2 _defaultScale;
    private float _displayTimer = NoTimer;
    private string _vo = "";
    private string _sfx = "banner";
    private DisplayMode _displayMode;
    private State _state = State.Hidden;
    private Completed? _completedCallback;

    public event Completed OnCompleted
    {
        add => _completedCallback += value;
        remove => _completedCallback -= value;
    }

    public State CurrentState => _state;

    public DisplayMode Mode => _displayMode;

    public string VoiceLine => _vo;

    public string Sound => _sfx;

    protected override void OnCreate()
    {
        _transitionRoot = RectTransform.Of(this);
        _defaultPosition = _transitionRoot.AnchoredPosition;
        _defaultScale = new Vector2(_transitionRoot.LocalScale.x, _transitionRoot.LocalScale.y);
        _state = State.Hidden;
        _displayTimer = NoTimer;
        SceneObject.SetActive(false);
    }

    /// <summary>
    /// Call before Show, which plays the sounds chosen here.
    /// </summary>
    public void Init(Type type, string? titleOverride, Completed? completedCallback)
    {
        var key = "AlertBanner_" + type;
        TextLabel.Value = (string.IsNullOrEmpty(titleOverride) ? Loc.Get(key, key) : titleOverride).ToUpperInvariant();
        // A type with no colour in the list leaves the images as they are.
        if ((int)type < TypeColors.Count)
            foreach (var image in TypeImages)
                image.Color = TypeColors[(int)type];
        // Types not listed keep the default sound and have no commander line.
        switch (type)
        {
            case Type.Base:
                _sfx = "underAttack";
                break;
            case Type.Supply:
                _vo = "supplyBoost";
                break;
            case Type.Grandar:
                _vo = "grandarReady";
                break;
        }
        // Replaces the whole delegate, so handlers added through OnCompleted before Init are lost.
        // OnHideComplete calls what is set here after each hide, not just the first.
        _completedCallback = completedCallback;
    }

    public void Show(DisplayMode mode)
    {
        // A banner due to move aside, or already moving, finishes that undisturbed. Once aside its
        // mode is Shifted, and later calls get through.
        if (_displayMode == DisplayMode.Transition && _state is State.Showing or State.Shown)
            return;
        _displayMode = mode;
        _displayTimer = NoTimer;
        // A banner on its way out is started afresh, with its place and scale set again.
        if (_state is State.Hidden or State.Hidding)
        {
            _state = State.Showing;
            SceneObject.SetActive(true);
            bool shifted = mode == DisplayMode.Shifted;
            _transitionRoot.AnchoredPosition = shifted ? TransitionPosition : _defaultPosition;
            var scale = shifted ? TransitionScale : _defaultScale;
            _transitionRoot.LocalScale = new Vector3(scale.x, scale.y, 1);
            AnimController.Play(ANIM_SHOW, ANIM_LAYER, 0);
            SoundBoards.PlayUI(_sfx);
            // The commander line is held back in training, and also when there is no referee.
            if (_vo.Length > 0 && Referee.Instance is { isTraining: false })
                SoundBoards.PlayCommanderVO(_vo, VoiceDelayAllowance);
            return;
        }
        // Already up: neither the show animation nor the sound plays again. A Transition or
        // Shifted request replays the shifted resting animation, while Default only extends the
        // stay.
        if (mode != DisplayMode.Default)
        {
            _displayMode = DisplayMode.Shifted;
            OnShowComplete();
        }
        else
            _displayTimer = DefaultDisplayTime < 0 ? NoTimer : Time.Now + DefaultDisplayTime;
    }

    public void Hide()
    {
        // A second call must not restart the hide animation or play it on an inactive object.
        if (_state is State.Hidding or State.Hidden)
            return;
        // Stops a move or scaling still under way, so that it does not run on while the banner
        // hides.
        UIAnimator.StopAnimations(SceneObject);
        _state = State.Hidding;
        _displayTimer = NoTimer;
        AnimController.Play(ANIM_HIDE, ANIM_LAYER, 0);
    }
}
