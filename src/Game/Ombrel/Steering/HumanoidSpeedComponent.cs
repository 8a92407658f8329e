using Game.FixedMath;
using Ombrel.Units;

namespace Ombrel.Steering;

/// <summary>
/// Speeds of a walking body: crawl, crouch, walk and run, and slower sideways and backwards than ahead. The run speed is
/// its maximum speed, so no preferred speed can exceed it.
/// </summary>
public partial class HumanoidSpeedComponent : SpeedComponent
{
    // Cosines between facing and movement: below the first the unit moves sideways, below the second backwards.
    private static readonly f32 AheadThreshold = f32.half;
    private static readonly f32 BehindThreshold = -f32.half;

    public f32 crawlSpeed = f32.one;
    public f32 crouchedSpeed = f32.one;
    public f32 walkSpeed = (f32)3;
    public f32 runSpeed = (f32)6;
    public f32 strafeMaxSpeed = (f32)4;
    public f32 backPedalMaxSpeed = (f32)3;

    // The simulated transform, not the drawn one: the facing decides a speed, so every peer must read the same pose.
    private fTransform _transform = null!;

    public override f32 maximumSpeed
    {
        get => runSpeed;
        set => runSpeed = value;
    }

    public void Walk() => SetPreferredSpeed(walkSpeed);

    public void Crawl() => SetPreferredSpeed(crawlSpeed);

    public void Crouch() => SetPreferredSpeed(crouchedSpeed);

    public void Run() => SetPreferredSpeed(runSpeed);

    public override f32 GetPreferredSpeed(fVector3 currentMovementDirection)
    {
        var facing = fVector3.Dot(_transform.forward, currentMovementDirection);
        if (facing >= AheadThreshold)
            return preferredSpeed;
        if (preferredSpeed >= strafeMaxSpeed && facing > BehindThreshold)
            return strafeMaxSpeed;
        return preferredSpeed > backPedalMaxSpeed ? backPedalMaxSpeed : preferredSpeed;
    }

    public override void CloneFrom(IDefineSpeed speedComponent)
    {
        base.CloneFrom(speedComponent);
        if (speedComponent is not HumanoidSpeedComponent other)
            return;

        crawlSpeed = other.crawlSpeed;
        crouchedSpeed = other.crouchedSpeed;
        walkSpeed = other.walkSpeed;
        runSpeed = other.runSpeed;
        strafeMaxSpeed = other.strafeMaxSpeed;
        backPedalMaxSpeed = other.backPedalMaxSpeed;
    }

    protected override void OnCreate()
    {
        _transform = SceneObject.GetOrAddComponent<fTransform>();
        Walk();
    }
}
