using Game.Battle;

namespace Game.Presentation;

/// <summary>What the state behaviours read of the battle unit on their animator's object, each caching the unit it finds.</summary>
internal static class AnimatorUnit
{
    public static Unit? Find(ref Unit? cache, Animator animator)
    {
        if (cache == null)
            cache = animator.GetComponent<Unit>();

        return cache;
    }

    public static Weapon? PrimaryWeapon(ref Unit? cache, Animator animator) => Find(ref cache, animator) is { } unit && unit != null ? unit.PrimaryWeapon : null;

    /// <summary>The seconds that one pass of the state takes, as the scale parameters divide them.</summary>
    public static float PassSeconds(AnimatorStateInfo stateInfo) => stateInfo.Length * stateInfo.Speed * stateInfo.SpeedMultiplier;
}
