using Game.Battle;

namespace Game.Presentation;

/// <summary>A component of a pooled object that returns the object to its pool by itself.</summary>
public interface IRecyclable
{
    /// <summary>Called on every allocation with the pool's name and the unit that owns the object, if any.</summary>
    void Configure(string recycleBin, Unit? unit);
}
