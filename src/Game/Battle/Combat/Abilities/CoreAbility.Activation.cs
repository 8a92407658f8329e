using Game.FixedMath;
using Game.Lockstep;

namespace Game.Battle;

// Switching an ability on and off. Alarms are scheduled with method groups, so that cancelling finds them again.
public abstract partial class CoreAbility
{
    private const string ActivateSound = "abilityActivate";
    private const string LoopSound = "abilityLoop";
    private const string DeactivateSound = "abilityDeactivate";

    private bool _abilityCeaseFire;
    private bool _abilityNoMove;

    // Made once: a method group makes a new delegate wherever it is named, and every end of the ability cancels three.
    private Action? _endActivationAnimation, _createActivationFX, _abilityFXAlarm, _deActivate;
    private bool _originalAbilityCeaseFire;
    private bool _originalAbilityNoMove;
    private float _activationAnimationDuration;
    private string? _abilityAnimation;
    private int _abilityAnimationHash;

    public virtual void Activate()
    {
        if (_resetChargeOnActivation)
            _charge = f32.zero;
        IsReady = false;
        IsActivated = true;
        _chargeCooldownFrame = Simulation.frame + _chargeCooldown;
        IsChargeCooldown = _chargeCooldownFrame > Simulation.frame;

        var troop = _owner as Troop;
        var hasAnimation = !string.IsNullOrEmpty(_abilityAnimation);
        if (hasAnimation && troop != null && troop.PilotController != null)
            troop.PilotController.QueueAnimation(_abilityAnimationHash, true);
        if (hasAnimation && _activationAnimationDuration > 0f)
        {
            _abilityCeaseFire = _abilityNoMove = true;
            _animationEndsDue++;
            SimulationAlarm.Schedule(Simulation.time + _activationAnimationDuration, _endActivationAnimation ??= EndActivationAnimation);
        }

        if (troop != null)
        {
            RefreshOwnerFlags(troop);
            troop.MySoundBoard?.Play(ActivateSound);
            troop.MySoundBoard?.Play(LoopSound);
        }

        if (!string.IsNullOrEmpty(_activationFX))
            SimulationAlarm.Schedule(Simulation.time + _activationFXDelay, _createActivationFX ??= CreateActivationFX);
        if (!string.IsNullOrEmpty(_abilityFX))
            SimulationAlarm.Schedule(Simulation.time + _abilityFXDelay, _abilityFXAlarm ??= AbilityFX);
        if (_duration > 0f)
        {
            SimulationAlarm.Cancel(_deActivate ??= DeActivate);
            SimulationAlarm.Schedule(Simulation.time + _duration, _deActivate ??= DeActivate);
        }
    }

    /// <summary>Ends the ability; it may run more than once, and leaves charge and readiness alone.</summary>
    public virtual void DeActivate()
    {
        // A callback not made yet was never scheduled, and no other callback equals it: an ability that ends without having
        // been timed makes none just to cancel it.
        SimulationAlarm.Cancel(_deActivate);
        SimulationAlarm.Cancel(_abilityFXAlarm);
        SimulationAlarm.Cancel(_createActivationFX);
        IsActivated = false;
        var troop = _owner as Troop;
        if (troop != null)
        {
            RefreshOwnerFlags(troop);
            if (troop.MySoundBoard != null)
            {
                troop.MySoundBoard.StopAll(troop.SceneObject.Transform);
                troop.MySoundBoard.Play(DeactivateSound);
            }
        }

        if (!string.IsNullOrEmpty(_abilityAnimation) && troop != null && troop.PilotController != null)
            troop.PilotController.QueueAnimation(_abilityAnimationHash, false);

        EndAbilityVisual();
        FreeVisual(ref _activationFXGO, _activationFX);
        if (!string.IsNullOrEmpty(_deactivationFX))
            _deactivationFXGO = CreateVisual(_deactivationFX, _deactivationFXJoint, autoRecycle: true);
    }

    private void EndActivationAnimation()
    {
        _animationEndsDue--;
        _abilityCeaseFire = _originalAbilityCeaseFire;
        _abilityNoMove = _originalAbilityNoMove;
        if (_owner is Troop troop)
            RefreshOwnerFlags(troop);
    }

    private static void RefreshOwnerFlags(Troop troop)
    {
        troop.RefreshAbilityCeaseFire();
        troop.RefreshAbilityNoMove();
    }
}
