using Game.FixedMath;

namespace Ombrel.Steering;

/// <summary>A steering behaviour's answer: setting an acceleration, a vertical force or a pause counts as answering.</summary>
public sealed partial class SteeringOutput
{
    private fVector3 _desiredAcceleration;
    private f32 _verticalForce;
    private bool _pause;

    public bool hasOutput { get; set; }

    /// <summary>Holds the unit still for the step, without moving or turning it.</summary>
    public bool pause
    {
        get => _pause;
        set
        {
            _pause = value;
            hasOutput = true;
        }
    }

    public fVector3 desiredAcceleration
    {
        get => _desiredAcceleration;
        set
        {
            _desiredAcceleration = value;
            hasOutput = true;
        }
    }

    public f32 verticalForce
    {
        get => _verticalForce;
        set
        {
            _verticalForce = value;
            hasOutput = true;
        }
    }

    /// <summary>Lets the unit go faster than its preferred speed.</summary>
    public f32 maxAllowedSpeed;

    /// <summary>Moves the unit with the steered velocity as it is, ignoring the ground.</summary>
    public bool overrideHeightNavigation;

    public void Clear()
    {
        _desiredAcceleration = fVector3.zero;
        _verticalForce = f32.zero;
        maxAllowedSpeed = f32.zero;
        _pause = false;
        hasOutput = false;
        overrideHeightNavigation = false;
    }
}
