namespace Game.Match;

/// <summary>
/// One battle command, with the frame in whose step it takes effect on every peer. Ops are queued on the
/// <see cref="ServerCommander"/> of the side that issued them and never change once queued.
/// </summary>
public partial class TimeLineOp
{
    public int ActivationFrame;

    public TimeLineOp()
    {
    }

    public TimeLineOp(int activationFrame) => ActivationFrame = activationFrame;

    /// <summary>
    /// Runs once, in the commander's first step after the op was queued, which differs between peers: it may only schedule
    /// derived ops and alarms at frames computed from the op's own fields.
    /// </summary>
    public virtual void UnsynchronizedEnable(ServerCommander commander)
    {
    }

    /// <summary>Runs in the step of <see cref="ActivationFrame"/>, the same on every peer.</summary>
    public virtual void Activate(ServerCommander commander)
    {
    }
}
