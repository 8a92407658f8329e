namespace Game.UI;

/// <summary>A text that shows a message with a short pop, holds it and fades it out.</summary>
public class PoppingText : Text
{
    public const float DEFAULT_POP_SCALE = 1.2f;
    public const float DEFAULT_HOLD_SOLID_SECS = 1.0f;
    private const float PopSecs = 0.08f;

    private Color _originalColor;
    private int _scaleTweenId = -1;
    private int _colorTweenId = -1;
    private float _nextFadeSecs;

    public RectTransform Rect { get; private set; } = null!;

    protected override void OnCreate()
    {
        base.OnCreate();
        Rect = RectTransform.Of(this);
        // Taken at creation rather than at start, so that a message set on the first frame is not drawn clear.
        _originalColor = Color;
    }

    /// <param name="shouldPop">Kept for callers; every message pops.</param>
    public void SetMessage(string newMsg, bool shouldPop, float secsToFadeAway)
    {
        KillAllEffects();
        Value = newMsg;
        Color = _originalColor;
        _nextFadeSecs = secsToFadeAway;
        TriggerPopIntoView();
    }

    public void KillAllEffects()
    {
        Tweens.Cancel(SceneObject);
        _scaleTweenId = -1;
        _colorTweenId = -1;
    }

    public void TriggerPopIntoView()
    {
        var tween = Tweens.Value(SceneObject, 1f, DEFAULT_POP_SCALE, PopSecs, s => Transform.LocalScale = new Vector3(s, s, s)).SetPingPong(1);
        _scaleTweenId = tween.Id;
        tween.OnComplete(() =>
        {
            _scaleTweenId = -1;
            TriggerHoldThenFadeAway();
        });
    }

    public void TriggerHoldThenFadeAway()
    {
        var held = Color;
        var tween = Tweens.Value(SceneObject, 0f, 1f, DEFAULT_HOLD_SOLID_SECS, _ => { });
        _colorTweenId = tween.Id;
        tween.OnComplete(() =>
        {
            _colorTweenId = -1;
            Color = held;
            TriggerFadeAway();
        });
    }

    public void TriggerFadeAway()
    {
        var from = Color;
        var tween = Tweens.Value(SceneObject, from, from.WithAlpha(0), _nextFadeSecs, value => Color = value);
        _colorTweenId = tween.Id;
        tween.OnComplete(() => _colorTweenId = -1);
    }

    public bool IsAnimating => _scaleTweenId != -1 || _colorTweenId != -1;
}
