/*
 * Animates the ring's colours and scale through tweens bound to its scene object. Pulse and the
 * two fades start from the colours that SetColors last stored and write only to the materials, so
 * the stored colours survive every animation. Each kind of animation keeps its own tween id, which
 * lets a new call replace the running one of its kind. The scaling methods and FadeOverall also
 * switch the object on or off.
 */
namespace Game.UI;

public partial class GroundRing
{
    private const float PulseAlphaFactor = 0.25f;

    private int _pulseTweenId = -1;
    private bool _lastPulseIsRepeating;
    private float _lastPulsePeriodSecs;
    private int _fadeAwayTweenId = -1;
    private Color _fadingInnerColor;
    private Color _fadingOuterColor;
    private int _scalingTweenId = -1;
    private int _fadeInOutTweenId = -1;
    private float _currentOverallAlphPct;

    public bool IsPulsing => _pulseTweenId != -1;

    public void Pulse(bool shouldRepeat, float periodSecs)
    {
        Tweens.Cancel(_pulseTweenId, true);
        // The stored colour is the base, not the material's present one, so restarting in
        // mid-pulse does not dim the ring further. An alpha of 0.8 swings down to 0.2.
        var from = _lastUsedInnerColor;
        var tween = Tweens.Value(SceneObject, from, from.WithAlpha(from.a * PulseAlphaFactor), periodSecs, colour => CenterArea.Material.Color = colour)
            .SetPingPong(shouldRepeat ? 0 : 1);
        int id = tween.Id;
        tween.OnComplete(() =>
        {
            // Only the tween that still owns the field may clear it; a replaced pulse that
            // completes late must not mark its successor as stopped.
            if (_pulseTweenId == id)
                _pulseTweenId = -1;
        });
        _pulseTweenId = id;
        _lastPulseIsRepeating = shouldRepeat;
        _lastPulsePeriodSecs = periodSecs;
    }

    public void RebootActivePulse()
    {
        if (_pulseTweenId != -1)
            Pulse(_lastPulseIsRepeating, _lastPulsePeriodSecs);
    }

    public void FadeAway(float secsToFade, SceneObject? followTarget, Action? finishedCallback)
    {
        // The pulse writes the centre's colour too and would fight the fade.
        Tweens.Cancel(_pulseTweenId, true);
        _fadingInnerColor = _lastUsedInnerColor;
        _fadingOuterColor = _lastUsedOuterColor;
        // One value is subtracted from both alphas, so it must reach the larger. With inner 0.5
        // and outer 1, the disc is gone at v = 0.5 while the line still has 0.5 left; clamping
        // holds the disc at 0.
        float to = Math.Max(_fadingInnerColor.a, _fadingOuterColor.a);
        var tween = Tweens.Value(SceneObject, 0f, to, secsToFade, v =>
        {
            CenterArea.Material.Color = _fadingInnerColor.WithAlpha(FloatMath.Clamp01(_fadingInnerColor.a - v));
            RingLine.Material.Color = _fadingOuterColor.WithAlpha(FloatMath.Clamp01(_fadingOuterColor.a - v));
            if (followTarget != null)
                Transform.Position = followTarget.Transform.Position;
        });
        _fadeAwayTweenId = tween.Id;
        tween.OnComplete(() =>
        {
            // Cleared before the callback runs, so a fade started inside the callback keeps its
            // own id.
            _fadeAwayTweenId = -1;
            finishedCallback?.Invoke();
        });
    }

    public void FadeOverall(bool shouldBeVisible, float maxSecsToFade)
    {
        Tweens.Cancel(_fadeInOutTweenId);
        SceneObject.SetActive(true);
        float target = shouldBeVisible ? 1 : 0;
        // The time shrinks with the distance left: going from 0.25 to 1 with a maximum of 2
        // seconds takes 1.5.
        var tween = Tweens.Value(SceneObject, _currentOverallAlphPct, target, Math.Abs(target - _currentOverallAlphPct) * maxSecsToFade, factor =>
        {
            CenterArea.Material.Color = _lastUsedInnerColor.WithAlpha(_lastUsedInnerColor.a * factor);
            RingLine.Material.Color = _lastUsedOuterColor.WithAlpha(_lastUsedOuterColor.a * factor);
            _currentOverallAlphPct = factor;
        }).SetEase(Easing.InSine);
        _fadeInOutTweenId = tween.Id;
        tween.OnComplete(() =>
        {
            _fadeInOutTweenId = -1;
            if (_currentOverallAlphPct <= 0)
                SceneObject.SetActive(false);
        });
    }

    public void ScaleIntoView(float maxSecsToScale)
    {
        // A pending scale-out would deactivate the object when it completes, so it is cancelled
        // before the object is switched on.
        Tweens.Cancel(_scalingTweenId);
        float from = Transform.LocalScale.x;
        SceneObject.SetActive(true);
        _scalingTweenId = Tweens.Value(SceneObject, from, 1f, (1 - from) * maxSecsToScale, s => Transform.LocalScale = new Vector3(s, s, s))
            .SetEase(Easing.OutSine).Id;
    }

    public void ScaleOutOfView(float maxSecsToScale)
    {
        Tweens.Cancel(_scalingTweenId);
        float from = Transform.LocalScale.x;
        // The duration is in proportion to the present scale: at 0.5 with a maximum of 2 seconds,
        // shrinking takes 1. The object is deactivated only once it has reached zero.
        _scalingTweenId = Tweens.Value(SceneObject, from, 0f, from * maxSecsToScale, s => Transform.LocalScale = new Vector3(s, s, s))
            .SetEase(Easing.InSine).OnComplete(() => SceneObject.SetActive(false)).Id;
    }
}
