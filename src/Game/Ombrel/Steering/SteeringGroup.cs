/*
 * Merges behaviours of equal priority into one entry of the unit's list, which the unit creates
 * when a second behaviour of a listed priority registers. GetSteering collects each member's
 * answer in a private output and adds it to the caller's.
 */
using Game.FixedMath;

namespace Ombrel.Steering;

/// <summary>Stands in a unit's steering list for all behaviours of one priority, and answers with their sum.</summary>
public sealed partial class SteeringGroup(int priority) : ISteeringBehaviour
{
    /// <summary>
    /// Kept apart from the caller's output because a SteeringComponent multiplies the acceleration
    /// it finds there by its own weight, which would scale the earlier members' sum as well.
    /// </summary>
    private readonly SteeringOutput _memberOutput = new();
    private readonly List<ISteeringBehaviour> _steeringComponents = [];

    public int priority { get; } = priority;

    public void Add(ISteeringBehaviour member)
    {
        if (member.priority != priority)
            throw new ArgumentException("Invalid priority", nameof(member));

        _steeringComponents.Add(member);
    }

    public void Remove(ISteeringBehaviour member) => _steeringComponents.Remove(member);

    public void GetSteering(SteeringInput input, SteeringOutput output)
    {
        foreach (var member in _steeringComponents)
        {
            _memberOutput.Clear();
            if (member is SteeringComponent component)
                component.GetSteering(input, _memberOutput);
            else
                member.GetSteering(input, _memberOutput);
            // Read before the answer is checked, so a member without an acceleration can still
            // switch off ground following.
            output.overrideHeightNavigation |= _memberOutput.overrideHeightNavigation;
            // If no member answers, the caller's hasOutput stays unset and the unit asks the next
            // priority.
            if (!_memberOutput.hasOutput)
                continue;

            // Weights were applied by each member.
            output.desiredAcceleration += _memberOutput.desiredAcceleration;
            output.verticalForce += _memberOutput.verticalForce;
            // The highest limit wins, not the sum: 6 and 8 give 8.
            output.maxAllowedSpeed = fMath.Max(output.maxAllowedSpeed, _memberOutput.maxAllowedSpeed);
            // One pausing member holds the whole unit, whatever the others add.
            output.pause |= _memberOutput.pause;
            output.hasOutput = true;
        }
    }

    public void Stop()
    {
        foreach (var member in _steeringComponents)
            member.Stop();
    }
}
