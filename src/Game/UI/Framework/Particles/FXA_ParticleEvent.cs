namespace Game.UI;

/// <summary>Starts a menu particle effect from an animation event of its object.</summary>
public class FXA_ParticleEvent : Component
{
    public SceneObject fxpanel = null!;
    public SceneObject source = null!;
    public SceneObject target = null!;
    public UIParticleManager.UIeffect effect;

    /// <summary>Called by a clip's event; what the event carries is not used.</summary>
    public void playEffect(string args) => UIParticleManager.PlayEffect(effect, fxpanel, source, target);
}
