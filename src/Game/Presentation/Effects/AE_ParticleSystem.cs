namespace Game.Presentation;

/// <summary>Lets animation clips set emission rates, by the index of a listed object and a rate: "index rate".</summary>
public sealed class AE_ParticleSystem : Component
{
    public List<SceneObject?> ParticleSystems = [];

    private ParticleSystem?[] _systems = [];

    public void AE_ParticleSetRate(string indexAndRate)
    {
        if (Parse(indexAndRate) is var (index, rate) && index < _systems.Length && _systems[index] is { } system && system != null)
            system.Rate = rate;
    }

    public void AE_ParticleSetRateGroup(string indexAndRate)
    {
        if (Parse(indexAndRate) is not var (index, rate) || index >= ParticleSystems.Count || ParticleSystems[index] is not { } group || group == null)
            return;

        foreach (ParticleSystem system in group.GetComponentsInChildren<ParticleSystem>())
            system.Rate = rate;
    }

    protected override void OnStart() => _systems = [.. ParticleSystems.Select(node => node == null ? null : node.GetComponent<ParticleSystem>())];

    private static (int Index, float Rate)? Parse(string indexAndRate)
    {
        string[] parts = indexAndRate.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return parts.Length == 2
            && int.TryParse(parts[0], System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int index) && index >= 0
            && float.TryParse(parts[1], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out float rate)
            ? (index, rate) : null;
    }
}
