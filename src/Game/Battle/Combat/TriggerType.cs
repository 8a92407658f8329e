/*
 * Lists the events and states an ability can be tied to; the values count up from zero, so an
 * unset field reads None and an inserted member renumbers those after it.
 */
namespace Game.Battle;

/// <summary>What starts or ends an ability.</summary>
public enum TriggerType
{
    None,
    OnDeath,
    OnDeploy,
    WhileEmbarked,
    WhilePiloting,
    OnCDAutoTrigger,
    OnIncomingAoEEffect,
    OnIncomingWeaponDamage,
    OnIncomingDamage,
    OnEmbarkStarted,
    OnEjected,
    OnHardpointCap,
    OnBeingRodeod,
    OnDoomed,
    OnRallyPointReached,
    OnShieldDestroyed,
    OnSlaveDeath,
    OnAllSlavesDeath,
    OnDamageTakenInCloak,
    OnDamageDealtInCloak,
    OnGrappleStart,
    OnGrappleEnd,
}
