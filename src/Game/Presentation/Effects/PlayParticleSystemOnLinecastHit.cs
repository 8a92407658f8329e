namespace Game.Presentation;

/// <summary>Plays its particles at the point where a fixed line meets a collider, such as sparks where a beam strikes.</summary>
public sealed class PlayParticleSystemOnLinecastHit : Component
{
    /// <summary>The line's ends in this object's own space, as authored.</summary>
    public Vector3 LineStart;
    public Vector3 LineEnd;

    private ParticleSystem[] _particleSystems = [];
    private bool _playing;
    private Vector3 _start;
    private Vector3 _end;

    public bool IsPlaying => _playing;

    // Kept in the parent's space, so that following the hit point does not drag the line along.
    protected override void OnCreate()
    {
        _particleSystems = [.. GetComponents<ParticleSystem>()];
        _start = ToParent(Transform.TransformPoint(LineStart));
        _end = ToParent(Transform.TransformPoint(LineEnd));
    }

    protected override void OnEnable() => Stop();

    protected override void OnDisable() => Stop();

    protected override void OnUpdate()
    {
        if (!Physics.Linecast(FromParent(_start), FromParent(_end), out RaycastHit hit))
        {
            Stop();
            return;
        }

        if (!_playing)
        {
            _playing = true;
            PlayParticleSystemOn.PlayAll(_particleSystems);
        }

        Transform.Position = hit.Point;
    }

    private Vector3 ToParent(Vector3 world) => Transform.Parent is { } parent ? parent.InverseTransformPoint(world) : world;

    private Vector3 FromParent(Vector3 local) => Transform.Parent is { } parent ? parent.TransformPoint(local) : local;

    private void Stop()
    {
        if (!_playing)
            return;

        _playing = false;
        PlayParticleSystemOn.StopAll(_particleSystems);
    }
}
