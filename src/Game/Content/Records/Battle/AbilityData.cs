/*
 * Describes an ability as data: the script class that runs it, the effect it names, its triggers,
 * timings and restrictions, and the visuals shown on activation, while it lasts and at its end.
 * Classes, enumerators and other records are referred to by name or id in text, so renaming one of
 * them leaves the stored text pointing at nothing.
 */
using Game.Battle;

namespace Game.Content;

/// <summary>An ability that a unit carries and that a trigger sets off.</summary>
[AssetBundleDataClass(AssetManager.eAssetBundle.ui)]
public class AbilityData : GameData
{
    /// <summary>
    /// Accepts the name of a non-abstract class assignable to CoreAbility, or the entry for none.
    /// </summary>
    [SubclassXref("CoreAbility")] public string? Script;
    [GameDataXref(typeof(EffectData))] public string? Effect;
    public float EffectDelay;
    [EnumXref(typeof(TriggerType))] public string? Trigger1;
    [EnumXref(typeof(TriggerType))] public string? Trigger2;
    [EnumXref(typeof(TriggerType))] public string? Trigger3;
    [EnumXref(typeof(TriggerType))] public string? DeactivationTrigger;
    public bool StunDeactivesAbility;
    public string? RequiredTargets;
    public float RequiredRange;
    public string? AssociatedAnimation;
    public float InitialChargeTime;
    public float RechargeTime;
    public float Duration;
    public float ActivationAnimationDuration;
    public bool AbilityCeaseFire;
    public bool AbilityCannotMove;
    public bool ChargeOnActivated;
    public bool ChargeOnDeactivated;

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
