using Game.Battle;
using Game.Match;

namespace Game.Presentation;

/// <summary>
/// Keeps the battle camera's look point inside its side's box, widening the box as the camera zooms in, ties pitch to
/// zoom, tells when the player has zoomed all the way out, and swings overhead while a ground attack is aimed. Once the
/// card is dropped or let go the box takes the camera over from where the swing left it.
/// </summary>
public sealed partial class CameraConstraint : Component
{
    private const float FloorShare = 0.45f;
    private const float ZoomedOutShare = 0.95f;
    private const float ZoomedOutAgainShare = 0.9f;
    private const float FarZoomedOutShare = 1.05f;
    private const float TacticalSwingRate = 8f;

    public BoxCollider? Constraint;
    public BoxCollider? RedConstraint;
    public bool SoftX;
    public bool SoftZ;

    /// <summary>Share of a soft axis's correction made per frame when nobody touches the camera.</summary>
    public float SoftFactor = 0.5f;

    /// <summary>How far the look point may stray outside a soft axis while dragged.</summary>
    public float MaxStretch = 5f;

    /// <summary>How much wider and deeper the box gets when fully zoomed in.</summary>
    public float ZoomRelaxFactor = 10f;
    public float PitchIn;
    public float PitchOut;

    /// <summary>Height of the overhead view above the middle of the field; 0 or less turns it off.</summary>
    public float TacticalZoom = 250f;

    private BoxCollider? constraint;
    private TouchCameraController? camera;
    private Plane floor;
    private float originalX;
    private float originalZ;
    private bool wasInTacticalMode;
    private Vector3 originalCameraPt;
    private Quaternion originalCameraRot;
    private float tacticalTimer;
    private bool zoomOutTriggered = true;

    /// <summary>Set by the battle interface while a ground attack card is held.</summary>
    public static bool TacticalMode { get; set; }

    /// <summary>The box in use.</summary>
    public BoxCollider? ActiveConstraint => constraint;

    public void SwitchTeam(UnitFactory.TeamColor team) =>
        setConstraint(team == UnitFactory.TeamColor.Red && RedConstraint != null ? RedConstraint : Constraint);

    public void setConstraint(BoxCollider? constraint)
    {
        if (constraint == this.constraint)
            return;

        if (this.constraint != null)
            this.constraint.Size = new Vector3(originalX, this.constraint.Size.y, originalZ);

        this.constraint = constraint;
        if (constraint == null)
            return;

        Vector3 centre = constraint.Center;
        Vector3 floorPoint = constraint.Transform.TransformPoint(new Vector3(centre.x, centre.y - FloorShare * constraint.Size.y, centre.z));
        floor = new Plane(Vector3.Up, floorPoint);
        originalX = constraint.Size.x;
        originalZ = constraint.Size.z;
    }

    protected override void OnStart()
    {
        camera = GetComponent<TouchCameraController>();
        setConstraint(Constraint);
    }

    protected override void OnLateUpdate()
    {
        if (camera == null)
            return;

        ReportZoomOut(camera.Zoom / camera.MaxZoom);

        // A switched-off controller means another flies the camera (the end-of-match view): pulling it back into the
        // box or setting its pitch would drag that view off what it shows.
        if (constraint == null || !camera.Enabled)
            return;

        if (TacticalMode && TacticalZoom > 0f)
        {
            SwingOverhead();
            return;
        }

        wasInTacticalMode = false;

        float zoomShare = (camera.Zoom - camera.MinZoom) / (camera.MaxZoom - camera.MinZoom);
        FollowPitch(zoomShare);
        Transform.Position += Correction(zoomShare);
    }

    private void ReportZoomOut(float share)
    {
        if (share > ZoomedOutShare)
        {
            if (share > FarZoomedOutShare)
                BattleEvents.CameraZoomedOut.Fire();

            if (!zoomOutTriggered)
            {
                zoomOutTriggered = true;
                BattleEvents.CameraZoomedOut.Fire();
            }
        }
        else if (share < ZoomedOutAgainShare)
        {
            zoomOutTriggered = false;
        }
    }

    private void FollowPitch(float zoomShare)
    {
        if (PitchIn == 0f && PitchOut == 0f)
            return;

        Vector3 euler = Transform.EulerAngles;
        Transform.EulerAngles = new Vector3(FloatMath.Lerp(PitchIn, PitchOut, FloatMath.Clamp01(zoomShare)), euler.y, euler.z);
    }
}
