/*
 * Ties the controller to the life of its scene object. Enabling subscribes to the cargo events and
 * looks up the animator, the path follower and the action components, which may be missing, so
 * their readers test for null. Each update then passes changes of stun and boosting on to the
 * animator and the particles, and flushes the queued animation bools.
 */
using Game.Match;

namespace Game.Battle;

public partial class OVPilotController
{
    // Made once, so that a pooled pilot's every spawn and despawn allocates no handlers.
    private Action<Unit, Unit, bool>? _onCargoChanged;
    private Action<Unit, Unit, bool>? _onCargoRequested;

    protected override void OnEnable()
    {
        BattleEvents.UnitCargoChanged += _onCargoChanged ??= OnUnitCargoChanged;
        BattleEvents.UnitCargoRequest += _onCargoRequested ??= OnUnitCargoRequested;
        theAnimator = GetComponent<Animator>();
        thePathfinder = GetComponent<INavigation>();
        theWallRunner = GetComponent<IUnitActionWallRun>();
        theJumper = GetComponent<IUnitActionJump>();
        theZipliner = GetComponent<IUnitActionZipline>();
        theRodeo = GetComponent<IUnitActionRodeo>();
    }

    protected override void OnDisable()
    {
        // The stored delegates equal those added in OnEnable; without this step the events would
        // go on calling a disabled controller.
        BattleEvents.UnitCargoChanged -= _onCargoChanged ??= OnUnitCargoChanged;
        BattleEvents.UnitCargoRequest -= _onCargoRequested ??= OnUnitCargoRequested;
    }

    protected override void OnStart() => findBoosterParticles();

    protected override void OnUpdate()
    {
        bool stunned = theOwner != null && theOwner.IsStunned();
        if (stunned != isStunned)
        {
            isStunned = stunned;
            if (theAnimator != null)
                theAnimator.SetBool(StunnedHash, stunned);
        }

        bool boosting = isWallRunning || isJumping || isZiplining || isRodeoMounting || isRodeoDismounting;
        // The flag changes only when there are particles to switch, so a boost still under way
        // when the model is assembled shows on the next update.
        if (boosting != boosterParticlesOn && boosterParticles != null)
        {
            boosterParticlesOn = boosting;
            foreach (ParticleSystem particles in boosterParticles)
            {
                if (particles == null)
                    continue;
                if (boosting)
                    particles.Play(false);
                else
                    particles.Stop(false);
            }
        }

        UpdateAnimation();
    }

    private void findBoosterParticles()
    {
        Transform? root = AppUtil.FindChildInTree(SceneObject, BoosterRootName);
        boosterParticles = root == null ? null : [.. root.SceneObject.GetComponentsInChildren<ParticleSystem>(includeInactive: true)];
    }

    /// <summary>Received by message once the character model has been built.</summary>
    public void OnCharacterAssembled() => findBoosterParticles();
}
