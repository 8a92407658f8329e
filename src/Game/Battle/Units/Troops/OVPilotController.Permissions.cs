/*
 * Answers what the troop may do at this moment, worked out at each read from the owner, the action
 * components and the flags. The permissions build on each other: CanPath narrows CanMove, and
 * OutOfEmbark bars moving, grappling and attacking during the embark pose and the frames after it.
 */
using Game.Lockstep;

namespace Game.Battle;

public partial class OVPilotController
{
    /// <summary>
    /// RunSpeed relies on the null tests here: it dereferences theOwner and its Config once this is
    /// true.
    /// </summary>
    public bool CanMove => canNavigate && theOwner != null && theOwner.Config != null && !dead && !theOwner.IsSpawning() && OutOfEmbark;

    public bool CanPath => CanMove && !isJumping && !isWallRunning && !isZiplining;

    /// <summary>
    /// Has no embark test, so a troop held in the pose may still turn.
    /// </summary>
    public bool CanTurn => !dead && !isDashing;

    public bool CanGrapple =>
        theOwner != null && theOwner.Config != null && !dead && !theOwner.IsSpawning() && OutOfEmbark && !isJumping && !isWallRunning
        && !isZiplining && !isGrappling;

    public bool CanAttack => canAttack && !dead && !isSpawning && OutOfEmbark;

    public bool IsMoving => !dead && !isSpawning && OutOfEmbark && thePathfinder != null && !thePathfinder.DestinationReached;

    /// <summary>Whether other units may target this one.</summary>
    public bool IsValidTarget => !isFalling && !dead;

    public bool CanJump
    {
        get => theJumper != null;
        set { }
    }

    public bool isJumping => theJumper != null && theJumper.IsJumping;

    public bool isWallRunning => theWallRunner != null && theWallRunner.IsWallRunning;

    public bool isZiplining => theZipliner != null && theZipliner.IsZiplining;

    public bool isRodeoMounting => theRodeo != null && theRodeo.IsMounting;

    public bool isRodeoDismounting => theRodeo != null && theRodeo.IsDismounting;

    public bool IsParkouring => isJumping || isWallRunning || isZiplining;

    public bool IsJumping => isJumping;

    public bool Ziplining => isZiplining;

    /// <summary>
    /// False without a configured owner, so CanAttack can hold without one, while CanMove cannot.
    /// </summary>
    public bool isSpawning => theOwner != null && theOwner.Config != null && theOwner.IsSpawning();

    public bool isFalling => theOwner != null && theOwner.Config != null && theOwner.IsFalling();

    public bool Dashing => isDashing;

    public bool Grappling => isGrappling;

    /// <summary>
    /// The exact opposite of OutOfEmbark: with embarkEjectFrame at 100, frame 99 still counts as
    /// embarking and frame 100 does not.
    /// </summary>
    public bool isEmbarking => isInEmbarkPose || Simulation.frame < embarkEjectFrame;

    // Neither holding the embark pose nor in the frames after leaving it or being ejected.
    private bool OutOfEmbark => !isInEmbarkPose && Simulation.frame >= embarkEjectFrame;
}
