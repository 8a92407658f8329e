namespace Game.Presentation;

/// <summary>Plays its particles while an animator state is inside a window of its normalised time, once a stay or once a loop.</summary>
public sealed class PlayParticleSystemOnAnimatorState : Component
{
    private const int Unresolved = -1;

    public string State = "";
    public string LayerName = "";
    public float PlayAtNormalizedTime;

    /// <summary>When not 0, the normalised time at which the particles stop.</summary>
    public float StopAtNormalizedTime;
    public bool PlayOnLoop;

    /// <summary>Place the particles with the animator's object rather than this one.</summary>
    public bool PlayRelativeToAnimatorTransform;

    private ParticleSystem[] _particleSystems = [];
    private Vector3 _localPosition;
    private Quaternion _localRotation;
    private Animator? _animator;
    private int _layer = Unresolved;
    private int _stateHash;
    private bool _playing;
    private int _loop = -1;

    protected override void OnCreate()
    {
        _particleSystems = [.. GetComponentsInChildren<ParticleSystem>()];
        _localPosition = Transform.LocalPosition;
        _localRotation = Transform.LocalRotation;
        _stateHash = string.IsNullOrEmpty(State) ? Unresolved : Animator.StringToHash(State);
    }

    protected override void OnEnable() => Stop();

    protected override void OnDisable() => Stop();

    protected override void OnLateUpdate()
    {
        if (_animator == null)
            _animator = GetComponentInParent<Animator>();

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
        if (_layer != Unresolved)
            return _layer;
        if (_animator == null || string.IsNullOrEmpty(LayerName))
            return 0;

        return _layer = _animator.GetLayerIndex(LayerName);
    }

    private AnimatorStateInfo? FindState()
    {
        int layer = ResolveLayer();
        if (layer == Unresolved || _stateHash == Unresolved || _animator == null)
            return null;

        AnimatorStateInfo current = _animator.GetCurrentStateInfo(layer);
        if (current.ShortNameHash == _stateHash)
            return current;
        if (!_animator.IsInTransition(layer))
            return null;

        AnimatorStateInfo next = _animator.GetNextStateInfo(layer);
        return next.ShortNameHash == _stateHash ? next : null;
    }

    private bool InWindow(float n) => n >= PlayAtNormalizedTime && (StopAtNormalizedTime == 0f || n < StopAtNormalizedTime);

    private void PlayUpdate(float n)
    {
        int cycle = PlayOnLoop ? FloatMath.FloorToInt(n) : 0;
        float phase = n - FloatMath.Floor(n);
        if (_loop >= cycle || phase < PlayAtNormalizedTime)
            return;

        _playing = true;
        _loop = cycle;
        foreach (ParticleSystem system in _particleSystems)
        {
            if (system != null && !system.IsPlaying)
                system.Play();
        }
    }

    private void PoseUpdate()
    {
        if (!PlayRelativeToAnimatorTransform || _animator == null)
            return;

        Transform.Position = _animator.Transform.TransformPoint(_localPosition);
        Transform.Rotation = _animator.Transform.Rotation * _localRotation;
    }

    private void Stop()
    {
        if (!_playing)
            return;

        _playing = false;
        _loop = -1;
        foreach (ParticleSystem system in _particleSystems)
        {
            if (system != null)
                system.Stop();
        }

        if (PlayRelativeToAnimatorTransform)
        {
            Transform.LocalPosition = _localPosition;
            Transform.LocalRotation = _localRotation;
        }
    }
}
