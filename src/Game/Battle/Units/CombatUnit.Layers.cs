namespace Game.Battle;

public partial class CombatUnit
{
    protected static int _combatUnitLayer = -1;
    protected static int _targetingBlockerLayerMask = -1;
    protected static int _losBlockerLayerMask = -1;

    public static int CombatUnitLayer => throw new NotImplementedException();

    public static int TargetingBlockerLayerMask => throw new NotImplementedException();

    public static int LosBlockerLayerMask => throw new NotImplementedException();

    public static int GetAllLOSBlockerLayers() => throw new NotImplementedException();
}
