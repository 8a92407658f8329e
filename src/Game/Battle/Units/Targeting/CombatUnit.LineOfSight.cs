/*
 * Declares the sight queries of a target choice, which takes one ray origin per choice and hands
 * it, with a length, to its candidates' tests.
 */
namespace Game.Battle;

public partial class CombatUnit
{
    public fVector3 calcLosRayTestOrigin(fVector3 position) => throw new NotImplementedException();

    public bool checkLOS(Unit u, fVector3 rayTestOrigin, f32 d, Weapon? w) => throw new NotImplementedException();

    public bool hasTargetingBlocker(Unit u, fVector3 rayTestOrigin, f32 d) => throw new NotImplementedException();

    public bool CheckLOS(fVector3 position, Unit target) => throw new NotImplementedException();
}
