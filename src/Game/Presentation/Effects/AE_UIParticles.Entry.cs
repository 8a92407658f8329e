using Game.UI;

namespace Game.Presentation;

public sealed partial class AE_UIParticles
{
    /// <summary>One interface effect: what it is, the panel it hangs under, where it starts and what it flies to.</summary>
    public sealed class particles
    {
        public UIParticleManager.UIeffect effect;
        public SceneObject? pannel;
        public SceneObject? locationHook;
        public SceneObject? attractor;
    }
}
