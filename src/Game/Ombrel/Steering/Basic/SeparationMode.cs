namespace Ombrel.Steering.Components;

/// <summary>What separation does beside blocked cells.</summary>
public enum SeparationMode
{
    AvoidCollision = 0,
    MaintainFullSeparation = 1,
    Disable = 2,
}
