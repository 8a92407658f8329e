namespace Game.Battle;

/// <summary>Says whether a unit may be given a new path right now.</summary>
public interface IUnitCanPath
{
    bool CanPath { get; }
}
