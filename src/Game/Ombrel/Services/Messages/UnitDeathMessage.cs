namespace Ombrel.Services;

/// <summary>Tells that a unit has died.</summary>
public sealed class UnitDeathMessage(Component unit)
{
    public Component unit { get; } = unit;
}
