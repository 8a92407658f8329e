using Game.FixedMath;

namespace Game.Battle;

// What the behaviour tasks read and write about this unit. The unit itself only clears it.
public partial class CombatUnit
{
    public CombatUnit? BtEnemySelection;
    public CombatUnit? BtEnemyDriveBy;
    public bool BtCounterAttack;
    public bool BtShouldAttack;
    public Unit? BtCircleHardPoint;
    public bool BtContinueCircle;
    public Unit? BtHardPointSelection;
    public bool BtArrivedHPSelection;
    public bool BtHasRallyPoint;
    public fVector3 BtRallyPoint;
    public Unit? BtRallyObject;
    public Unit? BtFollowMe;
    public Queue<Unit> BtPatrolQueue = new();
    public EPatrolMode PatrolMode = EPatrolMode.BACKANDFORTH;

    public void SetRallyPoint(fVector3 rallyPoint)
    {
        BtHasRallyPoint = true;
        BtRallyPoint = rallyPoint;
        BtRallyObject = null;
    }

    public void SetRallyPoint(Unit rallyUnit)
    {
        BtHasRallyPoint = true;
        BtRallyPoint = fVector3.zero;
        BtRallyObject = rallyUnit;
    }

    /// <summary>Forgets the targets and the chosen hard point, as after a bump or a change of carrier.</summary>
    private void ClearSelections()
    {
        BtCounterAttack = false;
        BtEnemySelection = null;
        BtHardPointSelection = null;
        BtShouldAttack = false;
    }
}
