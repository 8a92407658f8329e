/*
 * Keeps the tweens in one list and moves them on in each Animation phase. The Value overloads wrap
 * a start and an end into a callback over a fraction, Move, MoveLocal and Scale feed them the
 * transform's present value, and Start adds the tween to the list. Cancelling only marks a tween
 * as ended. Advance drops the marked ones after its loop, so handlers may start or cancel tweens
 * without shifting the indexes in use.
 */
namespace Engine.Animation;

/// <summary>Starts and cancels tweens. They go on while their owner is inactive, and end silently when it is destroyed.</summary>
public static class Tweens
{
    private static readonly List<Tween> s_running = [];
    private static int s_lastId;

    static Tweens()
    {
        FrameLoop.Add(FramePhase.Animation, Advance);
        FrameLoop.Add(FramePhase.Shutdown, s_running.Clear);
    }

    /// <summary>
    /// The fraction is not clamped, so an easing may overshoot: from 10 to 20, a t of 1.1 gives 10
    /// * -0.1 + 20 * 1.1 = 21.
    /// </summary>
    public static Tween Value(SceneObject owner, float from, float to, float seconds, Action<float> apply) =>
        Start(owner, seconds, t => apply(from * (1f - t) + to * t));

    public static Tween Value(SceneObject owner, Vector2 from, Vector2 to, float seconds, Action<Vector2> apply) =>
        Start(owner, seconds, t => apply(from * (1f - t) + to * t));

    public static Tween Value(SceneObject owner, Vector3 from, Vector3 to, float seconds, Action<Vector3> apply) =>
        Start(owner, seconds, t => apply(from * (1f - t) + to * t));

    public static Tween Value(SceneObject owner, Color from, Color to, float seconds, Action<Color> apply) =>
        Start(owner, seconds, t => apply(Color.LerpUnclamped(from, to, t)));

    /// <summary>
    /// The start is read now, not at the first step, so a position set in between is overwritten.
    /// </summary>
    public static Tween Move(SceneObject owner, Vector3 to, float seconds) =>
        Value(owner, owner.Transform.Position, to, seconds, value => owner.Transform.Position = value);

    public static Tween MoveLocal(SceneObject owner, Vector3 to, float seconds) =>
        Value(owner, owner.Transform.LocalPosition, to, seconds, value => owner.Transform.LocalPosition = value);

    public static Tween Scale(SceneObject owner, Vector3 to, float seconds) =>
        Value(owner, owner.Transform.LocalScale, to, seconds, value => owner.Transform.LocalScale = value);

    /// <summary>
    /// An ended tween stays listed until Advance removes it, hence the second test.
    /// </summary>
    public static bool IsTweening(int id) => s_running.Exists(tween => tween.Id == id && tween.IsRunning);

    public static bool IsTweening(SceneObject owner) => s_running.Exists(tween => tween.Owner == owner && tween.IsRunning);

    /// <summary>An id that is unknown or has ended is ignored.</summary>
    public static void Cancel(int id, bool complete = false) => s_running.Find(tween => tween.Id == id)?.Cancel(complete);

    public static void Cancel(SceneObject owner, bool complete = false)
    {
        // The count is taken first, so tweens that a completion handler starts for this owner are
        // not cancelled too.
        for (int i = 0, count = s_running.Count; i < count; i++)
        {
            if (s_running[i].Owner == owner)
                s_running[i].Cancel(complete);
        }
    }

    private static Tween Start(SceneObject owner, float seconds, Action<float> apply)
    {
        var tween = new Tween(++s_lastId, owner, seconds, apply);
        s_running.Add(tween);
        return tween;
    }

    private static void Advance()
    {
        // What a handler starts waits for the next frame.
        for (int i = 0, count = s_running.Count; i < count; i++)
        {
            Tween tween = s_running[i];
            try
            {
                if (tween.Owner == null)
                    tween.Cancel();
                else if (tween.IsRunning)
                    tween.Advance();
            }
            catch (Exception exception)
            {
                // A tween that throws ends alone and the rest go on. If a completion handler
                // threw, the tween has already ended and this does nothing.
                tween.Cancel();
                Log.Exception(exception, tween.Owner);
            }
        }

        s_running.RemoveAll(static tween => !tween.IsRunning);
    }
}
