namespace Game.Backend;

/// <summary>How many wall-clock seconds an operation may take. A subclass inherits or replaces it.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class TimeoutAttribute(float seconds) : Attribute
{
    public float Seconds => seconds;
}
