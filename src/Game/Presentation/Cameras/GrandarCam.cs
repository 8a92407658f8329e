using Game.Battle;
using Game.FixedMath;

namespace Game.Presentation;

/// <summary>
/// A developer camera that rides above the head of a living Grandar. The key "a", or the first controller button, moves
/// on to the next one; the followed machine's death hands the camera on by itself.
/// </summary>
public class GrandarCam : Component
{
    public const string HEAD_JOINT = "jo_Head";

    /// <summary>The inputs that move the camera on, by the names a player sees for them.</summary>
    public static readonly (string Name, Key Key)[] NextInputs = [("a", Key.A), ("joystick button 0", Key.JoystickButton0)];

    public float CameraHeight = 3f;
    public float InterpolationRate = 0.1f;

    private readonly List<Troop> _candidates = [];
    private Troop? currentGrandar;
    private Transform? head;

    [NotAuthored]
    public Troop? CurrentGrandar => currentGrandar;

    protected override void OnEnable() => Pick();

    protected override void OnDisable() => Follow(null);

    protected override void OnUpdate()
    {
        if (currentGrandar == null || NextPressed())
            Pick();
    }

    protected override void OnLateUpdate()
    {
        if (currentGrandar == null || head == null)
            return;

        Transform.Position = Vector3.Lerp(Transform.Position, head.Position + Vector3.Up * CameraHeight, InterpolationRate);
    }

    private static bool NextPressed()
    {
        foreach ((string _, Key key) in NextInputs)
        {
            if (Input.WasPressed(key))
                return true;
        }

        return false;
    }

    private void Pick()
    {
        _candidates.Clear();
        foreach (Unit unit in UnitFactory.AllUnits)
        {
            if (unit is Troop troop && troop != null && troop.UnitType == UnitFactory.UnitType.Grandar && troop.HitPoints > f64.zero
                && troop.SceneObject.Transform.FindDescendant(HEAD_JOINT) != null)
                _candidates.Add(troop);
        }

        if (_candidates.Count == 0)
        {
            Follow(null);
            return;
        }

        int index = currentGrandar == null ? -1 : _candidates.IndexOf(currentGrandar);
        Follow(_candidates[index < 0 || index == _candidates.Count - 1 ? 0 : index + 1]);
    }

    private void Follow(Troop? grandar)
    {
        if (currentGrandar != null)
            currentGrandar.OnDied -= OnGrandarDied;

        currentGrandar = grandar;
        head = grandar == null ? null : grandar.SceneObject.Transform.FindDescendant(HEAD_JOINT);
        if (grandar != null)
            grandar.OnDied += OnGrandarDied;
    }

    private void OnGrandarDied(Troop troop)
    {
        if (troop == currentGrandar && IsActiveAndEnabled)
            Pick();
    }
}
