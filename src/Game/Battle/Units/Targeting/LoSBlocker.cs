namespace Game.Battle;

/// <summary>Marks a line-of-sight blocker of the level that may let mortar fire through.</summary>
public class LoSBlocker : Component
{
    private static readonly Dictionary<SceneObject, LoSBlocker> _blockerRegistry = [];

    /// <summary>Mortar weapons see through this blocker when choosing a target.</summary>
    public bool IgnoreMortarWeapon = true;

    protected override void OnEnable() => _blockerRegistry[SceneObject] = this;

    protected override void OnDisable()
    {
        // A second blocker on the same object may have taken the entry; only the registered one removes it.
        if (_blockerRegistry.TryGetValue(SceneObject, out LoSBlocker? registered) && registered == this)
            _blockerRegistry.Remove(SceneObject);
    }

    public static LoSBlocker? FindLoSBlocker(SceneObject? obj) =>
        obj == null ? null : _blockerRegistry.GetValueOrDefault(obj) is { } blocker && blocker != null ? blocker : null;

    public bool CanBlock(CombatUnit? u, Weapon? w) => !(IgnoreMortarWeapon && w != null && w.Config is { Mortar: true });
}
