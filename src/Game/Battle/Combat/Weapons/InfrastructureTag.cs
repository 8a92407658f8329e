namespace Game.Battle;

/// <summary>Marks a base structure, such as a side's turrets.</summary>
public class InfrastructureTag : Component
{
}
