/*
 * Answers each activation hook of this op, two of them overrides and two open to a null commander,
 * by throwing NotImplementedException.
 */
namespace Game.Match;

public partial class BurnCardActivationOp
{
    public override void UnsynchronizedEnable(ServerCommander commander) => throw new NotImplementedException();

    public override void Activate(ServerCommander commander) => throw new NotImplementedException();

    public void ScheduleEffects(ServerCommander? commander) => throw new NotImplementedException();

    public void PlayCardAlarm(ServerCommander? commander) => throw new NotImplementedException();
}
