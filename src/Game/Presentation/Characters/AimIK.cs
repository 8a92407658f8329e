namespace Game.Presentation;

/// <summary>
/// Turns a chain of bones, after the animator has posed them, so that an aimed node's axis points at a target, blended
/// by <see cref="PositionWeight"/>. Presentation only: nothing in the simulation reads the pose it leaves.
/// </summary>
public sealed class AimIK : Component
{
    /// <summary>Names looked for when nothing is set, for a template whose model is part of it.</summary>
    public const string DEFAULT_AIMED_NODE = "jo_Gun";
    public const string DEFAULT_BONE = "jo_Spine";

    public static readonly Vector3 DefaultAxis = Vector3.Forward;

    private const float MinimumDistance = 0.01f;

    private readonly List<Quaternion> _posed = [];
    private readonly List<Quaternion> _solved = [];

    /// <summary>The node whose <see cref="Axis"/> should point at the target, such as the gun's joint.</summary>
    public Transform? AimTransform;

    /// <summary>Turned in order, each taking an equal share of what is left.</summary>
    public List<Transform> Bones = [];

    public Transform? Target;

    /// <summary>0 leaves the animated pose, 1 points straight at the target.</summary>
    public float PositionWeight;

    /// <summary>In the aimed node's own space.</summary>
    public Vector3 Axis = DefaultAxis;

    protected override void OnStart()
    {
        if (AimTransform == null)
            AimTransform = Transform.FindDescendant(DEFAULT_AIMED_NODE);
        if (Bones.Count == 0 && Transform.FindDescendant(DEFAULT_BONE) is { } spine)
            Bones.Add(spine);
    }

    protected override void OnLateUpdate()
    {
        if (RenderWorld.IsWatched)
            Solve();
    }

    /// <summary>Applies the aim to the current pose; the late update calls it once a frame.</summary>
    public void Solve()
    {
        RestorePoseWhereUnanimated();
        float weight = FloatMath.Clamp01(PositionWeight);
        if (weight <= 0f || Target == null || AimTransform == null || Bones.Count == 0)
        {
            _solved.Clear();
            return;
        }

        _posed.Clear();
        _solved.Clear();
        foreach (Transform bone in Bones)
            _posed.Add(bone == null ? Quaternion.Identity : bone.LocalRotation);

        for (int i = 0; i < Bones.Count; i++)
        {
            Transform bone = Bones[i];
            if (bone == null)
                continue;

            Vector3 toTarget = Target.Position - AimTransform.Position;
            Vector3 pointing = AimTransform.TransformDirection(Axis);
            if (toTarget.SqrMagnitude < MinimumDistance * MinimumDistance || pointing.SqrMagnitude < MinimumDistance * MinimumDistance)
                break;

            float share = weight / (Bones.Count - i);
            Quaternion turn = Quaternion.Slerp(Quaternion.Identity, Quaternion.FromToRotation(pointing, toTarget), share);
            bone.Rotation = turn * bone.Rotation;
            if (bone.SceneObject.GetComponent<HingeLimit>() is { } limit)
                bone.LocalRotation = limit.Apply(_posed[i], bone.LocalRotation);
        }

        foreach (Transform bone in Bones)
            _solved.Add(bone == null ? Quaternion.Identity : bone.LocalRotation);
    }

    // A bone that no clip drives keeps what was written last; start again from the animated pose, not from last frame's aim.
    private void RestorePoseWhereUnanimated()
    {
        if (_solved.Count != Bones.Count)
            return;

        for (int i = 0; i < Bones.Count; i++)
        {
            if (Bones[i] != null && Bones[i].LocalRotation == _solved[i])
                Bones[i].LocalRotation = _posed[i];
        }
    }
}
