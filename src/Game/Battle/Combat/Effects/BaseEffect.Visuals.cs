using Game.Content;
using Game.Match;
using Game.Presentation;
using Game.UI;

namespace Game.Battle;

// The visuals and the sound of an effect. They only read the simulation.
public abstract partial class BaseEffect
{
    private const float EnemyRingLineWidth = 0.3f;
    private const float EnemyRingLift = 0.05f;

    protected SceneObject? _VFX0;
    protected SceneObject? _VFX1;
    private GroundRing? _gr;

    public virtual void ActivateVFX()
    {
        if (EffectData == null)
            return;
        if (!EffectData.PerTick0)
            _VFX0 = CreateVisual(EffectData.FX0, EffectData.SFX0);
        if (!EffectData.PerTick1)
            _VFX1 = CreateVisual(EffectData.FX1, null);

        ShowEnemyRing();
    }

    // The other side's area effects are outlined on the field in the enemy colour, so the player sees where not to stand.
    private void ShowEnemyRing()
    {
        if (!_showEnemyRing || EffectData == null || Commander.FindLocalCommander() is not { } local || local.Team == ActivatingTeam
            || GameplayHUD.ActiveHUD?.HUD is not PlayerHUD hud)
        {
            return;
        }

        var outer = MirovanUI.HOSTILE_COLOR;
        var inner = outer.WithAlpha(0f);
        _gr ??= hud.AcquireGroundTargetRing(EffectData.Radius, inner, outer, EnemyRingLineWidth, GroundRingRenderOrder);
        if (_gr == null)
            return;

        _gr.SetColors(inner, outer, false);
        _gr.SceneObject.SetActive(true);
        var at = _targetUnit != null ? (Vector3)_targetUnit.Transform.position : (Vector3)_targetPosition;
        _gr.Transform.Position = at + Vector3.Up * EnemyRingLift;
    }

    public virtual void TickVFX()
    {
        if (EffectData == null)
            return;
        if (EffectData.PerTick0)
            _VFX0 = CreateVisual(EffectData.FX0, EffectData.SFX0);
        if (EffectData.PerTick1)
            _VFX1 = CreateVisual(EffectData.FX1, null);
    }

    public virtual void CleanUpVFX()
    {
        // Forgetting each instance once it is freed keeps a second clean-up from putting it into its pool twice.
        FreeVisual(ref _VFX0, EffectData?.FX0);
        FreeVisual(ref _VFX1, EffectData?.FX1);
        if (_gr != null && GameplayHUD.ActiveHUD?.HUD is PlayerHUD hud)
            hud.ReleaseGroundTargetRing(_gr);
        _gr = null;
    }

    // The sound belongs to the effect, not to its picture: it plays at the unit or the point even where the record names no
    // visual.
    private SceneObject? CreateVisual(string? templatePath, string? sound)
    {
        var instance = string.IsNullOrEmpty(templatePath) ? null : PlaceVisual(templatePath);
        if (string.IsNullOrEmpty(sound))
            return instance;

        if (_targetUnit != null)
            AudioManager.Play(sound, _targetUnit.SceneObject.Transform);
        else
            AudioManager.Play(sound, (Vector3)_targetPosition);
        return instance;
    }

    private SceneObject? PlaceVisual(string templatePath)
    {
        if (_targetUnit == null)
        {
            var rotation = Quaternion.LookRotation((Vector3)_targetForward, Vector3.Up);
            return PooledObjectManager.Alloc(templatePath, (Vector3)_targetPosition, rotation, true, false);
        }

        var instance = PooledObjectManager.Alloc(templatePath, _targetUnit.SceneObject.Transform, true, false);
        if (instance != null)
            instance.Transform.LocalPosition = Vector3.Zero;
        return instance;
    }

    // A visual with an end phase is told to end, plays it out and goes back by itself; one that goes back once its particles
    // are done is left to do so. Any other goes back at once.
    private static void FreeVisual(ref SceneObject? instance, string? templatePath)
    {
        SceneObject? visual = instance;
        instance = null;
        if (visual == null || string.IsNullOrEmpty(templatePath) || PooledObjectManager.IsFree(visual, templatePath))
            return;

        if (visual.GetComponent<ParticleSystemController>() is { } controller)
            controller.Deactivate();
        else if (visual.GetComponent<RecycleObjectWhenParticleSystemDone>() == null)
            PooledObjectManager.Free(visual, templatePath, particleSystem: true);
    }
}
