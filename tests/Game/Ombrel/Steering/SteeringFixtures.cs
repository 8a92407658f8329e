using Ombrel.Steering;

namespace Game.Tests.Navigation;

/// <summary>A steering behaviour that answers what the test tells it, and notes when it is asked.</summary>
public sealed class ScriptedSteering(int priority, List<string> calls, string name) : ISteeringBehaviour
{
    public int priority { get; } = priority;

    public fVector3? Acceleration { get; set; }

    public f32 VerticalForce { get; set; }

    public f32 MaxAllowedSpeed { get; set; }

    public bool Pause { get; set; }

    public void GetSteering(SteeringInput input, SteeringOutput output)
    {
        calls.Add(name);
        if (Pause)
            output.pause = true;
        if (Acceleration is not { } acceleration)
            return;

        output.desiredAcceleration = acceleration;
        output.maxAllowedSpeed = MaxAllowedSpeed;
        if (VerticalForce != f32.zero)
            output.verticalForce = VerticalForce;
    }

    public void Stop() => calls.Add($"stop:{name}");
}

/// <summary>An orientation behaviour that asks for a set angular acceleration.</summary>
public sealed class ScriptedOrientation(int priority) : IOrientationBehaviour
{
    public int priority { get; } = priority;

    public f32? AngularAcceleration { get; set; }

    public void GetOrientation(SteeringInput input, OrientationOutput output)
    {
        output.desiredOrientation = fVector3.forward;
        if (AngularAcceleration is { } acceleration)
            output.desiredAngularAcceleration = acceleration;
    }
}

/// <summary>Moves the simulated transform like the default mover, unless frozen, and counts its calls.</summary>
public sealed class RecordingMover : Component, IMoveUnits
{
    public int Moves { get; private set; }

    public int Stops { get; private set; }

    public bool Frozen { get; set; }

    public f32 LastAngularSpeed { get; private set; }

    public void Move(fVector3 velocity, float deltaTime)
    {
        Moves++;
        if (!Frozen)
            GetComponent<fTransform>()!.position += velocity * deltaTime;
    }

    public void Rotate(fVector3 targetOrientation, f32 angularSpeed, float deltaTime) => LastAngularSpeed = angularSpeed;

    public void Stop() => Stops++;
}
