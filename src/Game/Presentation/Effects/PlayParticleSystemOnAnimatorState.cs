/*
 * Follows one animator state and turns its normalised time into starts and stops of the particle
 * systems below this object. On each late update FindState looks for the state in the chosen
 * layer, InWindow tests its time, and then either PlayUpdate and PoseUpdate run or Stop does. The
 * _loop field remembers the last cycle that was played, which keeps PlayUpdate from starting it
 * twice, and Stop clears it for the next stay.
 */
namespace Game.Presentation;

/// <summary>Plays its particles while an animator state is inside a window of its normalised time, once a stay or once a loop.</summary>
public sealed class PlayParticleSystemOnAnimatorState : Component
{
    private const int Unresolved = -1;

    public string State = "";

    /// <summary>Empty for the first layer.</summary>
    public string LayerName = "";
    public float PlayAtNormalizedTime;

    /// <summary>When not 0, the normalised time at which the particles stop.</summary>
    public float StopAtNormalizedTime;
    public bool PlayOnLoop;

    /// <summary>Place the particles with the animator's object rather than this one.</summary>
    public bool PlayRelativeToAnimatorTransform;

    private ParticleSystem[] _particleSystems = [];
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Animator? __animator;
    private int __layer = Unresolved;
    private int _stateHash = Unresolved;
    private bool _playing;
    private int _loop = -1;

    public bool IsPlaying => _playing;

    protected override void OnCreate()
    {
        _particleSystems = [.. GetComponentsInChildren<ParticleSystem>()];
        _localPosition = Transform.LocalPosition;
        _localRotation = Transform.LocalRotation;
        // The name is hashed only here, so changing State later has no effect. An empty one stays
        // Unresolved, and FindState then never reports a match.
        _stateHash = string.IsNullOrEmpty(State) ? Unresolved : Animator.StringToHash(State);
    }

    protected override void OnEnable() => Stop();

    protected override void OnDisable() => Stop();

    protected override void OnLateUpdate()
    {
        if (__animator == null)
            __animator = GetComponentInParent<Animator>();

        if (FindState() is { } state && InWindow(state.NormalizedTime))
        {
            PlayUpdate(state.NormalizedTime);
            PoseUpdate();
        }
        else
        {
            Stop();
        }
    }

    private int ResolveLayer()
    {
        if (__layer != Unresolved)
            return __layer;
        // This fallback to the first layer is not stored, so a later call can still look up a
        // named layer once the animator is found.
        if (__animator == null || string.IsNullOrEmpty(LayerName))
            return 0;

        return __layer = __animator.GetLayerIndex(LayerName);
    }

    // A transition into the state already counts as being in it; one out of it still does, while it is the current state.
    private AnimatorStateInfo? FindState()
    {
        int layer = ResolveLayer();
        if (layer == Unresolved || _stateHash == Unresolved || __animator == null)
            return null;

        AnimatorStateInfo current = __animator.GetCurrentStateInfo(layer);
        if (current.ShortNameHash == _stateHash)
            return current;
        if (!__animator.IsInTransition(layer))
            return null;

        AnimatorStateInfo next = __animator.GetNextStateInfo(layer);
        return next.ShortNameHash == _stateHash ? next : null;
    }

    /// <summary>
    /// Tests the running time, which goes past 1 after the first loop, not the phase within a loop.
    /// </summary>
    private bool InWindow(float n) => n >= PlayAtNormalizedTime && (StopAtNormalizedTime == 0f || n < StopAtNormalizedTime);

    private void PlayUpdate(float n)
    {
        // With PlayOnLoop and a start at 0.3, time 2.1 is cycle 2 at phase 0.1 and waits; 2.35
        // plays and sets _loop to 2, which blocks the rest of that cycle. Without PlayOnLoop the
        // cycle stays 0, so one play lasts until Stop.
        int cycle = PlayOnLoop ? FloatMath.FloorToInt(n) : 0;
        float phase = n - FloatMath.Floor(n);
        if (_loop >= cycle || phase < PlayAtNormalizedTime)
            return;

        _playing = true;
        PlayParticleSystemOn.PlayAll(_particleSystems, unlessPlaying: true);
        _loop = cycle;
    }

    private void PoseUpdate()
    {
        if (!PlayRelativeToAnimatorTransform || __animator == null)
            return;

        // The local pose stored at creation is reused as an offset from the animator's object, and
        // Stop puts it back under the real parent.
        Transform.Position = __animator.Transform.TransformPoint(_localPosition);
        Transform.Rotation = __animator.Transform.Rotation * _localRotation;
    }

    private void Stop()
    {
        if (!_playing)
            return;

        _playing = false;
        _loop = -1;
        PlayParticleSystemOn.StopAll(_particleSystems);
        if (PlayRelativeToAnimatorTransform)
        {
            Transform.LocalPosition = _localPosition;
            Transform.LocalRotation = _localRotation;
        }
    }
}
