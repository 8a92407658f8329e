using Game.UI;

namespace Game.Presentation;

/// <summary>Lets animation clips start interface particle effects by the index of a listed entry.</summary>
public sealed partial class AE_UIParticles : Component
{
    public List<particles> particleEffects = [];

    public void playEffect(int index)
    {
        if (index < 0 || index >= particleEffects.Count)
            return;

        particles entry = particleEffects[index];
        if (entry.pannel == null || entry.locationHook == null || entry.attractor == null)
            return;

        UIParticleManager.PlayEffect(entry.effect, entry.pannel, entry.locationHook, entry.attractor);
    }
}
