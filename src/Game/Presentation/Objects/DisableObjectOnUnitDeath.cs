namespace Game.Presentation;

/// <summary>Hides the listed objects when its unit or scenery object dies, such as a light or a part that goes with it.</summary>
public sealed class DisableObjectOnUnitDeath : Component
{
    public List<SceneObject?> Objects = [];

    public void OnDeathMessage() => ObjectToggles.SetAll(Objects, false);
}
