/*
 * Starts every tween through InitAnimationObject, which checks the object, removes a running tween
 * of the same component type and adds a fresh component; the public method then calls Init on it
 * with the time, end values, easing and callback. Overloads without a start value read the present
 * one from the object and pass it to the overload that takes both. Move, size, scale and scroll
 * have Alt forms with a second easing, for which the plain forms pass EaseType.None. An object
 * that can't carry the tween is skipped without an error, and its callback is then not called.
 */
using Callback = Game.UI.UIAnimation.AnimationCompleted;
using EaseType = Game.FixedMath.Ease.Type;

namespace Game.UI;

/// <summary>
/// Starts timed, eased changes of one property of an interface object. An object carries at most one tween of each kind: a new
/// one replaces the old silently, while tweens of other kinds run on beside it.
/// </summary>
public static class UIAnimator
{
    public static void MoveTo(SceneObject? obj, float animTime, Vector3 toPos, EaseType ease, Callback? completedCallback = null) =>
        MoveToAlt(obj, animTime, toPos, ease, EaseType.None, completedCallback);

    public static void MoveTo(SceneObject? obj, float animTime, Vector3 fromPos, Vector3 toPos, EaseType ease, Callback? completedCallback = null) =>
        MoveToAlt(obj, animTime, fromPos, toPos, ease, EaseType.None, completedCallback);

    public static void MoveToAlt(SceneObject? obj, float animTime, Vector3 toPos, EaseType ease, EaseType easeAlt, Callback? completedCallback = null)
    {
        // The start is the anchored position at the moment of the call, so a move that replaces
        // another one in mid-flight goes on from where the object stands. HasRect has to come
        // first, since obj is used here as not null.
        if (HasRect(obj))
            MoveToAlt(obj, animTime, (Vector3)RectTransform.Of(obj!).AnchoredPosition, toPos, ease, easeAlt, completedCallback);
    }

    /// <summary>
    /// Both positions are in the anchored space that the shorter overload reads, not in screen or
    /// world space.
    /// </summary>
    public static void MoveToAlt(
        SceneObject? obj, float animTime, Vector3 fromPos, Vector3 toPos, EaseType ease, EaseType easeAlt, Callback? completedCallback = null) =>
        InitAnimationObject<UIAnimation_Move>(obj)?.Init(animTime, fromPos, toPos, ease, easeAlt, completedCallback);

    public static void SizeTo(SceneObject? obj, float animTime, Vector2 toSize, EaseType ease, Callback? completedCallback = null) =>
        SizeToAlt(obj, animTime, toSize, ease, EaseType.None, completedCallback);

    public static void SizeTo(SceneObject? obj, float animTime, Vector2 fromSize, Vector2 toSize, EaseType ease, Callback? completedCallback = null) =>
        SizeToAlt(obj, animTime, fromSize, toSize, ease, EaseType.None, completedCallback);

    public static void SizeToAlt(SceneObject? obj, float animTime, Vector2 toSize, EaseType ease, EaseType easeAlt, Callback? completedCallback = null)
    {
        // Starts from RectTransform.Size, so toSize has to be given in the same measure and not as
        // a SizeDelta.
        if (HasRect(obj))
            SizeToAlt(obj, animTime, RectTransform.Of(obj!).Size, toSize, ease, easeAlt, completedCallback);
    }

    public static void SizeToAlt(
        SceneObject? obj, float animTime, Vector2 fromSize, Vector2 toSize, EaseType ease, EaseType easeAlt, Callback? completedCallback = null) =>
        InitAnimationObject<UIAnimation_Size>(obj)?.Init(animTime, fromSize, toSize, ease, easeAlt, completedCallback);

    public static void ScaleTo(SceneObject? obj, float animTime, Vector3 toScale, EaseType ease, Callback? completedCallback = null) =>
        ScaleToAlt(obj, animTime, toScale, ease, EaseType.None, completedCallback);

    public static void ScaleTo(SceneObject? obj, float animTime, Vector3 fromScale, Vector3 toScale, EaseType ease, Callback? completedCallback = null) =>
        ScaleToAlt(obj, animTime, fromScale, toScale, ease, EaseType.None, completedCallback);

    public static void ScaleToAlt(SceneObject? obj, float animTime, Vector3 toScale, EaseType ease, EaseType easeAlt, Callback? completedCallback = null)
    {
        // LocalScale is relative to the parent, so toScale is too: 1 means the object's unscaled
        // size under its parent, whatever the parent's own scale.
        if (HasRect(obj))
            ScaleToAlt(obj, animTime, obj!.Transform.LocalScale, toScale, ease, easeAlt, completedCallback);
    }

    public static void ScaleToAlt(
        SceneObject? obj, float animTime, Vector3 fromScale, Vector3 toScale, EaseType ease, EaseType easeAlt, Callback? completedCallback = null) =>
        InitAnimationObject<UIAnimation_Scale>(obj)?.Init(animTime, fromScale, toScale, ease, easeAlt, completedCallback);

    public static void FadeTo(SceneObject? obj, float animTime, float toAlpha, EaseType ease, Callback? completedCallback = null)
    {
        // An object without a CanvasGroup counts as fully opaque: a fade to 0 then starts from 1.
        if (HasRect(obj))
            FadeTo(obj, animTime, obj!.GetComponent<CanvasGroup>()?.Alpha ?? 1, toAlpha, ease, completedCallback);
    }

    public static void FadeTo(SceneObject? obj, float animTime, float fromAlpha, float toAlpha, EaseType ease, Callback? completedCallback = null) =>
        InitAnimationObject<UIAnimation_Fade>(obj)?.Init(animTime, fromAlpha, toAlpha, ease, EaseType.None, completedCallback);

    public static void FillTo(SceneObject? obj, float animTime, float toPct, EaseType ease, Callback? completedCallback = null)
    {
        // The start is read from the Image, so without one there is nothing to fill and the call
        // ends here.
        if (obj?.GetComponent<Image>() is { } image)
            FillTo(obj, animTime, image.FillAmount, toPct, ease, completedCallback);
    }

    public static void FillTo(SceneObject? obj, float animTime, float fromPct, float toPct, EaseType ease, Callback? completedCallback = null)
    {
        // Callers can reach this overload directly, so it looks for the Image itself. The check
        // stands before InitAnimationObject, which would otherwise add a fill tween to an object
        // that has nothing to fill.
        if (obj?.GetComponent<Image>() is not null)
            InitAnimationObject<UIAnimation_Fill>(obj)?.Init(animTime, fromPct, toPct, ease, EaseType.None, completedCallback);
    }

    public static void ScrollTo(SceneObject? obj, float animTime, Vector2 toPos, EaseType ease, Callback? completedCallback = null)
    {
        // The start is the view's normalized position, so toPos is a share of the scroll range and
        // not a distance in pixels.
        if (obj?.GetComponent<ScrollView>() is { } scroll)
            ScrollToAlt(obj, animTime, (Vector3)scroll.NormalizedPosition, (Vector3)toPos, ease, EaseType.None, completedCallback);
    }

    public static void ScrollTo(SceneObject? obj, float animTime, Vector3 fromPos, Vector3 toPos, EaseType ease, Callback? completedCallback = null) =>
        ScrollToAlt(obj, animTime, fromPos, toPos, ease, EaseType.None, completedCallback);

    public static void ScrollToAlt(SceneObject? obj, float animTime, Vector3 toPos, EaseType ease, EaseType easeAlt, Callback? completedCallback = null)
    {
        if (obj?.GetComponent<ScrollView>() is { } scroll)
            ScrollToAlt(obj, animTime, (Vector3)scroll.NormalizedPosition, toPos, ease, easeAlt, completedCallback);
    }

    public static void ScrollToAlt(
        SceneObject? obj, float animTime, Vector3 fromPos, Vector3 toPos, EaseType ease, EaseType easeAlt, Callback? completedCallback = null)
    {
        // The z parts of both positions are dropped in the casts to Vector2; the Vector3
        // parameters only match the shape of the move methods.
        if (obj?.GetComponent<ScrollView>() is not null)
            InitAnimationObject<UIAnimation_Scroll>(obj)?.Init(animTime, (Vector2)fromPos, (Vector2)toPos, ease, easeAlt, completedCallback);
    }

    /// <summary>Ends every tween of the object where it stands, with no end values and no callbacks.</summary>
    public static void StopAnimations(SceneObject obj)
    {
        // Running returns a list of its own, so removing tweens doesn't disturb the loop.
        foreach (var animation in Running(obj))
            animation.Remove();
    }

    /// <summary>Jumps every tween of the object to its end, firing each callback.</summary>
    public static void ForceCompleteAnimations(SceneObject obj)
    {
        // The list is made before the first callback fires, so a new tween that a callback starts
        // on this object is not completed by this loop.
        foreach (var animation in Running(obj))
            animation.ForceComplete();
    }

    public static bool IsAnimating(SceneObject obj) => Running(obj).Count > 0;

    /// <summary>
    /// Presence of a component isn't enough: one that has stopped but is still attached is left
    /// out, so it neither counts as animating nor gets completed a second time.
    /// </summary>
    private static List<UIAnimation> Running(SceneObject obj) => obj.GetComponents<UIAnimation>().FindAll(animation => animation.IsRunning);

    /// <summary>
    /// Scale, fade, fill and scroll tweens need a RectTransform as well, because
    /// InitAnimationObject applies this test to each kind.
    /// </summary>
    private static bool HasRect(SceneObject? obj) => obj != null && obj.Transform is RectTransform;

    /// <summary>
    /// Returns null when the object is null or has no RectTransform, which the callers turn into a
    /// skipped call with "?.". Otherwise the new component is bare, and the caller must call Init
    /// on it straight away.
    /// </summary>
    private static T? InitAnimationObject<T>(SceneObject? obj) where T : UIAnimation
    {
        if (!HasRect(obj))
            return null;

        // Searches by T, so starting a fade leaves a move alone. The old tween goes before the new
        // one is added, so two of a kind never drive the same property together, and code waiting
        // for the old callback is not told.
        foreach (var replaced in obj!.GetComponents<T>())
        {
            if (replaced.IsRunning)
                replaced.Remove();
        }

        return obj.AddComponent<T>();
    }
}
