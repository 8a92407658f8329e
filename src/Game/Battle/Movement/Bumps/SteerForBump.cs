using Game.FixedMath;
using Game.Lockstep;
using Ombrel.Steering;

namespace Game.Battle;

/// <summary>Carries out a push step by step, and cuts it short where the ground stops being walkable.</summary>
public partial class SteerForBump : SteeringComponent, IBumpable
{
    private fVector3 _force;
    private int _time;
    private bool _stopped = true;

    public override void GetDesiredSteering(SteeringInput input, SteeringOutput output)
    {
        var bumping = !_stopped;
        if (input.unit.isBumping != bumping)
            input.unit.isBumping = bumping;
        if (_stopped)
            return;

        var push = Sample(input, _force);
        var speed = push.magnitude;
        input.desiredSpeed = speed;
        output.maxAllowedSpeed = speed;
        output.desiredAcceleration = push / input.deltaTime;

        // The step that reaches the end frame still pushes.
        if (_time <= Simulation.frame)
            StopBump();
    }

    /// <summary>Starts a push, replacing any running one.</summary>
    /// <param name="force">The push as a velocity.</param>
    public virtual void AddBump(fVector3 force, float time)
    {
        _force = force;
        _time = Simulation.frame + Simulation.TimeToFrame(time);
        _stopped = false;
    }

    public void StopBump()
    {
        _force = fVector3.zero;
        _time = 0;
        _stopped = true;
    }

    /// <summary>The push that this step may apply: all of it where the ground ahead stays walkable, else up to the last clear cell.</summary>
    public fVector3 Sample(SteeringInput input, fVector3 force)
    {
        if (input.grid is not { } grid)
            return fVector3.zero;

        var position = Transform.Position;
        if (grid.GetCell(position) is not { } start || !start.IsWalkableWithClearance(input.unit))
            return fVector3.zero;

        var step = force * input.deltaTime;
        var direction = step.normalized;
        var reach = step.magnitude + input.unit.radius;
        var cellSize = (f32)grid.cellSize;
        var last = start;
        for (var probe = 1; ; probe++)
        {
            if (cellSize * probe >= reach)
                return force;

            var point = position + (Vector3)(direction * (cellSize * probe));
            if (grid.GetCell(point) is not { } cell || !cell.IsWalkableFromWithClearance(start, input.unit))
                break;

            last = cell;
        }

        _time = 0;
        var clearDistance = Vector3.Distance(position, last.position);
        return force.normalized * (clearDistance / input.deltaTime);
    }
}
