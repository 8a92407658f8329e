using Game.Content;
using Game.FixedMath;

namespace Game.Battle;

/// <summary>The cone ahead of a troop from which its shields take hits, read from the game's global constants.</summary>
public static class FrontalCone
{
    public const string BLOCK_ANGLE = "SheildBlockAngle";
    public static readonly f32 DefaultBlockAngle = (f32)160;

    /// <summary>The angle of the global constant in degrees, or the default without one.</summary>
    public static f32 ReadBlockAngle() => (f32)MirovanDataManager.GetGlobalConstantOrDefault(BLOCK_ANGLE, (float)DefaultBlockAngle);

    // The full 3D direction counts, so a source right behind and above is outside.
    public static bool Contains(Unit? owner, Unit? source, f32 blockAngle)
    {
        if (owner == null || source == null)
            return false;
        var direction = fVector3.Normalize(source.Transform.position - owner.Transform.position);
        return fVector3.Dot(direction, owner.Transform.forward) > fMath.CosDeg(blockAngle / 2);
    }
}
