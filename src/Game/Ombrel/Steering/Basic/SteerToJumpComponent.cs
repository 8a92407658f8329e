using Game.FixedMath;
using Ombrel.Common;
using Ombrel.Units;

namespace Ombrel.Steering.Components;

/// <summary>Pushes a grounded unit up with a steady force until it has risen the height asked for.</summary>
public class SteerToJumpComponent : SteeringComponent
{
    public float defaultHeight = 3f;
    public float defaultForce = 200f;

    private IUnitFacade? _unit;
    private float _force;
    private float _targetHeight;
    private bool _jumping;

    public void Jump() => Jump(defaultHeight, defaultForce);

    public void Jump(float toHeight, float force)
    {
        if (_jumping || _unit is not { isGrounded: true })
            return;

        _jumping = true;
        _force = force;
        _targetHeight = _unit.position.y + toHeight;
    }

    public override void GetDesiredSteering(SteeringInput input, SteeringOutput output)
    {
        if (!_jumping)
            return;

        // The step that reaches the height still pushes.
        _jumping = _unit!.position.y < _targetHeight;
        output.overrideHeightNavigation = true;
        output.verticalForce = (f32)_force;
        output.hasOutput = true;
    }

    protected override void OnSimulationEnable()
    {
        base.OnSimulationEnable();
        _unit = this.GetUnitFacade();
    }
}
