using Ombrel.Common;
using Ombrel.Services;
using Ombrel.Steering.HeightNavigation;
using Ombrel.Units;

namespace Ombrel.Steering.Components;

/// <summary>Keeps a grounded unit back from drops and walls it could not take, probing along the four world axes.</summary>
public class SteerForContainmentComponent : SteeringComponent
{
    public float bufferDistance = 0.3f;
    public bool drawGizmos;

    private ISampleHeights? _heightSampler;
    private Vector3 _lastContainVector;
    private IUnitFacade? _unitData;
    private HeightNavigationCapabilities _heightCaps;
    private float _authoredBuffer = -1f;

    public override void GetDesiredSteering(SteeringInput input, SteeringOutput output)
    {
        _lastContainVector = Vector3.Zero;
        _unitData = input.unit;
        if (input.grid == null || !input.unit.isGrounded || _heightSampler == null)
            return;

        var position = input.unit.position;
        var floor = input.unit.basePosition.y;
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

        // The radius is added to the authored distance once, so a unit enabled again probes as far as a new one.
        if (_authoredBuffer < 0f)
            _authoredBuffer = bufferDistance;
        bufferDistance = _authoredBuffer + (unit == null ? 0f : (float)unit.radius);
    }

    private bool IsBlocked(Vector3 probe, f32 floor)
    {
        if (!_heightSampler!.TrySampleHeight(probe, out var height))
            return true;
        var h = (f32)height;
        return floor - h > (f32)_heightCaps.maxDropHeight || h - floor > (f32)_heightCaps.maxClimbHeight;
    }
}
