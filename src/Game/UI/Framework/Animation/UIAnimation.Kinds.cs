/*
 * Holds the concrete tweens, each driving one visual property of its object. Their Init methods
 * share one order: start the base timer, store target and end values, write the start value, then
 * tick once. From there the base class calls UpdateAnimation each frame with the eased fraction,
 * and CompleteAnimation once time has run out. Before Init has run, the base tick does nothing, so
 * the unset target fields are not touched.
 */
using Game.FixedMath;

namespace Game.UI;

/// <summary>Tweens the alpha of the object's canvas group, adding one if it has none.</summary>
public sealed class UIAnimation_Fade : UIAnimation
{
    private CanvasGroup _canvasGroup = null!;
    private float _startAlpha;
    private float _endAlpha;

    public void Init(float animTime, float fromAlpha, float toAlpha, Ease.Type ease, Ease.Type easeAlt, AnimationCompleted? callback)
    {
        // Has to come before TickAnimation, which returns at once unless the base Init has set
        // IsRunning.
        Init(animTime, ease, easeAlt, callback);
        (_canvasGroup, _startAlpha, _endAlpha) = (SceneObject.GetOrAddComponent<CanvasGroup>(), fromAlpha, toAlpha);
        _canvasGroup.Alpha = fromAlpha;
        // With a time of zero or less this tick already completes the tween: the end value is set,
        // the callback runs and the component is removed, all before Init returns.
        TickAnimation();
    }

    /// <summary>
    /// Alpha is a single value, so the second curve is ignored. Lerp clamps the fraction to 0 to 1,
    /// so a curve that overshoots cannot push alpha past its ends.
    /// </summary>
    protected override void UpdateAnimation(float pctComplete, float pctCompleteAlt) => _canvasGroup.Alpha = Lerp(_startAlpha, _endAlpha, pctComplete);

    /// <summary>
    /// The last tick skips UpdateAnimation, so the exact end value has to be written here.
    /// </summary>
    protected override void CompleteAnimation() => _canvasGroup.Alpha = _endAlpha;
}

/// <summary>Tweens the fill amount of the object's image.</summary>
public sealed class UIAnimation_Fill : UIAnimation
{
    private Image _image = null!;
    private float _startFill;
    private float _endFill;

    public void Init(float animTime, float fromPct, float toPct, Ease.Type ease, Ease.Type easeAlt, AnimationCompleted? callback)
    {
        Init(animTime, ease, easeAlt, callback);
        (_image, _startFill, _endFill) = (RequireComponent<Image>(), fromPct, toPct);
        _image.FillAmount = fromPct;
        TickAnimation();
    }

    /// <summary>
    /// From 0.2 to 0.8, a fraction of 0.5 gives 0.2 + 0.6 * 0.5 = 0.5. The second curve has no
    /// effect.
    /// </summary>
    protected override void UpdateAnimation(float pctComplete, float pctCompleteAlt) => _image.FillAmount = Lerp(_startFill, _endFill, pctComplete);

    protected override void CompleteAnimation() => _image.FillAmount = _endFill;
}

/// <summary>Tweens the anchored position; with a second curve, y follows that one, which draws an arc.</summary>
public sealed class UIAnimation_Move : UIAnimation
{
    private RectTransform _rect = null!;
    private Vector3 _startPos;
    private Vector3 _endPos;

    public void Init(float animTime, Vector3 fromPos, Vector3 toPos, Ease.Type ease, Ease.Type easeAlt, AnimationCompleted? callback)
    {
        Init(animTime, ease, easeAlt, callback);
        (_rect, _startPos, _endPos) = (RectTransform.Of(this), fromPos, toPos);
        // Only x and y of the given positions are used; z is dropped.
        _rect.AnchoredPosition = new Vector2(fromPos.x, fromPos.y);
        TickAnimation();
    }

    protected override void UpdateAnimation(float pctComplete, float pctCompleteAlt)
    {
        // From (0, 0) to (100, 40) with fractions 0.5 and 0.25 this gives (50, 10). Without a
        // second curve the alternative is -1, Second falls back to 0.5, and the result is (50,
        // 20).
        _rect.AnchoredPosition = new Vector2(Lerp(_startPos.x, _endPos.x, pctComplete), Lerp(_startPos.y, _endPos.y, Second(pctComplete, pctCompleteAlt)));
    }

    protected override void CompleteAnimation() => _rect.AnchoredPosition = new Vector2(_endPos.x, _endPos.y);
}

/// <summary>Tweens the local scale; with a second curve, y follows that one and z the first.</summary>
public sealed class UIAnimation_Scale : UIAnimation
{
    private Vector3 _startScale;
    private Vector3 _endScale;

    public void Init(float animTime, Vector3 fromScale, Vector3 toScale, Ease.Type ease, Ease.Type easeAlt, AnimationCompleted? callback)
    {
        Init(animTime, ease, easeAlt, callback);
        (_startScale, _endScale) = (fromScale, toScale);
        SceneObject.Transform.LocalScale = fromScale;
        TickAnimation();
    }

    protected override void UpdateAnimation(float pctComplete, float pctCompleteAlt)
    {
        // All three axes are written each frame, so a scale set from elsewhere lasts only until
        // the next tick.
        SceneObject.Transform.LocalScale = new Vector3(
            Lerp(_startScale.x, _endScale.x, pctComplete), Lerp(_startScale.y, _endScale.y, Second(pctComplete, pctCompleteAlt)), Lerp(_startScale.z, _endScale.z, pctComplete));
    }

    protected override void CompleteAnimation() => SceneObject.Transform.LocalScale = _endScale;
}

/// <summary>Tweens the normalised position of the object's scroll view, after stopping its drift.</summary>
public sealed class UIAnimation_Scroll : UIAnimation
{
    private ScrollView _scrollRect = null!;
    private Vector2 _startPos;
    private Vector2 _endPos;

    public void Init(float animTime, Vector2 fromPos, Vector2 toPos, Ease.Type ease, Ease.Type easeAlt, AnimationCompleted? callback)
    {
        Init(animTime, ease, easeAlt, callback);
        (_scrollRect, _startPos, _endPos) = (RequireComponent<ScrollView>(), fromPos, toPos);
        // Called once, before the first position is written, so that leftover scroll speed does
        // not compete with the tween.
        _scrollRect.StopMovement();
        _scrollRect.NormalizedPosition = fromPos;
        TickAnimation();
    }

    protected override void UpdateAnimation(float pctComplete, float pctCompleteAlt)
    {
        // Both axes are driven; to scroll along one only, give the other the same start and end
        // value.
        _scrollRect.NormalizedPosition = new Vector2(Lerp(_startPos.x, _endPos.x, pctComplete), Lerp(_startPos.y, _endPos.y, Second(pctComplete, pctCompleteAlt)));
    }

    protected override void CompleteAnimation() => _scrollRect.NormalizedPosition = _endPos;
}

/// <summary>Tweens the width and height of the layout rectangle, keeping its anchors.</summary>
public sealed class UIAnimation_Size : UIAnimation
{
    private RectTransform _rect = null!;
    private Vector2 _startSize;
    private Vector2 _endSize;

    public void Init(float animTime, Vector2 fromSize, Vector2 toSize, Ease.Type ease, Ease.Type easeAlt, AnimationCompleted? callback)
    {
        Init(animTime, ease, easeAlt, callback);
        (_rect, _startSize, _endSize) = (RectTransform.Of(this), fromSize, toSize);
        // Needs _rect, so it has to follow the assignment above.
        SetSize(fromSize);
        TickAnimation();
    }

    /// <summary>
    /// Usable only after Init has set _rect. While the tween runs, the next tick overwrites a size
    /// set from outside.
    /// </summary>
    public void SetSize(Vector2 size)
    {
        _rect.SetSize(Axis.Horizontal, size.x);
        _rect.SetSize(Axis.Vertical, size.y);
    }

    protected override void UpdateAnimation(float pctComplete, float pctCompleteAlt)
    {
        // Width follows the first curve and height the second, if there is one, so the proportions
        // can change on the way.
        SetSize(new Vector2(Lerp(_startSize.x, _endSize.x, pctComplete), Lerp(_startSize.y, _endSize.y, Second(pctComplete, pctCompleteAlt))));
    }

    protected override void CompleteAnimation() => SetSize(_endSize);
}
