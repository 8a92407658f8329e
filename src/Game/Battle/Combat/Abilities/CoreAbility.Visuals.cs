using Game.Content;
using Game.Match;
using Game.Presentation;

namespace Game.Battle;

// The visuals of an ability, attached under joints of its owner.
public abstract partial class CoreAbility
{
    private string? _activationFXJoint;
    private string? _abilityFXJoint;
    private string? _deactivationFXJoint;
    private string? _blueTeamActivationFX;
    private string? _redTeamActivationFX;
    private string? _activationFX;
    private string? _abilityFX;
    private string? _deactivationFX;
    private float _abilityFXDelay;
    private float _activationFXDelay;
    private SceneObject? _activationFXGO;
    protected SceneObject? _deactivationFXGO;
    protected SceneObject? _abilityFXGO;

    /// <summary>Shows the visual that lasts while the ability is active.</summary>
    public virtual void AbilityFX() => _abilityFXGO = CreateVisual(_abilityFX, _abilityFXJoint, autoRecycle: false);

    private void CreateActivationFX() => _activationFXGO = CreateVisual(_activationFX, _activationFXJoint, autoRecycle: false);

    private void ReadVisuals(Unit owner, AbilityData data) => ReadVisuals(owner, new Visuals(
        data.BlueTeamActivationFX, data.RedTeamActivationFX, data.AbilityFX, data.DeactivationFX, data.ActivationFXJoint,
        data.AbilityFXJoint, data.DeactivationFXJoint, data.ActivationFXDelay, data.AbilityFXDelay));

    private void ReadVisuals(Unit owner, CoreAbilityData data) => ReadVisuals(owner, new Visuals(
        data.BlueTeamActivationFX, data.RedTeamActivationFX, data.AbilityFX, data.DeactivationFX, data.ActivationFXJoint,
        data.AbilityFXJoint, data.DeactivationFXJoint, data.ActivationFXDelay, data.AbilityFXDelay));

    private void ReadVisuals(Unit owner, Visuals visuals)
    {
        _blueTeamActivationFX = visuals.BlueTeamActivationFX;
        _redTeamActivationFX = visuals.RedTeamActivationFX;

        // Presentation only: the local player sees its own units' activation in its own colour.
        _activationFX = Commander.GetLocalTeamColor() == owner.Team ? _blueTeamActivationFX : _redTeamActivationFX;
        _abilityFX = visuals.AbilityFX;
        _deactivationFX = visuals.DeactivationFX;
        _activationFXJoint = visuals.ActivationFXJoint;
        _abilityFXJoint = visuals.AbilityFXJoint;
        _deactivationFXJoint = visuals.DeactivationFXJoint;
        _activationFXDelay = visuals.ActivationFXDelay;
        _abilityFXDelay = visuals.AbilityFXDelay;
    }

    protected SceneObject? CreateVisual(string? templatePath, string? jointName, bool autoRecycle)
    {
        if (string.IsNullOrEmpty(templatePath) || _owner == null)
            return null;
        var root = _owner.SceneObject.Transform;
        var parent = string.IsNullOrEmpty(jointName) ? root : root.FindDescendant(jointName) ?? root;
        var instance = PooledObjectManager.Alloc(templatePath, parent, _owner, true, autoRecycle);
        if (instance != null)
            instance.Transform.LocalPosition = Vector3.Zero;
        return instance;
    }

    // The lasting visual plays its end phase where it has one, and goes back to its pool by itself once that is done.
    private void EndAbilityVisual()
    {
        if (_abilityFXGO != null && _abilityFXGO.GetComponent<ParticleSystemController>() is { } controller)
        {
            _abilityFXGO = null;
            controller.Deactivate();
            return;
        }

        FreeVisual(ref _abilityFXGO, _abilityFX);
    }

    // Forgetting the instance once it is freed keeps a second deactivation from putting it into its pool twice.
    protected static void FreeVisual(ref SceneObject? instance, string? templatePath)
    {
        if (instance != null)
            PooledObjectManager.Free(instance, templatePath, particleSystem: true);
        instance = null;
    }

    // The visual fields that ability records and core ability records share.
    private readonly record struct Visuals(
        string? BlueTeamActivationFX, string? RedTeamActivationFX, string? AbilityFX, string? DeactivationFX, string? ActivationFXJoint,
        string? AbilityFXJoint, string? DeactivationFXJoint, float ActivationFXDelay, float AbilityFXDelay);
}
