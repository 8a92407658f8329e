namespace Game.Lockstep;

/// <summary>
/// Draws a simulated object part of the way through its last step's move. The in-between pose is on the engine's transform
/// only from the clock's update to the end of the frame, so steps, and the colliders they query, see the simulated one.
/// </summary>
internal sealed class PoseSmoother
{
    private static readonly List<PoseSmoother> s_moved = [];

    // Null unless this is one of the objects that the last step moved.
    private Transform? _transform;
    private Transform? _parent;
    private (Vector3 Position, Quaternion Rotation) _before;
    private (Vector3 Position, Quaternion Rotation) _simulated;
    private bool _isSkipped;
    private bool _isShown;

    static PoseSmoother() => FrameLoop.Add(FramePhase.End, RestoreAll);

    public static void ShowAll(float fractionOfStep)
    {
        foreach (var smoother in s_moved)
            smoother.Show(fractionOfStep);
    }

    /// <summary>Puts the simulated poses back and forgets the last step's moves.</summary>
    public static void ForgetAll()
    {
        RestoreAll();
        foreach (var smoother in s_moved)
            smoother._transform = null;
        s_moved.Clear();
    }

    public void BeforeMove(Transform transform)
    {
        if (!SimulationManager.IsRunningSimulationUpdate)
        {
            Restore();
            _isSkipped = true;
            return;
        }

        if (_transform is not null)
            return;
        _transform = transform;
        _parent = transform.Parent;
        _before = (transform.LocalPosition, transform.LocalRotation);
        _isSkipped = false;
        s_moved.Add(this);
    }

    public void Skip(Transform transform)
    {
        BeforeMove(transform);
        _isSkipped = true;
    }

    private static void RestoreAll()
    {
        foreach (var smoother in s_moved)
            smoother.Restore();
    }

    private void Show(float fractionOfStep)
    {
        if (_isSkipped || _isShown || _transform == null || _transform.Parent != _parent)
            return;
        _simulated = (_transform.LocalPosition, _transform.LocalRotation);
        _transform.LocalPosition = Vector3.Lerp(_before.Position, _simulated.Position, fractionOfStep);
        _transform.LocalRotation = Quaternion.Slerp(_before.Rotation, _simulated.Rotation, fractionOfStep);
        _isShown = true;
    }

    private void Restore()
    {
        if (_isShown && _transform != null && _transform.Parent == _parent)
            (_transform.LocalPosition, _transform.LocalRotation) = _simulated;
        _isShown = false;
    }
}
