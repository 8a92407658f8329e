namespace Game.Battle;

public partial class CombatUnit
{
    private const int TargetTierCount = 5;

    private static readonly f32[] ChooseBestTargetTierDistances = new f32[TargetTierCount];
    private static readonly CombatUnit?[] ChooseBestTargetTierUnits = new CombatUnit?[TargetTierCount];
    private static List<CombatUnit>[]? ChooseBestTargetMultipleTierTargets;

    private CombatUnit? _chooseBestTarget;
    private int _chooseBestTargetFrame;
    private Weapon? _chooseBestTargetWeapon;
    private bool _chooseBestDriveByMode;
    private bool _chooseIgnoreLeaderTargetMode;
    private bool _chooseIgnoreWeaponAttackRange;

    /// <summary>The targets of a weapon that engages several at once, tier by tier and nearest first.</summary>
    public CombatUnit?[]? MultipleTargets;

    private static fVector3 referencePosition;

    public CombatUnit? ChooseBestTarget(Weapon? weapon, bool driveByMode, bool doLOS, bool ignoreLeaderTarget, bool ignoreWeaponAttackRange) =>
        throw new NotImplementedException();

    public bool IsValidTarget(Unit? unit, Weapon? weapon) => throw new NotImplementedException();

    public bool driveByFovCheck(Unit target) => throw new NotImplementedException();

    public void SortCombatUnits(List<CombatUnit> units, fVector3 refPosition) => throw new NotImplementedException();

    public static int CompareCombatUnitPosition(CombatUnit a, CombatUnit b) => throw new NotImplementedException();

    public static bool ConfirmUnitInView(Unit? unit, fVector3 position, fVector3 forward, f32 fovDegrees, f32 maxDist, bool counterAttacking) =>
        throw new NotImplementedException();
}
