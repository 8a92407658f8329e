using Game.FixedMath;

namespace Game.Battle;

/// <summary>Picks the units a bump pushes and works out each push.</summary>
public static class BumpUtility
{
    private static readonly List<Unit> _candidates = [];

    /// <summary>Pushes every admitted unit around the point away from it.</summary>
    /// <param name="validUnits">Bit n admits units of the kind whose value is n.</param>
    public static void AddBump(Unit requester, fVector3 bumpLocation, f32 bumpRadius, f32 bumpForce, float bumpTime, uint validUnits)
    {
        if (bumpForce <= f32.zero || bumpRadius <= f32.zero)
            return;

        // The registry's list is shared scratch, and a bumped unit may query it again.
        _candidates.Clear();
        _candidates.AddRange(UnitFactory.FindAllWithinRadius2D(bumpLocation, bumpRadius));
        foreach (var unit in _candidates)
        {
            if ((validUnits & (1u << ((int)unit.UnitType & 31))) == 0
                || unit.IsFalling()
                || unit == requester
                || BombShelterManager.CheckForShelter(unit))
                continue;

            BumpUnit(unit, bumpLocation, bumpForce, bumpTime);
        }

        _candidates.Clear();
    }

    public static void BumpUnit(Unit unit, fVector3 bumpLocation, f32 bumpForce, float bumpTime)
    {
        if (unit.GetComponent<IBumpable>() is not { } bumpable)
            return;

        // Along the ground: a blast above or below the unit would otherwise push it into the ground or off it.
        var away = unit.Transform.position - bumpLocation;
        var direction = new fVector3(away.x, f32.zero, away.z).normalized;
        bumpable.AddBump(direction * bumpForce, bumpTime);
        unit.WasBumped();
    }
}
