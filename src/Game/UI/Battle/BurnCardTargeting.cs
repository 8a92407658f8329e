/*
 * Turns the effect and target names of a burn card into flags. From first sets what follows from
 * the effect type and the ground targets, then adds the demands of the particular target.
 * AllowedTeam reads the friendly and hostile flags to say whose units qualify. The names are
 * matched exactly, including case.
 */
using Game.Battle;
using Game.Content;

namespace Game.UI;

/// <summary>What a burn card aims at, read once from its effect record.</summary>
public readonly record struct BurnCardTargeting(
    bool DeploysUnits,
    bool IsAnAttack,
    bool TargetsGroundOnly,
    bool PreviewGroundOnlyUnits,
    bool CanTargetUnitCards,
    bool RequireSingleTarget,
    bool RequirePilotTarget,
    bool RequireGrandarTarget,
    bool RequireTurretTarget,
    bool RequireFriendlyTarget,
    bool RequireHostileTarget)
{
    public static BurnCardTargeting From(EffectData effect)
    {
        // A missing target type becomes a name that matches no case, leaving just the effect-type
        // flags.
        string target = effect.TargetType ?? "";
        bool isAttack = effect.EffectType == nameof(EffectData.Type.ATTACK);
        bool areaPreview = target is "GROUND_RADIUS" or "FRIENDLY_AURA" or "HOSTILE_AURA";
        // Flags not named here start out false.
        var targeting = new BurnCardTargeting
        {
            DeploysUnits = effect.EffectType == nameof(EffectData.Type.DEPLOY),
            IsAnAttack = isAttack,
            TargetsGroundOnly = areaPreview || target == "GROUND",
            PreviewGroundOnlyUnits = areaPreview,
        };
        // Each case copies the base flags and adds to them. A ground radius demands hostile units
        // only for an attack: ATTACK with GROUND_RADIUS gives AllowedTeam(Red) as Blue, while
        // another effect type there gives Any. The case for Grandar or pilot sets neither of those
        // two flags, as requiring both would mean something else.
        return target switch
        {
            "FRIENDLY_DEPLOYED_PILOT" => targeting with { CanTargetUnitCards = true, RequireSingleTarget = true, RequirePilotTarget = true, RequireFriendlyTarget = true },
            "FRIENDLY_DEPLOYED_GRANDAR" => targeting with { CanTargetUnitCards = true, RequireSingleTarget = true, RequireGrandarTarget = true, RequireFriendlyTarget = true },
            "FRIENDLY_DEPLOYED_TURRET" => targeting with { RequireSingleTarget = true, RequireTurretTarget = true, RequireFriendlyTarget = true },
            "HOSTILE_DEPLOYED_PILOT" => targeting with { RequireSingleTarget = true, RequirePilotTarget = true, RequireHostileTarget = true },
            "HOSTILE_DEPLOYED_GRANDAR" => targeting with { RequireSingleTarget = true, RequireGrandarTarget = true, RequireHostileTarget = true },
            "FRIENDLY_DEPLOYED_GRANDAR_OR_PILOT" => targeting with { RequireSingleTarget = true, RequireFriendlyTarget = true },
            "HOSTILE_AURA" => targeting with { RequireHostileTarget = true },
            "FRIENDLY_AURA" => targeting with { RequireFriendlyTarget = true },
            "GROUND_RADIUS" when isAttack => targeting with { RequireHostileTarget = true },
            _ => targeting,
        };
    }

    /// <summary>The team whose units the card looks for: its own, the other, or either.</summary>
    public UnitFactory.TeamColor AllowedTeam(UnitFactory.TeamColor own) =>
        RequireFriendlyTarget ? own
        : RequireHostileTarget ? own switch
        {
            UnitFactory.TeamColor.Red => UnitFactory.TeamColor.Blue,
            UnitFactory.TeamColor.Blue => UnitFactory.TeamColor.Red,
            _ => own,
        }
        : UnitFactory.TeamColor.Any;
}
