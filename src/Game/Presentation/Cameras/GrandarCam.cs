namespace Game.Presentation;

/// <summary>A developer camera that rides above the head of a living Grandar; "A" moves on to the next one.</summary>
public class GrandarCam : Component
{
    private const string HeadJoint = "jo_Head";

    public float CameraHeight = 3f;
    public float InterpolationRate = 0.1f;

    private readonly List<Troop> _candidates = [];
    private Troop? _currentGrandar;
    private Transform? _head;

    public Troop? CurrentGrandar => _currentGrandar;

    protected override void OnEnable() => Pick();

    protected override void OnDisable() => Follow(null);

    protected override void OnUpdate()
    {
        // A fallen or destroyed machine hands the camera on, as a press of "A" does.
        if (_currentGrandar == null || !_currentGrandar.IsAlive() || Input.WasPressed(Key.A))
            Pick();
    }

    protected override void OnLateUpdate()
    {
        if (_currentGrandar == null || _head == null)
            return;

        Transform.Position = Vector3.Lerp(Transform.Position, _head.Position + Vector3.Up * CameraHeight, InterpolationRate);
    }

    private void Pick()
    {
        _candidates.Clear();
        foreach (var unit in UnitFactory.AllUnits)
        {
            if (unit is Troop troop && troop != null && troop.UnitType == UnitFactory.UnitType.Grandar && troop.HitPoints > f64.zero &&
                troop.SceneObject.Transform.FindDescendant(HeadJoint) != null)
                _candidates.Add(troop);
        }

        if (_candidates.Count == 0)
        {
            Follow(null);
            return;
        }

        var index = _currentGrandar == null ? -1 : _candidates.IndexOf(_currentGrandar);
        Follow(_candidates[index < 0 || index == _candidates.Count - 1 ? 0 : index + 1]);
    }

    private void Follow(Troop? grandar)
    {
        _currentGrandar = grandar;
        _head = grandar == null ? null : grandar.SceneObject.Transform.FindDescendant(HeadJoint);
    }
}
