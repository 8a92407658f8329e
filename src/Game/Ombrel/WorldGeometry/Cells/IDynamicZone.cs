using Game.Battle;

namespace Ombrel.WorldGeometry;

/// <summary>An area stamped into cells for the game's placement rules.</summary>
public interface IDynamicZone
{
    UnitFactory.TeamColor Team { get; }

    UnitZones Zone { get; }
}
