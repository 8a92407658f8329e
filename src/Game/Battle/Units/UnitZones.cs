namespace Game.Battle;

/// <summary>The areas of a map in which a card can be placed.</summary>
[Flags]
public enum UnitZones
{
    Ground = 1,
    HomeBase = 1 << 4,
    Courtyard = 1 << 8,
    Hardpoint = 1 << 12,
    HardpointRoof = 1 << 16,
    Roof = 1 << 20,
    HomeBaseRoof = 1 << 24,
    Void = 1 << 30,
}
