/*
 * Draws one supply point whose fill runs through several images as if they were one strip. Init
 * picks the image set for the pip's place in the bar, RefreshSize measures each image's share of
 * the total width, and SetFill spreads a 0 to 1 value over those shares. ShowMaxed and SetFill
 * both drive the animators that InitAnimation collects.
 */
namespace Game.UI;

/// <summary>One point of the supply bar, filled left to right across its meters.</summary>
public class SupplyBarPip : Component
{
    /// <summary>The look of the pip by its place in the bar.</summary>
    public enum Mode
    {
        Left,
        Center,
        Right,
    }

    public const int ANIM_LAYER = 0;
    public const string ANIM_NAME_IDLE = "Idle";
    public const string ANIM_NAME_FILLED = "Filled";
    public const string ANIM_NAME_MAXED = "Maxed";

    /// <summary>
    /// The order must match Mode, because Init activates the root whose index equals the mode's
    /// number.
    /// </summary>
    public SceneObject[] MeterRoots = [];
    public Image[] LeftMeters = [];
    public Image[] CenterMeters = [];
    public Image[] RightMeters = [];
    public Color FilledColor = Color.White;
    public Color FillingColor = Color.White;
    public SceneObject[] Highlights = [];

    private Mode _mode;
    private Image[] _activeMeters = [];
    private readonly List<float> _meterRatios = [];
    /// <summary>
    /// A value of -1 means nothing is painted yet; as SetFill clamps to 0 to 1, it differs from any
    /// new fill and forces a repaint.
    /// </summary>
    private float _fillPct = -1;
    private bool _isAtMax;
    private Animator?[] _animControllers = [];

    public Mode PipMode => _mode;

    public float Fill => _fillPct;

    protected override void OnCreate()
    {
        InitAnimation();
        ShowHighlight(false);
    }

    public void InitAnimation()
    {
        _animControllers = Array.ConvertAll(MeterRoots, root => root.GetComponent<Animator>());
        PlayAnimation(ANIM_NAME_IDLE);
    }

    public void Init(Mode mode)
    {
        _mode = mode;
        for (int i = 0; i < MeterRoots.Length; i++)
            MeterRoots[i].SetActive(i == (int)mode);
        _activeMeters = mode switch
        {
            Mode.Left => LeftMeters,
            Mode.Center => CenterMeters,
            _ => RightMeters,
        };
        _fillPct = -1;
        RefreshSize();
    }

    public void RefreshSize()
    {
        // The layout is rebuilt first so that the widths read below are current.
        if (Transform.Parent is RectTransform parent)
            UiLayout.Rebuild(parent);
        float total = 0;
        foreach (var meter in _activeMeters)
            total += Math.Abs(meter.RectTransform.Width);
        _meterRatios.Clear();
        // Widths of 10, 30 and 10 give shares 0.2, 0.6 and 0.2. If all widths are zero, the meters
        // share equally, which avoids dividing by zero.
        foreach (var meter in _activeMeters)
            _meterRatios.Add(total == 0 ? 1f / _activeMeters.Length : Math.Abs(meter.RectTransform.Width) / total);
        // Clearing the stored fill gets the same value past SetFill's early return. After Init the
        // wanted value is -1, which clamps to an empty pip.
        float wanted = _fillPct;
        _fillPct = -1;
        SetFill(wanted);
    }

    public void SetFill(float pct)
    {
        float p = FloatMath.Clamp01(pct);
        if (p == _fillPct)
            return;
        // Plays only on the step up to full, and not at max, where it would replace the Maxed
        // animation.
        if (_fillPct < 1 && p >= 1 && !_isAtMax)
            PlayAnimation(ANIM_NAME_FILLED);
        _fillPct = p;
        float start = 0;
        for (int i = 0; i < _activeMeters.Length && i < _meterRatios.Count; i++)
        {
            float ratio = _meterRatios[i], end = start + ratio;
            var meter = _activeMeters[i];
            // With shares 0.2, 0.6 and 0.2, a fill of 0.5 gives 1, (0.5 - 0.2) / 0.6 = 0.5 and 0.
            // The division is reached only strictly between start and end, so ratio is above zero
            // there.
            meter.FillAmount = p <= start ? 0 : p >= end ? 1 : (p - start) / ratio;
            meter.Color = p < 1 ? FillingColor : FilledColor;
            start = end;
        }
    }

    public void ShowMaxed(bool isAtMax)
    {
        _isAtMax = isAtMax;
        PlayAnimation(isAtMax ? ANIM_NAME_MAXED : ANIM_NAME_IDLE);
    }

    public void PlayAnimation(string animName)
    {
        // Roots without an animator, or whose animator lacks the state, are passed over; before
        // InitAnimation the array is empty and nothing plays.
        foreach (var controller in _animControllers)
            if (controller != null && controller.HasState(animName, ANIM_LAYER))
                controller.Play(animName, ANIM_LAYER, 0);
    }

    public void ShowHighlight(bool doShow)
    {
        foreach (var highlight in Highlights)
            highlight.SetActive(doShow);
    }
}
