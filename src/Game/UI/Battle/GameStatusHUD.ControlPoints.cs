/*
 * Shows the hardpoints in two ways: labels and range rings on the field, and a row of indicators
 * for each side on the panel. TryInit calls SetupHardpoints and SetupTurretRings once, and
 * OnUpdate then runs UpdateControlPoints on each update. Indicators are created in the order of
 * HardPoint.HardPoints and reused. Each carries its last slot, side and generating state, which
 * are compared with the hardpoint's present state so that an animation starts only on a change.
 */
using Game.Battle;
using Game.FixedMath;
using Game.Match;

namespace Game.UI;

public partial class GameStatusHUD
{
    private const float HardpointRingRadius = 15;
    private const float HardpointRingActivation = 18;
    private const float HardpointRingDeactivation = 20;
    private const float TurretRingActivationMargin = 3;
    private const float TurretRingDeactivationMargin = 5;
    private static readonly Color HardpointRingColor = new(1, 1, 0.5f, 0.7f);
    private static readonly Color TurretRingColor = new(0.6f, 0.2f, 0, 0.7f);

    public RectTransform ControlPointRoot = null!;
    public SceneObject ControlPointTemplate = null!;
    public RectTransform ControlPointAttach_Local = null!;
    public RectTransform ControlPointAttach_Remote = null!;
    public float ControlPointSpacing_Local = 40;
    public float ControlPointSpacing_Remote = 40;
    public float ControlPointAnimTime = 1;
    public Ease.Type ControlPointAnimEase = Ease.Type.SineOut;
    private readonly List<ControlPointIndicator> _controlPointIndicators = [];

    public IReadOnlyList<ControlPointIndicator> ControlPoints => _controlPointIndicators;

    private void SetupHardpoints()
    {
        var points = HardPoint.HardPoints;
        for (int i = 0; i < points.Count; i++)
        {
            var point = points[i];
            // An Auto hardpoint is labelled by its place in the list, so one at index 2 gets 2; a
            // named one uses the number of its enum value.
            int name = point.HardPointName == HardPoint.HardPointID.Auto ? i : (int)point.HardPointName;
            point.SetLabel(name);
            point.OrientToCamera();
        }
        // Going through the IDs in the outer loop adds the rings in order of hardpoint number, not
        // of list position. The component test keeps a hardpoint from getting a second ring.
        for (int id = 0; id < points.Count; id++)
            foreach (var point in points)
                if ((int)point.HardPointName == id && point.SceneObject.GetComponent<DeployModeVisualization>() == null)
                    point.SceneObject.AddComponent<DeployModeVisualization>()
                        .SetupForGroundRing(HardpointRingRadius, HardpointRingActivation, HardpointRingDeactivation, HardpointRingColor);
    }

    // Each enemy turret shows how far it reaches while the player drags a card near it.
    private static void SetupTurretRings()
    {
        var enemy = Commander.GetRemoteTeamColor();
        foreach (var tag in SceneObject.FindAll<InfrastructureTag>())
        {
            // Skips tagged objects that are not units, those of other teams, and units without a
            // primary weapon, which have no range to draw.
            if (tag.GetComponent<Unit>() is not { } unit || unit.Team != enemy || unit.PrimaryWeapon is not { } weapon)
                continue;
            float range = weapon.Config.MaximumRange;
            var ring = new SceneObject(unit.SceneObject.Name + " Attack Ring Vis", unit.SceneObject.Transform);
            var scale = unit.SceneObject.Transform.LocalScale;
            ring.Transform.LocalPosition = Vector3.Zero;
            // The inverse scale cancels the turret's own, so the ring's radius stays in world
            // units: on a turret scaled by 2 the ring gets 0.5, which multiplies back to 1.
            ring.Transform.LocalScale = new Vector3(Inverse(scale.x), Inverse(scale.y), Inverse(scale.z));
            // A weapon range of 30 gives a ring of radius 30 that activates at 33 and deactivates
            // at 35.
            ring.AddComponent<DeployModeVisualization>()
                .SetupForGroundRing(range, range + TurretRingActivationMargin, range + TurretRingDeactivationMargin, TurretRingColor);
        }
    }

    /// <summary>
    /// A zero scale gives 0 and not an infinite value.
    /// </summary>
    private static float Inverse(float value) => value == 0 ? 0 : 1 / value;

    private void UpdateControlPoints()
    {
        var points = HardPoint.HardPoints;
        // Starts at the number already made, so normally the loop does not run at all. If the
        // template yields nothing, the method returns and the next update tries the same hardpoint
        // again.
        for (int i = _controlPointIndicators.Count; i < points.Count; i++)
            if (UiUtils.InstantiateTemplate<ControlPointIndicator>(ControlPointTemplate, ControlPointRoot) is { } made)
            {
                made.Init(points[i]);
                _controlPointIndicators.Add(made);
            }
            else
                return;

        // Slots are dealt anew on every pass, separately for each side. If the first and third
        // hardpoints are local and the second remote, they get slots 0, 1 and 0; when the first
        // stops generating, the third moves up to local slot 0.
        int localSlots = 0, remoteSlots = 0;
        foreach (var indicator in _controlPointIndicators)
        {
            var point = indicator.HardPoint;
            if (point == null)
                continue;
            // An idle hardpoint takes no slot. Clearing the flag makes it count as started when it
            // generates again, so it then flies in from the field once more.
            if (!point.IsGeneratingPoints)
            {
                indicator.IsGeneratingPoints = false;
                continue;
            }
            bool local = point.IsLocalWinning;
            int slot = local ? localSlots++ : remoteSlots++;
            bool moved = indicator.IsNew || indicator.Index != slot;
            indicator.Index = slot;
            bool started = indicator.IsNew || !indicator.IsGeneratingPoints;
            indicator.IsGeneratingPoints = true;
            bool changedSide = indicator.IsNew || indicator.IsLocal != local;
            var row = local ? ControlPointAttach_Local : ControlPointAttach_Remote;
            // The row must be set before the move starts, because both the start and the target
            // position are given in that row's local space.
            if (changedSide)
            {
                indicator.Transform.SetParent(row, false);
                indicator.IsLocal = local;
            }
            // With a spacing of 40, slot 2 lies at x = 80.
            var target = new Vector3(slot * (local ? ControlPointSpacing_Local : ControlPointSpacing_Remote), 0, 0);
            // An indicator that is new, restarted or has changed sides flies in from its
            // hardpoint's place on screen. One that only changed slot slides from where it is, and
            // an unchanged one is left alone, so a running animation is not restarted on each
            // update.
            if (changedSide || started)
                UIAnimator.MoveTo(indicator.SceneObject, ControlPointAnimTime, FromPointOnScreen(point, row), target, ControlPointAnimEase);
            else if (moved)
                UIAnimator.MoveTo(indicator.SceneObject, ControlPointAnimTime, target, ControlPointAnimEase);
            indicator.IsNew = false;
        }
    }

    /// <summary>
    /// Converts world position to screen and then to the row's local space. Without a main camera,
    /// or if the conversion fails, the move starts at the row's origin.
    /// </summary>
    private static Vector3 FromPointOnScreen(HardPoint point, RectTransform row)
    {
        if (Camera.Main is not { } camera)
            return Vector3.Zero;
        var screen = camera.WorldToScreenPoint(point.SceneObject.Transform.Position);
        return row.TryScreenToLocal(new Vector2(screen.x, screen.y), out var local) ? new Vector3(local.x, local.y, 0) : Vector3.Zero;
    }
}
