namespace Game.Battle;

// The visuals and the sound of an effect. They only read the simulation.
public abstract partial class BaseEffect
{
    protected SceneObject? _VFX0;
    protected SceneObject? _VFX1;

    public virtual void ActivateVFX()
    {
        if (EffectData == null)
            return;
        if (!EffectData.PerTick0)
            _VFX0 = CreateVisual(EffectData.FX0, EffectData.SFX0);
        if (!EffectData.PerTick1)
            _VFX1 = CreateVisual(EffectData.FX1, null);

        // TODO(ui): show the opposing player the area ring from the player's HUD while _showEnemyRing is set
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
    }

    private SceneObject? CreateVisual(string? templatePath, string? sound)
    {
        if (string.IsNullOrEmpty(templatePath))
            return null;

        SceneObject? instance;
        if (_targetUnit != null)
        {
            instance = PooledObjectManager.Alloc(templatePath, _targetUnit.SceneObject.Transform, true, false);
            if (instance != null)
                instance.Transform.LocalPosition = Vector3.Zero;
        }
        else
        {
            var rotation = Quaternion.LookRotation((Vector3)_targetForward, Vector3.Up);
            instance = PooledObjectManager.Alloc(templatePath, (Vector3)_targetPosition, rotation, true, false);
        }

        if (!string.IsNullOrEmpty(sound) && instance != null)
            AudioManager.Play(sound, instance.Transform);
        return instance;
    }

    private static void FreeVisual(ref SceneObject? instance, string? templatePath)
    {
        if (instance == null || string.IsNullOrEmpty(templatePath))
        {
            instance = null;
            return;
        }

        PooledObjectManager.Free(instance, templatePath, particleSystem: true);
        instance = null;
    }
}
