using Game.FixedMath;

namespace Ombrel.Steering;

/// <summary>An orientation behaviour's answer: setting the angular acceleration counts as answering.</summary>
public sealed partial class OrientationOutput
{
    private f32 _desiredAngularAcceleration;

    /// <summary>The direction to face.</summary>
    public fVector3 desiredOrientation;

    public f32 desiredAngularAcceleration
    {
        get => _desiredAngularAcceleration;
        set
        {
            _desiredAngularAcceleration = value;
            hasOutput = true;
        }
    }

    public bool hasOutput;

    public void Clear()
    {
        desiredOrientation = fVector3.zero;
        _desiredAngularAcceleration = f32.zero;
        hasOutput = false;
    }
}
