/*
 * Tells the steering library how fast a unit may move and turn, with fixed accelerations and
 * minimum speed, and the rest read live from the IUnitSpeed found beside it. Without that source,
 * maximum, turning and preferred speeds are zero.
 */
using Game.FixedMath;
using Ombrel.Units;

namespace Game.Battle;

/// <summary>Answers the steering library's speed limits from game-wide constants and the unit's own speeds.</summary>
public partial class UnitSpeedComponent : Component, IDefineSpeed
{
    private static readonly f32 _MinSpeed = f32.FromRaw(410);
    private static readonly f32 _MaxSpeedMultiplier = f32.FromRaw(6144);
    private static readonly f32 _MaxAcceleration = (f32)50;
    private static readonly f32 _MaxAngularAcceleration = (f32)40;
    private static readonly f32 _MaxDeceleration = (f32)40;

    private IUnitSpeed? _unitSpeed;

    public virtual f32 maxAcceleration => _MaxAcceleration;

    public virtual f32 maxDeceleration => _MaxDeceleration;

    public virtual f32 maxAngularAcceleration => _MaxAngularAcceleration;

    public virtual f32 minimumSpeed => _MinSpeed;

    public virtual f32 maximumSpeed => _unitSpeed == null ? f32.zero : _unitSpeed.RunSpeed * _MaxSpeedMultiplier;

    public virtual f32 maximumAngularSpeed => _unitSpeed?.TurnSpeed ?? f32.zero;

    public virtual void SignalStop()
    {
    }

    /// <summary>
    /// Ignored: GetPreferredSpeed answers with the run speed, whatever was set here or the
    /// direction asked about.
    /// </summary>
    public virtual void SetPreferredSpeed(f32 speed)
    {
    }

    public virtual f32 GetPreferredSpeed(fVector3 currentMovementDirection) => _unitSpeed?.RunSpeed ?? f32.zero;

    public virtual void CloneFrom(IDefineSpeed speedComponent)
    {
        // Shares the source itself, so later speed changes show in both components.
        if (speedComponent is UnitSpeedComponent other && other != null)
            _unitSpeed = other._unitSpeed;
    }

    /// <summary>
    /// Keeps a source that CloneFrom has already supplied and looks one up only when there is none.
    /// </summary>
    protected override void OnCreate() => _unitSpeed ??= GetComponent<IUnitSpeed>();
}
