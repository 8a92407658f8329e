using Ombrel.Steering;

namespace Game.Battle;

/// <summary>Carries out a push step by step, and cuts it short where the ground stops being walkable.</summary>
public partial class SteerForBump : SteeringComponent, IBumpable
{
    private fVector3 _force;
    private int _time;
    private bool _stopped = true;

    public override void GetDesiredSteering(SteeringInput input, SteeringOutput output) => throw new NotImplementedException();

    public virtual void AddBump(fVector3 force, float time) => throw new NotImplementedException();

    public void StopBump() => throw new NotImplementedException();

    public fVector3 Sample(SteeringInput input, fVector3 force) => throw new NotImplementedException();
}
