namespace Game.Battle;

/// <summary>Picks the units a bump pushes and works out each push.</summary>
public static class BumpUtility
{
    public static void AddBump(Unit requester, fVector3 bumpLocation, f32 bumpRadius, f32 bumpForce, float bumpTime, uint validUnits) =>
        throw new NotImplementedException();

    public static void BumpUnit(Unit unit, fVector3 bumpLocation, f32 bumpForce, float bumpTime) => throw new NotImplementedException();
}
