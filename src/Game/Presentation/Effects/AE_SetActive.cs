namespace Game.Presentation;

/// <summary>Lets animation clips show or hide listed objects by index.</summary>
public sealed class AE_SetActive : Component
{
    public List<SceneObject?> gObjects = [];

    public void GO_SetActive(int index) => Set(index, true);

    public void GO_SetInactive(int index) => Set(index, false);

    private void Set(int index, bool active)
    {
        if (index >= 0 && index < gObjects.Count && gObjects[index] is { } target && target != null)
            target.SetActive(active);
    }
}
