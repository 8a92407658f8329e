namespace Game.Presentation;

/// <summary>Shows the listed objects when its unit or scenery object dies, such as wreckage.</summary>
public sealed class EnableObjectOnUnitDeath : Component
{
    public List<SceneObject?> Objects = [];

    public void OnDeathMessage() => ObjectToggles.SetAll(Objects, true);
}
