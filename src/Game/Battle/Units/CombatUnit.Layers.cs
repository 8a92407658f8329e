/*
 * Resolves layer names to one layer index and two raycast bit masks on first use, then keeps them
 * in static fields shared by all units.
 */
namespace Game.Battle;

public partial class CombatUnit
{
    /// <summary>
    /// -1 means not looked up yet; a mask of one or two bits can't equal it.
    /// </summary>
    protected static int _combatUnitLayer = -1;
    protected static int _targetingBlockerLayerMask = -1;
    protected static int _losBlockerLayerMask = -1;

    public static int CombatUnitLayer => _combatUnitLayer == -1 ? _combatUnitLayer = Layers.NameToLayer("CombatUnit") : _combatUnitLayer;

    public static int TargetingBlockerLayerMask =>
        _targetingBlockerLayerMask == -1 ? _targetingBlockerLayerMask = LayerBit("TargetingBlocker") : _targetingBlockerLayerMask;

    public static int LosBlockerLayerMask => _losBlockerLayerMask == -1 ? _losBlockerLayerMask = GetAllLOSBlockerLayers() : _losBlockerLayerMask;

    public static int GetAllLOSBlockerLayers() => LayerBit("LoS Blocker") | LayerBit("LoS Blocker + Ignore Navigation");

    /// <summary>
    /// Raycasts take a bit per layer, not an index: layer 3 gives 8.
    /// </summary>
    private static int LayerBit(string name) => 1 << (Layers.NameToLayer(name) & 31);
}
