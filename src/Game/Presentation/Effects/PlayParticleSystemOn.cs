namespace Game.Presentation;

/// <summary>What the components that play their particles while something holds share: starting and stopping a set of systems.</summary>
public static class PlayParticleSystemOn
{
    /// <summary>Starts every system that exists; with <paramref name="unlessPlaying"/>, one already emitting goes on as it is.</summary>
    public static void PlayAll(ParticleSystem?[] systems, bool unlessPlaying = false)
    {
        foreach (ParticleSystem? system in systems)
        {
            if (system != null && !(unlessPlaying && system.IsPlaying))
                system.Play();
        }
    }

    /// <summary>Ends the emission of every system that exists; particles already out live out their time.</summary>
    public static void StopAll(ParticleSystem?[] systems)
    {
        foreach (ParticleSystem? system in systems)
        {
            if (system != null)
                system.Stop();
        }
    }
}
