/*
 * Moves one layer through its states: Update enters a requested state or takes an open transition,
 * then advances the current and next playbacks and ends the fade when its time is up. Enter,
 * FinishFade and Leave make the changes of state and call the behaviours. Events that fall due go
 * into the list passed in, while Mix and RunIKPass use the playbacks as Update left them.
 * Parameter values are read from the array passed in, where triggers are also cleared.
 */
namespace Engine.Animation;

/// <summary>Runs one layer's state machine for one animator.</summary>
internal sealed class LayerPlayer(Animator animator, AnimatorController controller, int index, float[] values, List<ClipEvent> dueEvents)
{
    /// <summary>
    /// Limits how far one update can move a playback, and so how many passes CollectEvents has to
    /// go through.
    /// </summary>
    private const int MostPassesPerFrame = 8;

    private readonly LayerDefinition _layer = controller.Layers[index];
    /// <summary>
    /// The copies are made once per player, so a behaviour keeps its fields between visits to its
    /// state without sharing them with other players.
    /// </summary>
    private readonly StateBehaviour[][] _behaviours =
        [.. controller.Layers[index].States.Select(state => Array.ConvertAll(state.Behaviours, behaviour => behaviour.Copy()))];

    /// <summary>
    /// Waits here until the next Update; a later request replaces it.
    /// </summary>
    private (int State, float Passes, float Fade)? _request;
    private Playback _current;
    /// <summary>
    /// Filled only during a fade. Otherwise it is the default value, whose State and Behaviours are
    /// null.
    /// </summary>
    private Playback _next;
    private float _fadeSeconds;
    private float _fadeElapsed;

    public bool IsInTransition => _next.State is not null;

    public string Name => _layer.Name;

    /// <summary>The clips that sound in the layer now: the current state's, and the next one's while it fades in.</summary>
    public IEnumerable<string> ClipNames()
    {
        if (_current.State is not null)
            yield return _current.Clip.Name;
        if (_next.State is not null)
            yield return _next.Clip.Name;
    }

    public AnimatorStateInfo Current => _current.Describe(values);

    public AnimatorStateInfo Next => _next.Describe(values);

    public int IndexOf(int stateHash)
    {
        for (int i = 0; i < _layer.States.Length; i++)
        {
            if (_layer.States[i].NameHash == stateHash)
                return i;
        }

        return -1;
    }

    /// <summary>Without a time, a request for the state that is already playing changes nothing.</summary>
    public void Request(int state, float? passes, float fade)
    {
        // During a fade the incoming state counts as the one playing.
        bool isPlaying = ReferenceEquals(_next.State ?? _current.State, _layer.States[state]);
        _request = passes is null && isPlaying ? null : (state, passes ?? 0f, fade);
    }

    public void Stop()
    {
        _request = null;
        Leave(ref _current);
        Leave(ref _next);
    }

    public void Update(float seconds)
    {
        if (_request is var (state, passes, fade))
        {
            _request = null;
            Enter(state, passes, fade);
        }
        else
        {
            // A layer that has not started, or was stopped, begins in its first state, and may
            // leave it again in the same update.
            if (_current.State is null)
                Enter(0, 0f, 0f);

            TakeTransition();
        }

        Advance(ref _current, seconds);
        Advance(ref _next, seconds);
        _fadeElapsed += seconds;
        // The elapsed time also grows outside a fade, so it means something only while there is a
        // next state.
        if (IsInTransition && _fadeElapsed >= _fadeSeconds)
            FinishFade();
    }

    public void Mix(Rig rig)
    {
        // Outside a fade the quotient may be 0 / 0, but Rig.Mix ignores it when there is no next
        // state.
        if (_current.State is not null)
            rig.Mix(_current, _next, _fadeElapsed / _fadeSeconds);
    }

    public void RunIKPass()
    {
        foreach (StateBehaviour behaviour in _current.Behaviours ?? [])
            behaviour.OnStateIK(animator, Current, index);

        foreach (StateBehaviour behaviour in _next.Behaviours ?? [])
            behaviour.OnStateIK(animator, Next, index);
    }

    private void TakeTransition()
    {
        // During a fade the transitions are tested from the incoming state, so a fade can be
        // interrupted.
        Playback latest = IsInTransition ? _next : _current;
        if (latest.State is null || (FindOpen(_layer.FromAnyState, latest) ?? FindOpen(latest.State.Transitions, latest)) is not { } open)
            return;

        // Only the transition that is taken uses up its triggers; others stay set until something
        // uses them.
        foreach (Condition condition in open.Conditions)
        {
            if (IsTrigger(condition))
                values[condition.Parameter] = 0f;
        }

        Enter(open.Target, 0f, open.FadeSeconds);
    }

    private Transition? FindOpen(Transition[] transitions, Playback from)
    {
        foreach (Transition transition in transitions)
        {
            if (!transition.IsOpen(from.Passes, values))
                continue;

            // A flag that stays set must not restart its state every frame.
            bool restarts = ReferenceEquals(_layer.States[transition.Target], from.State);
            if (!restarts || transition.ExitTime > 0f || HasTrigger(transition))
                return transition;

            // A state held by its flag also blocks the any-state transitions listed after it. If
            // "hurt" and "run" were both set, the layer would otherwise switch between the two on
            // every update. The state's own transitions are still tried.
            if (transitions == _layer.FromAnyState)
                return null;
        }

        return null;
    }

    private bool HasTrigger(Transition transition)
    {
        foreach (Condition condition in transition.Conditions)
        {
            if (IsTrigger(condition))
                return true;
        }

        return false;
    }

    private bool IsTrigger(Condition condition) => controller.Parameters[condition.Parameter].Type == AnimatorParameterType.Trigger;

    private void Enter(int stateIndex, float passes, float fade)
    {
        // There is room for two playbacks, so a running fade is cut short: the old state exits and
        // the incoming one becomes current.
        if (IsInTransition)
            FinishFade();

        StateDefinition state = _layer.States[stateIndex];
        // The clip is resolved on each entry, so a replacement changed while a state plays takes
        // effect at the next entry.
        var visit = new Playback(state, controller.Resolve(state.Clip), _behaviours[stateIndex], passes);
        (_next, _fadeSeconds, _fadeElapsed) = (visit, fade, 0f);
        // With no fade, or nothing to fade from, the new state becomes current at once. The old
        // state's exit calls then come before the enter calls below; with a fade they come when it
        // ends.
        if (fade <= 0f || _current.State is null)
            FinishFade();

        foreach (StateBehaviour behaviour in visit.Behaviours)
            behaviour.OnStateEnter(animator, visit.Describe(values), index);
    }

    private void FinishFade()
    {
        Leave(ref _current);
        (_current, _next) = (_next, default);
    }

    private void Leave(ref Playback visit)
    {
        // The slot is emptied before the exit calls, so behaviours already find the state gone;
        // they are given the saved copy's description.
        Playback ended = visit;
        visit = default;
        foreach (StateBehaviour behaviour in ended.Behaviours ?? [])
            behaviour.OnStateExit(animator, ended.Describe(values), index);
    }

    private void Advance(ref Playback visit, float seconds)
    {
        if (visit.State is null)
            return;

        // The same product as the state's described speed times its multiplier, without describing the state every frame.
        float multiplier = visit.State.SpeedParameter is { } parameter ? values[parameter] : 1f;
        // Progress is counted in passes of the clip: half a second at speed 2 in a clip of length
        // 4 adds 0.25.
        float step = seconds * visit.State.Speed * multiplier / visit.Clip.Length;
        Playback before = visit;
        // A clip of length zero gives NaN when no time passes, which counts as no step, and
        // infinity otherwise, which the clamp cuts to the limit.
        visit.Passes += float.IsNaN(step) ? 0f : FloatMath.Clamp(step, -MostPassesPerFrame, MostPassesPerFrame);
        visit.HasAdvanced = true;
        if (before.Clip.Events.Length > 0)
            CollectEvents(before, visit.Passes);
        // The copy still tells whether this is the first advance, in which OnStateUpdate is not
        // called.
        if (!before.HasAdvanced || before.Behaviours.Length == 0)
            return;

        foreach (StateBehaviour behaviour in before.Behaviours)
            behaviour.OnStateUpdate(animator, visit.Describe(values), index);
    }

    private void CollectEvents(Playback before, float passes)
    {
        AnimationClip clip = before.Clip;
        // A looping clip is checked for each pass touched, any other clip only for the first, so
        // its events are not repeated.
        for (int pass = clip.Loop ? (int)before.Passes : 0; pass <= (clip.Loop ? (int)passes : 0); pass++)
        {
            foreach (ClipEvent clipEvent in clip.Events)
            {
                float due = pass + clipEvent.Time / clip.Length;
                // An event is due after the old position and up to the new one, which keeps it
                // from being sent twice. At length 2, an event at 0.5 is due at 1.25, so a move
                // from 0.9 to 1.3 sends it. The very start counts only on the first advance.
                if (due <= passes && (due > before.Passes || (due == before.Passes && !before.HasAdvanced)))
                    dueEvents.Add(clipEvent);
            }
        }
    }
}
