using Game.Presentation;

namespace Game.Battle;

public partial class Troop
{
    private const string SpineJoint = "jo_Spine";
    private const string FootstepSound = "footstep";

    /// <summary>Queues a change to the troop's look until the character model can take it.</summary>
    public void QueueFXChange(FXChangeDelegate? del) => _queuedFXChanges.Add(del);

    // Runs the queued changes in order; those not applied yet wait for the next assembly.
    public void processFXChanges()
    {
        var kept = 0;
        for (var i = 0; i < _queuedFXChanges.Count; i++)
        {
            FXChangeDelegate? change = _queuedFXChanges[i];
            if (change != null && !change())
                _queuedFXChanges[kept++] = change;
        }

        _queuedFXChanges.RemoveRange(kept, _queuedFXChanges.Count - kept);
    }

    /// <summary>Received by message once the character model has been built.</summary>
    public void OnCharacterAssembled()
    {
        processFXChanges();
        cacheDamageMaterials();
        initDamageEffects();
        dashInit();
    }

    // A pilot's spine turns to aim but never rolls about its own length, which would tip the body over sideways.
    public void limitSpineAngle()
    {
        if (UnitType != UnitFactory.UnitType.Pilot || SceneObject.Transform.FindDescendant(SpineJoint) is not { } spine
            || spine.SceneObject.GetComponent<HingeLimit>() != null)
        {
            return;
        }

        var hinge = spine.SceneObject.AddComponent<HingeLimit>();
        (hinge.Axis, hinge.Min, hinge.Max, hinge.UseLimits) = (Vector3.Forward, 0f, 0f, true);
    }

    /// <summary>The handler of the character animation's footstep events.</summary>
    public void footstep() => MySoundBoard?.Play(FootstepSound, SceneObject.Transform);

    /// <summary>A projectile does not burst on a troop whose vortex shield faces its source.</summary>
    public override bool AllowProjectileExplosion(Unit source) => _pilotController == null || !_pilotController.CanVortexShieldBlockDamage(source);
}
