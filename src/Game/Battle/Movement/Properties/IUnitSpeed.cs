using Game.FixedMath;

namespace Game.Battle;

/// <summary>The speeds at which a unit runs, does parkour, rides a zipline and turns.</summary>
public interface IUnitSpeed
{
    f32 RunSpeed { get; }

    f32 ParkourSpeed { get; }

    f32 ZiplineSpeed { get; }

    f32 TurnSpeed { get; }
}
