namespace Game.Battle;

/// <summary>A unit that can jump across a portal.</summary>
public interface IUnitActionJump
{
    void Jump(ActionJumpData data);

    /// <summary>Ends the flight at once; with <paramref name="force"/> the landing pause is skipped too.</summary>
    void StopJump(bool force);

    bool IsJumping { get; }

    /// <summary>Seconds of the last flight.</summary>
    float JumpTime { get; }
}
