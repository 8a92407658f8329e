namespace Ombrel.Steering;

public partial class SteerableUnitComponent
{
    // Stable sorts, so that equal priorities keep the order in which they registered on every peer.
    private static readonly Comparison<ISteeringBehaviour> BySteeringPriority = (a, b) => b.priority.CompareTo(a.priority);
    private static readonly Comparison<IOrientationBehaviour> ByOrientationPriority = (a, b) => b.priority.CompareTo(a.priority);

    /// <summary>Behaviours of a priority already listed join it in one group, whose answer is the sum of theirs.</summary>
    public void RegisterSteeringBehavior(ISteeringBehaviour behavior)
    {
        for (var i = 0; i < _steeringComponents.Count; i++)
        {
            var entry = _steeringComponents[i];
            if (entry.priority != behavior.priority)
                continue;

            if (entry is SteeringGroup group)
            {
                group.Add(behavior);
            }
            else
            {
                var shared = new SteeringGroup(entry.priority);
                shared.Add(entry);
                shared.Add(behavior);
                _steeringComponents[i] = shared;
            }

            return;
        }

        _steeringComponents.Add(behavior);
        _steeringComponents.StableSort(BySteeringPriority);
    }

    /// <summary>Removes by priority: a group of that priority stays listed, even when it is left empty.</summary>
    public void UnregisterSteeringBehavior(ISteeringBehaviour behavior)
    {
        for (var i = _steeringComponents.Count - 1; i >= 0; i--)
        {
            var entry = _steeringComponents[i];
            if (entry.priority != behavior.priority)
                continue;

            if (entry is SteeringGroup group)
                group.Remove(behavior);
            else
                _steeringComponents.RemoveAt(i);
        }
    }

    public void RegisterOrientationBehavior(IOrientationBehaviour behavior)
    {
        _orientationComponents.Add(behavior);
        _orientationComponents.StableSort(ByOrientationPriority);
    }

    public void UnregisterOrientationBehavior(IOrientationBehaviour behavior) => _orientationComponents.Remove(behavior);
}
