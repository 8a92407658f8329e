using Game.FixedMath;

namespace Game.Battle;

/// <summary>How a unit's controller sets a goal and learns whether it was reached.</summary>
public interface INavigation
{
    bool DestinationReached { get; }

    bool HasDestinationPath { get; }

    fVector3 Destination { get; set; }

    fVector3[]? Waypoints { get; set; }

    void Stop();

    void UpdateGoal();

    void Reset();
}
