/*
 * Describes a charged ability as data: how damage turns into charge points, the charge it starts
 * with and its maximum, the script and effect it names, what ends it and what it shows. It shares
 * many fields with AbilityData but has charge rates and points where that one has recharge times
 * and activation triggers.
 */
using Game.Battle;

namespace Game.Content;

/// <summary>An ability that a unit charges by dealing and taking damage.</summary>
[AssetBundleDataClass(AssetManager.eAssetBundle.fx)]
public class CoreAbilityData : GameData
{
    [SubclassXref("CoreAbility")] public string? Script;
    [GameDataXref(typeof(EffectData))] public string? Effect;
    public float EffectDelay;
    public string? AssociatedAnimation;
    public float ChargeCooldown;
    /// <summary>
    /// Dealing and taking damage have separate rates: at 0.5 here, 40 damage dealt gives 20 points,
    /// whatever the rate for damage taken.
    /// </summary>
    [GDEditorTooltip("damage dealt x charge rate = charge points")] public float DmgDealtChargeRate;
    [GDEditorTooltip("damage received x charge rate = charge points")] public float DmgTakenChargeRate;
    public float MaxChargePoint;
    public float InitialChargePoint;
    public bool ChargeReqEmbarked;
    public float Duration;
    public float ActivationAnimationDuration;
    public bool AbilityCeaseFire;
    public bool AbilityNoMove;
    public string? RequiredTargets;
    public float RequiredRange;
    /// <summary>
    /// Holds the name of a TriggerType enumerator as text.
    /// </summary>
    [EnumXref(typeof(TriggerType))] public string? DeactivationTrigger;
    public bool StunDeactivesAbility;
    public bool ChargeOnDeactivated;
    public bool DrainChargeOnEffectActivation;

    public string? ActivationFXJoint;
    public float ActivationFXDelay;
    [AssetXref(AssetKind.Template)] public string? BlueTeamActivationFX;
    [AssetXref(AssetKind.Template)] public string? RedTeamActivationFX;
    public string AbilityFXJoint = "jo_Spine";
    public float AbilityFXDelay;
    [AssetXref(AssetKind.Template)] public string? AbilityFX;
    public string? DeactivationFXJoint;
    [AssetXref(AssetKind.Template)] public string? DeactivationFX;
}
