/*
 * Runs iterators piece by piece across frames. Start and After create a routine, and Begin lists
 * it in s_running and runs it at once up to its first wait. FrameLoop then calls ResumeAll once a
 * frame, which continues the routines whose wait is over, drops the ended ones and disposes what
 * they left unfinished.
 */
using System.Collections;

namespace Engine;

/// <summary>
/// Work that spans frames, written as an iterator. It yields null to go on in the next frame, a <see cref="Wait"/> (another routine
/// is one), or an iterator to run in place.
/// </summary>
public sealed class Routine : Wait
{
    private static readonly List<Routine> s_running = [];

    /// <summary>
    /// The innermost iterator is on top; those below wait for it to finish.
    /// </summary>
    private readonly Stack<IEnumerator> _work = [];
    private readonly EngineObject _owner;
    private readonly int? _ownerDeactivations;
    private Wait? _wait;
    /// <summary>
    /// Keeps a routine begun earlier in this frame from being resumed again by the same frame's
    /// ResumeAll.
    /// </summary>
    private int _lastFrame;
    private bool _hasEnded;

    private Routine(EngineObject owner, IEnumerator work, bool endsOnDeactivation)
    {
        _owner = owner;
        _ownerDeactivations = endsOnDeactivation ? owner.Owner.Deactivations : null;
        _work.Push(work);
    }

    /// <summary>
    /// A routine begun at count 2 ends once the count is 3, even if the owner is active again. For
    /// After the stored count is null, and null &lt; 3 is false, so deactivation does not end it.
    /// </summary>
    public override bool IsDone => _hasEnded || _owner.IsDestroyed || _ownerDeactivations < _owner.Owner.Deactivations;

    public void Stop() => _hasEnded = true;

    internal static Routine Start(Component owner, IEnumerator work)
    {
        var routine = new Routine(owner, work, endsOnDeactivation: true);
        if (owner.SceneObject.ActiveInHierarchy)
            return routine.Begin();

        // The caller still gets a routine, already done and never listed, so yielding it costs no
        // frame.
        Log.Warning($"{owner.SceneObject.Path} is inactive, so {owner.GetType().Name} cannot start a routine.");
        routine.Stop();
        return routine;
    }

    internal static Routine After(EngineObject owner, float seconds, Action action) =>
        new Routine(owner, Delay(seconds, action), endsOnDeactivation: false).Begin();

    internal static void ResumeAll()
    {
        // Resumed work can start routines, which append to the list; a foreach would throw on that
        // change.
        for (var i = 0; i < s_running.Count; i++)
        {
            if (s_running[i]._lastFrame != Time.FrameCount)
                s_running[i].Resume();
        }

        if (!s_running.Exists(static routine => routine.IsDone))
            return;

        // Copied out first, because the finally blocks run by Unwind may start routines and so
        // change s_running.
        Routine[] ended = [.. s_running.Where(static routine => routine.IsDone)];
        s_running.RemoveAll(static routine => routine.IsDone);
        foreach (var routine in ended)
            routine.Unwind();
    }

    internal static void Reset() => s_running.Clear();

    private static IEnumerator Delay(float seconds, Action action)
    {
        yield return Seconds(seconds);
        action();
    }

    private Routine Begin()
    {
        // Listed before it runs, so that one which ends at once is still found and unwound by
        // ResumeAll.
        s_running.Add(this);
        Resume();
        return this;
    }

    private void Resume()
    {
        _lastFrame = Time.FrameCount;
        try
        {
            // Passes when there is no wait as well as when the wait is done.
            if (!IsDone && _wait is not { IsDone: false })
                RunToNextWait();
        }
        catch (Exception exception)
        {
            Stop();
            Log.Exception(exception, _owner);
        }
    }

    // A routine that was stopped, lost its owner or threw leaves iterators part-way through; disposing them, innermost first,
    // runs their finally blocks. This happens between routines, never inside the iterator that asked to stop.
    private void Unwind()
    {
        while (_work.TryPop(out var work))
        {
            try
            {
                (work as IDisposable)?.Dispose();
            }
            catch (Exception exception)
            {
                Log.Exception(exception, _owner);
            }
        }
    }

    /// <summary>
    /// An inner iterator starts in the same frame in which it is yielded, and when it ends the
    /// outer one goes on without a pause. IsDone is checked at each step because the work may stop
    /// its own routine or destroy the owner.
    /// </summary>
    private void RunToNextWait()
    {
        while (!IsDone)
        {
            var work = _work.Peek();
            if (!work.MoveNext())
            {
                _work.Pop();
                _hasEnded |= _work.Count == 0;
            }
            else if (work.Current is IEnumerator inner)
            {
                _work.Push(inner);
            }
            else if (work.Current is not Routine { IsDone: true })
            {
                // Anything that is no Wait, null included, leaves no wait, so the next frame
                // resumes it.
                _wait = work.Current as Wait;
                return;
            }
        }
    }
}
