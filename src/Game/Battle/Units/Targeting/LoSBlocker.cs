namespace Game.Battle;

/// <summary>Marks a line-of-sight blocker of the level that may let mortar fire through.</summary>
public class LoSBlocker : Component
{
    private static readonly Dictionary<int, LoSBlocker> _blockerRegistry = [];

    public bool IgnoreMortarWeapon = true;

    protected override void OnEnable() => throw new NotImplementedException();

    protected override void OnDisable() => throw new NotImplementedException();

    public static LoSBlocker? FindLoSBlocker(SceneObject? obj) => throw new NotImplementedException();

    public bool CanBlock(CombatUnit? u, Weapon? w) => throw new NotImplementedException();
}
