using Game.FixedMath;
using Ombrel.Common;
using Ombrel.Services;
using Ombrel.Steering.HeightNavigation;
using Ombrel.Units;

namespace Ombrel.Steering.Components;

/// <summary>
/// Keeps a grounded unit back from drops and walls it could not take: it probes the ground a buffer's distance away along
/// the four world axes and pushes away from each side that it could not step onto, at the unit's full acceleration.
/// </summary>
public class SteerForContainmentComponent : SteeringComponent
{
    /// <summary>How far from the unit's edge the ground is probed; the unit's radius is added when it joins the battle.</summary>
    public float bufferDistance = 0.3f;

    public bool drawGizmos;

    private ISampleHeights _heightSampler = null!;
    private Vector3 _lastContainVector;
    private IUnitFacade? _unitData;
    private HeightNavigationCapabilities _heightCaps;

    // The distance as authored: a pooled unit that joins again probes as far as a new one, not a radius further each time.
    private float _authoredBuffer = -1f;

    public override void GetDesiredSteering(SteeringInput input, SteeringOutput output)
    {
        _lastContainVector = Vector3.Zero;
        _unitData = input.unit;
        if (input.grid == null || !_unitData.isGrounded)
            return;

        var position = _unitData.position;
        var floor = _unitData.basePosition.y;
        var contain = Vector3.Zero;
        if (IsBlocked(position + Vector3.Right * bufferDistance, floor))
            contain = Vector3.Left;
        else if (IsBlocked(position + Vector3.Left * bufferDistance, floor))
            contain = Vector3.Right;

        if (IsBlocked(position + Vector3.Forward * bufferDistance, floor))
            contain = contain == Vector3.Zero ? Vector3.Back : (contain + Vector3.Back).Normalized;
        else if (IsBlocked(position + Vector3.Back * bufferDistance, floor))
            contain = contain == Vector3.Zero ? Vector3.Forward : (contain + Vector3.Forward).Normalized;

        if (contain == Vector3.Zero)
            return;

        _lastContainVector = contain * (float)input.maxAcceleration;
        output.desiredAcceleration = (fVector3)_lastContainVector;
    }

    protected override void OnSimulationEnable()
    {
        base.OnSimulationEnable();
        _heightSampler = GameServices.heightStrategy.heightSampler;
        var unit = this.GetUnitFacade();
        _heightCaps = unit?.heightNavigationCapability ?? default;
        if (_authoredBuffer < 0f)
            _authoredBuffer = bufferDistance;
        bufferDistance = _authoredBuffer + (unit == null ? 0f : (float)unit.radius);
    }

    // A side is blocked where there is no ground, or ground further down or up than the unit can step.
    private bool IsBlocked(Vector3 probe, f32 floor)
    {
        if (!_heightSampler.TrySampleHeight(probe, out var height))
            return true;

        var h = (f32)height;
        return floor - h > (f32)_heightCaps.maxDropHeight || h - floor > (f32)_heightCaps.maxClimbHeight;
    }
}
