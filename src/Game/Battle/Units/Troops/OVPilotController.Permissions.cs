namespace Game.Battle;

public partial class OVPilotController
{
    public bool CanMove => throw new NotImplementedException();

    public bool CanPath => throw new NotImplementedException();

    public bool CanTurn => throw new NotImplementedException();

    public bool CanGrapple => throw new NotImplementedException();

    public bool CanAttack => throw new NotImplementedException();

    public bool IsMoving => throw new NotImplementedException();

    public bool IsValidTarget => throw new NotImplementedException();

    public bool CanJump
    {
        get => throw new NotImplementedException();
        set { }
    }

    public bool isJumping => throw new NotImplementedException();

    public bool isWallRunning => throw new NotImplementedException();

    public bool isZiplining => throw new NotImplementedException();

    public bool isRodeoMounting => throw new NotImplementedException();

    public bool isRodeoDismounting => throw new NotImplementedException();

    public bool IsParkouring => throw new NotImplementedException();

    public bool IsJumping => throw new NotImplementedException();

    public bool Ziplining => throw new NotImplementedException();

    public bool isSpawning => throw new NotImplementedException();

    public bool isFalling => throw new NotImplementedException();

    public bool Dashing => throw new NotImplementedException();

    public bool Grappling => throw new NotImplementedException();

    public bool isEmbarking => throw new NotImplementedException();
}
