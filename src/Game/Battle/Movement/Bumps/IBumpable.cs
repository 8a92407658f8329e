using Game.FixedMath;

namespace Game.Battle;

/// <summary>Something that can be pushed for a while.</summary>
public interface IBumpable
{
    void AddBump(fVector3 force, float time);
}
